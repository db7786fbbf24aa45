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
    private ContactMailbox<Contact2D>? _mailbox;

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
            if (!next.ContainsKey(pair)) Mailbox.Add(ContactPhase.Ended, state.Trigger, state.Contact);
        }
        foreach (var (pair, state) in next)
        {
            var phase = _pairs.ContainsKey(pair) ? ContactPhase.Stay : ContactPhase.Began;
            Mailbox.Add(phase, state.Trigger, state.Contact);
        }
        (_pairs, _nextPairs) = (next, _pairs);
        Mailbox.Deliver();
    }

    private ContactMailbox<Contact2D> Mailbox => _mailbox ??= new ContactMailbox<Contact2D>(Runtime);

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
