/*
 * Checks what 3D colliders and triggers report to the objects involved, and when. Scenes are built
 * from a ground plane, falling boxes and trigger zones, with a Recorder on the sides whose reports
 * matter. The host then runs for a while, and the tests compare counts, order and contact details
 * on both sides of a pair. Destruction, sleeping bodies, child colliders and ignored layers are
 * covered because they can easily lose or duplicate an end report.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Writes down every contact and trigger report its object hears, with the body's state at that moment.</summary>
    private sealed class Recorder : Component, IContactListener, ITriggerListener
    {
        public readonly List<(string Kind, Contact Contact, Vector3 TransformPosition, Vector3 BodyPosition)> Heard = new();
        /// <summary>
        /// Optional reaction run inside the callback, after the report has been stored.
        /// </summary>
        public Action<string, Contact>? Then;

        public int Count(string kind) => Heard.Count(h => h.Kind == kind);
        /// <summary>
        /// Throws when no report of that kind was heard, so a test that reads details fails at once
        /// if the report is missing.
        /// </summary>
        public Contact Last(string kind) => Heard.Last(h => h.Kind == kind).Contact;

        private void Note(string kind, Contact c)
        {
            var body = c.Rigidbody;
            // Positions are copied at the moment of the report, since both may change later in the
            // run. Without a rigidbody in the contact, the transform's position stands in for the
            // body's.
            Heard.Add((kind, c, Transform.Position, body?.Position ?? Transform.Position));
            Then?.Invoke(kind, c);
        }

        void IContactListener.OnContactBegan(Contact c) => Note("began", c);
        void IContactListener.OnContactStay(Contact c) => Note("stay", c);
        void IContactListener.OnContactEnded(Contact c) => Note("ended", c);
        void ITriggerListener.OnTriggerEntered(Contact c) => Note("entered", c);
        void ITriggerListener.OnTriggerStay(Contact c) => Note("inside", c);
        void ITriggerListener.OnTriggerExited(Contact c) => Note("exited", c);
    }

    private static Rigidbody Box(HeadlessHost host, Vector3 position, int layer = 0) => PhysicsScene.Box(host, position, layer);

    /// <summary>
    /// Builds a box that detects overlap without blocking. The size is centred on the position, so
    /// a height of 1 at y = 0 covers -0.5 to 0.5.
    /// </summary>
    private static SceneObject Zone(HeadlessHost host, Vector3 position, Vector3 size, int layer = 0)
    {
        var zone = host.Runtime.ActiveScene.CreateObject("Zone");
        zone.Layer = layer;
        zone.Transform.Position = position;
        var box = zone.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    [Fact]
    public void BoxOnPlaneBeginsOnceStaysQuietAtRestAndEndsWhenLifted()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground(host);
        var groundHears = ground.Add<Recorder>();
        var box = Box(host, new Vector3(0, 2, 0));
        var boxHears = box.SceneObject.Add<Recorder>();
        var eventsBegan = 0;
        var eventsEnded = 0;
        // The collider's events are counted beside the listener interface, as both routes must
        // deliver the same pair once.
        box.SceneObject.Get<BoxCollider>()!.ContactBegan += _ => eventsBegan++;
        box.SceneObject.Get<BoxCollider>()!.ContactEnded += _ => eventsEnded++;

        host.RunFor(4f);
        // Accepts a body that is nearly still as well as a sleeping one, because this test does
        // not depend on the moment of falling asleep.
        Assert.True(box.IsSleeping || box.Velocity.Length() < 0.01f);
        Assert.Equal(1, boxHears.Count("began"));
        Assert.Equal(1, groundHears.Count("began"));
        Assert.Equal(0, boxHears.Count("ended") + groundHears.Count("ended"));
        Assert.True(boxHears.Count("stay") > 50, "a resting pair keeps reporting that it stays");
        Assert.Equal(0, boxHears.Count("entered"));
        Assert.Equal((1, 0), (eventsBegan, eventsEnded));

        // Each side hears the other, the normal pushing it away from the other, and the speed they met at
        // (a fall from 1.75 m above the box's bottom: about 5.9 m/s).
        var began = boxHears.Last("began");
        Assert.Same(ground.Get<PlaneCollider>(), began.Other);
        Assert.True(Vector3.Dot(began.Normal, Vector3.UnitY) > 0.99f, $"box normal {began.Normal}");
        Assert.InRange(began.Point.Y, -0.1f, 0.1f);
        Assert.InRange(began.ImpactSpeed, 5f, 6.5f);
        var other = groundHears.Last("began");
        Assert.Same(box.SceneObject.Get<BoxCollider>(), other.Other);
        Assert.True(Vector3.Dot(other.Normal, -Vector3.UnitY) > 0.99f);
        // Both sides must be given the speed of the same meeting, not one measured after the box
        // has been stopped.
        Assert.Equal(began.ImpactSpeed, other.ImpactSpeed, 4);
        // The last stay report comes from the resting phase, so its impulse is what holds up the
        // weight and not the landing.
        Assert.True(boxHears.Last("stay").Impulse > 0f, "the ground carries the resting box");

        // Reported after the step: the transform already holds the body's new pose.
        var (_, _, transformAtBegan, bodyAtBegan) = boxHears.Heard.First(h => h.Kind == "began");
        // Were reports sent before transforms are updated, the two positions would differ by the
        // last step's movement.
        Assert.True(Vector3.Distance(transformAtBegan, bodyAtBegan) < 1e-5f);

        // Lifting the resting (possibly sleeping) box away ends the pair on both sides, once.
        box.Transform.Position = new Vector3(0, 5, 0);
        // Three frames are enough for the end to be reported, yet far too few for the box to fall
        // 5 m and begin a second contact.
        host.Step(3);
        Assert.Equal(1, boxHears.Count("ended"));
        Assert.Equal(1, groundHears.Count("ended"));
        Assert.Equal(1, eventsEnded);
        Assert.Same(ground.Get<PlaneCollider>(), boxHears.Last("ended").Other);
    }

    [Fact]
    public void TriggerReportsEnterAndExitWithoutStoppingTheBody()
    {
        using var host = new HeadlessHost();
        var zone = Zone(host, new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        var zoneHears = zone.Add<Recorder>();
        var box = Box(host, new Vector3(0, 3, 0));
        var boxHears = box.SceneObject.Add<Recorder>();
        var entered = 0;
        zone.Get<BoxCollider>()!.TriggerEntered += _ => entered++;

        host.RunFor(1.5f);
        // Free fall for 1.5 s covers about 11 m and reaches about 14.7 m/s, so starting from 3 the
        // box ends near -8. The looser limits still fail if the zone brakes it noticeably.
        Assert.True(box.Transform.Position.Y < -4f, "the box fell through the trigger");
        Assert.True(box.Velocity.Y < -12f, "and was not slowed by it");
        Assert.Equal((1, 1), (zoneHears.Count("entered"), zoneHears.Count("exited")));
        Assert.Equal((1, 1), (boxHears.Count("entered"), boxHears.Count("exited")));
        Assert.Equal(1, entered);
        Assert.Equal(0, zoneHears.Count("began") + boxHears.Count("began"));
        var enter = zoneHears.Last("entered");
        Assert.True(enter.IsTrigger);
        Assert.Same(box.SceneObject.Get<BoxCollider>(), enter.Other);
        // Entered before exited, and the stays in between.
        var kinds = zoneHears.Heard.Select(h => h.Kind).ToList();
        Assert.Equal("entered", kinds[0]);
        Assert.Equal("exited", kinds[^1]);
        // First and last are checked above, so they are cut off here; whatever lies between them
        // must be a stay report.
        Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal("inside", k));
    }

    [Fact]
    public void BodyRestingInsideATriggerStaysInsideWhileAsleep()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        // The zone reaches from y = -1 to 3, so the box starts inside it and is still inside when
        // it rests on the ground.
        var zone = Zone(host, new Vector3(0, 1, 0), new Vector3(6, 4, 6));
        var zoneHears = zone.Add<Recorder>();
        var box = Box(host, new Vector3(0, 2, 0));
        host.RunFor(6f);
        // If the box were still awake, the counts below would say nothing about sleeping bodies.
        Assert.True(box.IsSleeping, "the test needs the box asleep");
        Assert.Equal((1, 0), (zoneHears.Count("entered"), zoneHears.Count("exited")));
        box.SceneObject.Destroy();
        host.Step(3);
        // Destroying a sleeping body must still close its pair, so that the zone does not consider
        // it inside for ever.
        Assert.Equal(1, zoneHears.Count("exited"));
    }

    [Fact]
    public void ListenersMayDestroyEitherSideDuringTheirCallback()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground(host);
        var groundHears = ground.Add<Recorder>();
        var platform = host.Runtime.ActiveScene.CreateObject("Platform");
        platform.Transform.Position = new Vector3(6, 0.25f, 0);
        // The top is at y = 0.5, so the second box meets the platform before it could reach the
        // ground plane. Without a rigidbody the platform also stays in place when the ground is
        // removed.
        platform.Add<BoxCollider>().Size = new Vector3(2, 0.5f, 2);
        var platformHears = platform.Add<Recorder>();
        var box = Box(host, new Vector3(0, 1, 0));
        var boxHears = box.SceneObject.Add<Recorder>();
        // Both boxes start 0.75 m above what they land on, so the two destructions happen at about
        // the same time.
        var second = Box(host, new Vector3(6, 1.5f, 0));
        var secondHears = second.SceneObject.Add<Recorder>();
        // The first box removes the ground the moment it lands; the second box destroys itself on landing.
        boxHears.Then = (kind, c) =>
        {
            if (kind == "began") c.Other.SceneObject.DestroyImmediately();
        };
        secondHears.Then = (kind, _) =>
        {
            if (kind == "began") second.SceneObject.DestroyImmediately();
        };

        host.RunFor(2f);
        Assert.True(ground.IsDestroyed);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.True(box.Transform.Position.Y < -1f, "with the ground gone the box falls on");
        // The survivor of each pair hears it end in the next step; a side that is gone hears nothing more.
        Assert.Equal((1, 1), (boxHears.Count("began"), boxHears.Count("ended")));
        Assert.Equal(0, groundHears.Count("ended"));
        Assert.Equal((1, 0), (secondHears.Count("began"), secondHears.Count("ended")));
        Assert.Equal((1, 1), (platformHears.Count("began"), platformHears.Count("ended")));
        // Pairs with a destroyed side must not linger in the physics world.
        Assert.Equal(0, host.Runtime.Physics.ContactPairCount);
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void ChildCollidersReportToTheBodysObjectToo()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var root = host.Runtime.ActiveScene.CreateObject("Card");
        root.Transform.Position = new Vector3(0, 1, 0);
        var rootHears = root.Add<Recorder>();
        var child = host.Runtime.ActiveScene.CreateObject("Shape");
        // keepWorld is false, so the child keeps its local pose and sits at the card's origin. The
        // resting height checked below relies on that.
        child.Transform.SetParent(root.Transform, keepWorld: false);
        // Stood on its edge in the child's frame, turned flat by the child's rotation.
        child.Transform.LocalRotation = Rotations.Euler(0, 0, 90);
        child.Add<BoxCollider>().Size = new Vector3(0.1f, 1.4f, 1f);
        var childHears = child.Add<Recorder>();
        // The body is added to the root, which has no collider of its own, so it has to take its
        // shape from the child.
        root.Add<Rigidbody>();
        host.RunFor(2f);
        // Turned by 90 degrees, the 0.1 side becomes the height, which puts the resting centre at
        // about 0.05.
        Assert.InRange(root.Transform.Position.Y, 0.03f, 0.08f);
        Assert.Equal(1, rootHears.Count("began"));
        Assert.Equal(1, childHears.Count("began"));
        // The report heard by the root still names the child's collider as the one that touched.
        Assert.Same(child.Get<BoxCollider>(), rootHears.Last("began").Collider);
    }

    /// <summary>
    /// False uses a solid ground and true a trigger zone. Both must let the box through, so the
    /// same fall limit serves for the two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayerPairsReportNothing(bool trigger)
    {
        using var host = new HeadlessHost();
        host.Runtime.Physics.IgnoreLayerCollision(8, 9);
        var other = trigger ? Zone(host, Vector3.Zero, new Vector3(4, 1, 4), layer: 9) : PhysicsScene.Ground(host, layer: 9);
        var otherHears = other.Add<Recorder>();
        var box = Box(host, new Vector3(0, 2, 0), layer: 8);
        var boxHears = box.SceneObject.Add<Recorder>();
        host.RunFor(1.5f);
        Assert.True(box.Transform.Position.Y < -2f);
        Assert.Empty(otherHears.Heard);
        Assert.Empty(boxHears.Heard);
        // Ignored pairs must not be tracked silently either.
        Assert.Equal(0, host.Runtime.Physics.ContactPairCount);
    }
}
