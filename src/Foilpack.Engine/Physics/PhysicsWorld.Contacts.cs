using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Foilpack.Engine.Physics;

/// <summary>When a contact or trigger overlap is reported: the step it began, each later step, the step it ended.</summary>
internal enum ContactPhase
{
    Began,
    Stay,
    Ended,
}

// Contact and trigger reporting. During the step we only take notes (trigger overlaps seen by the narrow-phase filter,
// body velocities at the moment a contact pair begins); after the step the touching collider pairs are read from
// the solver's contact data, compared with the previous step's, and the differences are delivered. Nothing of ours
// runs inside the solver, and listeners may create, move, disable or destroy anything.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private Dictionary<ColliderPair, PairState> _pairs = new();
    private Dictionary<ColliderPair, PairState> _nextPairs = new();
    private readonly List<TriggerHit> _triggerHits = new();
    private readonly Dictionary<(ulong, ulong), Approach> _approach = new();
    private ContactMailbox<Contact>? _mailbox;
    private Action<Arbiter>? _onBeginCollide;
    private int _nextColliderId;

    /// <summary>Collider pairs touching or overlapping after the last step.</summary>
    public int ContactPairCount => _pairs.Count;

    internal int NewColliderId() => ++_nextColliderId;

    internal void MapShape(RigidBodyShape shape, Collider c) => _shapeOwners[shape.ShapeId] = c;

    internal void UnmapShape(RigidBodyShape shape) => _shapeOwners.Remove(shape.ShapeId);

    internal bool TryGetOwner(RigidBodyShape shape, out Collider collider) =>
        _shapeOwners.TryGetValue(shape.ShapeId, out collider!);

    /// <summary>Every body we make reports new contact pairs, so the speeds before the solver acts can be kept.</summary>
    internal void Watch(RigidBody body) => body.BeginCollide += _onBeginCollide ??= OnBeginCollide;

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        _approach[(data.Key.Key1, data.Key.Key2)] = new Approach(
            arbiter.Body1.Velocity, arbiter.Body1.AngularVelocity, arbiter.Body2.Velocity, arbiter.Body2.AngularVelocity);
    }

    /// <summary>Called by the narrow-phase filter for an overlap it drops because a side is a trigger.</summary>
    private void NoteTrigger(RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector pointA, in JVector pointB, in JVector normal)
    {
        if (!TryGetOwner(shapeA, out var a) || !TryGetOwner(shapeB, out var b) || ReferenceEquals(a, b)) return;
        // The filter's normal pushes B along it and A against it: towards B.
        var point = (FromJ(pointA) + FromJ(pointB)) * 0.5f;
        var velocity = PointVelocity(shapeA.RigidBody, point) - PointVelocity(shapeB.RigidBody, point);
        _triggerHits.Add(new TriggerHit(shapeA, shapeB, new Contact(a, b, point, -FromJ(normal), velocity, 0f)));
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        FromJ(body.Velocity) + Vector3.Cross(FromJ(body.AngularVelocity), point - FromJ(body.Position));

    /// <summary>Reads the pairs touching now, queues began/stay/ended against the last step, then delivers them.</summary>
    private void ReportContacts(World world)
    {
        var next = _nextPairs;
        next.Clear();
        CollectSolidContacts(world, next);
        foreach (var hit in _triggerHits)
        {
            var pair = ColliderPair.Of(hit.Contact, out var flipped);
            next.TryAdd(pair, flipped
                ? new PairState(hit.Contact.Flipped, true, hit.ShapeB, hit.ShapeA)
                : new PairState(hit.Contact, true, hit.ShapeA, hit.ShapeB));
        }
        _triggerHits.Clear();
        _approach.Clear();

        // Both dictionaries were filled in the solver's order, which differs between processes: reports go out
        // sorted by the colliders' ids instead, so listeners hear the same story every run.
        var order = _reportOrder;
        SortedPairs(_pairs, order);
        foreach (var pair in order)
        {
            if (next.ContainsKey(pair)) continue;
            var state = _pairs[pair];
            // Sleeping bodies are not tested, so a trigger overlap between two resting sides is kept as it was.
            if (state.Trigger && StillResting(state))
            {
                next.Add(pair, state);
                continue;
            }
            Mailbox.Add(ContactPhase.Ended, state.Trigger, state.Contact);
        }
        SortedPairs(next, order);
        foreach (var pair in order)
        {
            var phase = _pairs.ContainsKey(pair) ? ContactPhase.Stay : ContactPhase.Began;
            Mailbox.Add(phase, next[pair].Trigger, next[pair].Contact);
        }
        order.Clear();
        (_pairs, _nextPairs) = (next, _pairs);
        Mailbox.Deliver();
    }

    private readonly List<ColliderPair> _reportOrder = new();

    private static void SortedPairs(Dictionary<ColliderPair, PairState> pairs, List<ColliderPair> into)
    {
        into.Clear();
        foreach (var pair in pairs.Keys) into.Add(pair);
        into.Sort(static (x, y) => x.A.PhysicsId != y.A.PhysicsId ? x.A.PhysicsId.CompareTo(y.A.PhysicsId) : x.B.PhysicsId.CompareTo(y.B.PhysicsId));
    }

    private bool StillResting(in PairState state) =>
        TryGetOwner(state.ShapeA, out var a) && ReferenceEquals(a, state.Contact.Collider) && a.IsActiveAndEnabled
        && TryGetOwner(state.ShapeB, out var b) && ReferenceEquals(b, state.Contact.Other) && b.IsActiveAndEnabled
        && !state.ShapeA.RigidBody.IsActive && !state.ShapeB.RigidBody.IsActive;

    private void CollectSolidContacts(World world, Dictionary<ColliderPair, PairState> into)
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            var mask = data.UsageMask & ContactData.MaskContactAll;
            if (mask == 0) continue;
            if (!_shapeOwners.TryGetValue(data.Key.Key1, out var c1) || !_shapeOwners.TryGetValue(data.Key.Key2, out var c2)) continue;
            if (ReferenceEquals(c1, c2)) continue;
            ref var body1 = ref data.Body1.Data;
            ref var body2 = ref data.Body2.Data;
            var p1 = FromJ(body1.Position);
            var p2 = FromJ(body2.Position);
            Vector3 point = default, normal = default;
            float impulse = 0f;
            var count = 0;
            for (var k = 0; k < 4; k++)
            {
                if ((mask & (1u << k)) == 0) continue;
                ref var c = ref ContactAt(ref data, k);
                point += (p1 + FromJ(c.RelativePosition1) + p2 + FromJ(c.RelativePosition2)) * 0.5f;
                normal += FromJ(c.Normal);
                impulse += c.Impulse;
                count++;
            }
            point /= count;
            // The solver's normal pushes body 2 along it and body 1 against it; side 1 hears the way it is pushed.
            normal = normal.LengthSquared() > 1e-12f ? -Vector3.Normalize(normal) : Vector3.UnitY;
            Vector3 v1 = FromJ(body1.Velocity), w1 = FromJ(body1.AngularVelocity), v2 = FromJ(body2.Velocity), w2 = FromJ(body2.AngularVelocity);
            if (_approach.TryGetValue((data.Key.Key1, data.Key.Key2), out var before))
            {
                (v1, w1, v2, w2) = (FromJ(before.V1), FromJ(before.W1), FromJ(before.V2), FromJ(before.W2));
            }
            var relative = v1 + Vector3.Cross(w1, point - p1) - (v2 + Vector3.Cross(w2, point - p2));
            var contact = new Contact(c1, c2, point, normal, relative, impulse);
            var pair = ColliderPair.Of(contact, out var flipped);
            into.TryAdd(pair, new PairState(flipped ? contact.Flipped : contact, false, null!, null!));
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int k)
    {
        switch (k)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private ContactMailbox<Contact> Mailbox => _mailbox ??= new ContactMailbox<Contact>(_runtime);

    /// <summary>An unordered collider pair (ordered by the colliders' ids).</summary>
    private readonly record struct ColliderPair(Collider A, Collider B)
    {
        public static ColliderPair Of(in Contact contact, out bool flipped)
        {
            flipped = contact.Collider.PhysicsId > contact.Other.PhysicsId;
            return flipped ? new ColliderPair(contact.Other, contact.Collider) : new ColliderPair(contact.Collider, contact.Other);
        }
    }

    /// <summary>A touching pair as side A hears of it; the shapes only for triggers (to tell a resting overlap).</summary>
    private readonly record struct PairState(Contact Contact, bool Trigger, RigidBodyShape ShapeA, RigidBodyShape ShapeB);

    private readonly record struct TriggerHit(RigidBodyShape ShapeA, RigidBodyShape ShapeB, Contact Contact);

    private readonly record struct Approach(JVector V1, JVector W1, JVector V2, JVector W2);
}
