using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Foilpack.Engine.Physics;

// Contact and trigger reporting. After each step the touching collider pairs are read from the library's contact
// list, compared with the previous step's, and the differences delivered: began, stay, ended. Nothing of ours runs
// inside the solver, so listeners may create, move, disable or destroy anything, or step the world again.
public sealed partial class Physics2DWorld
{
    private Dictionary<ColliderPair, PairState> _pairs = new();
    private Dictionary<ColliderPair, PairState> _nextPairs = new();
    private List<(ContactPhase Phase, bool Trigger, Contact2D Contact)> _pending = new();
    private readonly Stack<List<(ContactPhase Phase, bool Trigger, Contact2D Contact)>> _batches = new();
    private readonly Stack<List<Component>> _listenerLists = new();

    /// <summary>Collider pairs touching or overlapping after the last step.</summary>
    public int ContactPairCount => _pairs.Count;

    private void ReportContacts()
    {
        var next = _nextPairs;
        next.Clear();
        var head = World.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || ReferenceEquals(a, b)) continue;
            if (!LayersTouch(a.Layer, b.Layer)) continue;
            var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            Vector2 point = default, normal = default;
            if (!trigger && contact.Manifold.PointCount > 0)
            {
                contact.GetWorldManifold(out var towardsB, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
                var n = contact.Manifold.PointCount;
                for (var k = 0; k < n; k++) point += FromA(points[k]);
                point /= n;
                // The library's normal points from A to B; A is pushed the other way.
                normal = -FromA(towardsB);
            }
            var seen = new Contact2D(a, b, point, normal);
            var pair = ColliderPair.Of(a, b, out var flipped);
            next.TryAdd(pair, new PairState(flipped ? seen.Flipped : seen, trigger));
        }

        foreach (var (pair, state) in _pairs)
        {
            if (!next.ContainsKey(pair)) _pending.Add((ContactPhase.Ended, state.Trigger, state.Contact));
        }
        foreach (var (pair, state) in next)
        {
            var phase = _pairs.ContainsKey(pair) ? ContactPhase.Stay : ContactPhase.Began;
            _pending.Add((phase, state.Trigger, state.Contact));
        }
        (_pairs, _nextPairs) = (next, _pairs);
        if (_pending.Count > 0) Deliver();
    }

    private void Deliver()
    {
        // Listeners may step the world again; take this batch out first (lists are reused: no garbage per step).
        var batch = _pending;
        _pending = _batches.Count > 0 ? _batches.Pop() : new();
        try
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var (phase, trigger, contact) = batch[i];
                Deliver(phase, trigger, contact);
                Deliver(phase, trigger, contact.Flipped);
            }
        }
        finally
        {
            batch.Clear();
            _batches.Push(batch);
        }
    }

    private void Deliver(ContactPhase phase, bool trigger, in Contact2D contact)
    {
        var receiver = contact.Collider;
        if (!receiver.IsActiveAndEnabled) return;
        try
        {
            receiver.Raise(phase, trigger, contact);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, $"A 2D contact handler of {receiver} failed");
        }
        var list = _listenerLists.Count > 0 ? _listenerLists.Pop() : new List<Component>();
        try
        {
            receiver.SceneObject.GetAll(list);
            // A body's object also hears of the colliders on its children.
            var body = receiver.AttachedRigidbody;
            if (body is not null && !ReferenceEquals(body.SceneObject, receiver.SceneObject)) body.SceneObject.GetAll(list);
            foreach (var component in list)
            {
                // An earlier listener may have disabled or destroyed this one (or the receiver).
                if (!component.IsActiveAndEnabled) continue;
                try
                {
                    Call(component, phase, trigger, contact);
                }
                catch (Exception e)
                {
                    // One broken listener must not keep the others from hearing.
                    Runtime.Log.Exception(e, $"{component} failed in a 2D contact callback");
                }
            }
        }
        finally
        {
            list.Clear();
            _listenerLists.Push(list);
        }
    }

    private static void Call(Component component, ContactPhase phase, bool trigger, in Contact2D contact)
    {
        if (trigger)
        {
            if (component is not ITriggerListener2D t) return;
            switch (phase)
            {
                case ContactPhase.Began: t.OnTriggerEntered2D(contact); break;
                case ContactPhase.Stay: t.OnTriggerStay2D(contact); break;
                default: t.OnTriggerExited2D(contact); break;
            }
        }
        else
        {
            if (component is not IContactListener2D l) return;
            switch (phase)
            {
                case ContactPhase.Began: l.OnContactBegan2D(contact); break;
                case ContactPhase.Stay: l.OnContactStay2D(contact); break;
                default: l.OnContactEnded2D(contact); break;
            }
        }
    }

    /// <summary>An unordered collider pair (ordered by the colliders' ids).</summary>
    private readonly record struct ColliderPair(Collider2D A, Collider2D B)
    {
        public static ColliderPair Of(Collider2D a, Collider2D b, out bool flipped)
        {
            flipped = a.PhysicsId > b.PhysicsId;
            return flipped ? new ColliderPair(b, a) : new ColliderPair(a, b);
        }
    }

    /// <summary>A touching pair as side A hears of it.</summary>
    private readonly record struct PairState(Contact2D Contact, bool Trigger);
}
