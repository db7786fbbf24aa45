/*
 * Checks the 2D physics world through small scenes of boxes: contact and trigger reports, layer
 * filtering, destruction inside callbacks, and how bodies react to mass, gravity and kinematic
 * switches. Floor and Crate build the usual pair, and a Recorder added to an object logs what that
 * object hears. A test then advances the host by frames or seconds, or steps the world itself in
 * script mode, and reads the log and the body state. Floor and Crate put objects into the host's
 * active scene, so each test needs its own host.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

public class Contact2DTests
{
    /// <summary>Writes down every 2D contact and trigger report its object hears.</summary>
    private sealed class Recorder : Component, IContactListener2D, ITriggerListener2D
    {
        public readonly List<(string Kind, Contact2D Contact)> Heard = new();
        /// <summary>
        /// Optional reaction run inside the callback, used to destroy objects while contacts are
        /// being reported.
        /// </summary>
        public Action<string, Contact2D>? Then;

        public int Count(string kind) => Heard.Count(h => h.Kind == kind);
        public IEnumerable<string> Kinds => Heard.Select(h => h.Kind);

        private void Note(string kind, Contact2D c)
        {
            // The record is added before the reaction runs, so a report that leads to the object's
            // destruction is still in the list.
            Heard.Add((kind, c));
            Then?.Invoke(kind, c);
        }

        void IContactListener2D.OnContactBegan2D(Contact2D c) => Note("began", c);
        void IContactListener2D.OnContactStay2D(Contact2D c) => Note("stay", c);
        void IContactListener2D.OnContactEnded2D(Contact2D c) => Note("ended", c);
        void ITriggerListener2D.OnTriggerEntered2D(Contact2D c) => Note("entered", c);
        void ITriggerListener2D.OnTriggerStay2D(Contact2D c) => Note("inside", c);
        void ITriggerListener2D.OnTriggerExited2D(Contact2D c) => Note("exited", c);
    }

    /// <summary>A fixed 4 × 1 box whose top is at y = 0.</summary>
    internal static BoxCollider2D Floor(HeadlessHost host, int layer = 0, bool trigger = false)
    {
        var floor = host.Runtime.ActiveScene.CreateObject("Floor");
        floor.Layer = layer;
        // With a height of 1, a centre at y = -0.5 puts the top at 0, so a 1 × 1 crate rests with
        // its centre near 0.5.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = floor.Add<BoxCollider2D>();
        box.Size = new Vector2(4, 1);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 1 × 1 dynamic box at <paramref name="position"/>.</summary>
    internal static Rigidbody2D Crate(HeadlessHost host, Vector2 position, int layer = 0)
    {
        var obj = host.Runtime.ActiveScene.CreateObject("Crate");
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0);
        obj.Add<BoxCollider2D>();
        return obj.Add<Rigidbody2D>();
    }

    [Fact]
    public void A_box_resting_on_a_box_begins_once_stays_every_step_and_ends_when_lifted()
    {
        using var host = new HeadlessHost();
        var floor = Floor(host);
        // The crate's bottom starts at 0.1, a short drop that makes contact early in the run.
        var crate = Crate(host, new Vector2(0, 0.6f));
        var hears = crate.SceneObject.Add<Recorder>();
        var floorHears = floor.SceneObject.Add<Recorder>();
        var ended = new List<Contact2D>();
        crate.SceneObject.Get<BoxCollider2D>()!.ContactEnded += ended.Add;

        host.RunFor(2f);
        Assert.Equal(1, hears.Count("began"));
        Assert.Equal("began", hears.Heard[0].Kind);
        var began = hears.Heard[0].Contact;
        Assert.Same(floor, began.Other);
        Assert.Equal(Vector2.UnitY, began.Normal); // pushed up, away from the floor
        Assert.InRange(began.Point.Y, -0.05f, 0.05f);
        // The floor's report is the mirror of the crate's: its own collider is the floor, and the
        // normal points the other way.
        Assert.Equal(floor, floorHears.Heard[0].Contact.Collider);
        Assert.Equal(-Vector2.UnitY, floorHears.Heard[0].Contact.Normal);

        // At rest (asleep, too) the pair is still reported every step.
        var stays = hears.Count("stay");
        var time = host.Runtime.Time;
        // The number of physics steps is taken from the fixed clock because frames and fixed steps
        // need not match one to one. Rounding removes the floating-point error of the division.
        var stepsBefore = time.FixedTime / time.FixedDeltaTime;
        host.Step(30);
        var steps = (int)MathF.Round((float)(time.FixedTime / time.FixedDeltaTime - stepsBefore));
        // Guards the next check, which would pass with no new reports if no steps had run.
        Assert.True(steps > 20);
        Assert.Equal(stays + steps, hears.Count("stay"));
        Assert.Empty(ended);

        // Made kinematic first so that gravity cannot pull the crate back down. At y = 3 its
        // bottom is at 2.5, well clear of the floor.
        crate.IsKinematic = true;
        crate.Transform.Position = new Vector3(0, 3, 0);
        host.Step(2);
        Assert.Equal("ended", hears.Heard[^1].Kind);
        Assert.Equal(1, hears.Count("ended"));
        Assert.Equal(1, floorHears.Count("ended"));
        Assert.Single(ended);
        // The pair must also leave the world's own bookkeeping, not just be reported as ended.
        Assert.Equal(0, host.Runtime.Physics2D.ContactPairCount);
    }

    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_and_does_not_stop_the_body()
    {
        using var host = new HeadlessHost();
        var zone = Floor(host, trigger: true);
        var crate = Crate(host, new Vector2(0, 2f));
        var hears = crate.SceneObject.Add<Recorder>();
        var entered = 0;
        var exited = 0;
        zone.TriggerEntered += _ => entered++;
        zone.TriggerExited += _ => exited++;

        host.RunFor(3f);

        // Three seconds of free fall cover about 44 units, so the crate passes right through the
        // zone between y = -1 and 0 and exits long before the run ends.
        Assert.True(crate.Position.Y < -5f, "fell through");
        Assert.Equal("entered", hears.Heard[0].Kind);
        Assert.Equal("exited", hears.Heard[^1].Kind);
        Assert.True(hears.Count("inside") > 0);
        Assert.Equal(0, hears.Count("began"));
        Assert.Equal((1, 1), (entered, exited));
        Assert.True(hears.Heard[0].Contact.IsTrigger);
    }

    /// <summary>
    /// The last argument says whether the pair should be reported at all. A solid pair that touches
    /// must also hold the crate up, while a trigger pair reports but lets it fall. The last case
    /// starts with the layers colliding and ignores them midway, so its expectation describes the
    /// time after that change.
    /// </summary>
    [Theory]
    [InlineData("layers not ignored", false, false, true)]
    [InlineData("layers ignored", true, false, false)]
    [InlineData("layers ignored, trigger", true, true, false)]
    [InlineData("layers not ignored, trigger", false, true, true)]
    [InlineData("ignored after they touched", false, false, false)]
    public void Collisions_follow_the_layer_matrix_shared_with_3D(string situation, bool ignoreFirst, bool trigger, bool touches)
    {
        using var host = new HeadlessHost();
        const int crateLayer = 8, floorLayer = 9;
        // The rule is set on the 3D physics object and is expected to govern the 2D world as well.
        if (ignoreFirst) host.Runtime.Physics.IgnoreLayerCollision(crateLayer, floorLayer);
        Floor(host, floorLayer, trigger);
        var crate = Crate(host, new Vector2(0, 0.6f), crateLayer);
        var hears = crate.SceneObject.Add<Recorder>();
        if (situation == "ignored after they touched")
        {
            host.RunFor(0.5f);
            Assert.Equal(1, hears.Count("began"));
            host.Runtime.Physics.IgnoreLayerCollision(crateLayer, floorLayer);
            // Forgets the first contact, so that the checks below see what is reported after the
            // layers were ignored.
            hears.Heard.Clear();
            Assert.False(host.Runtime.Physics2D.LayersTouch(crateLayer, floorLayer));
        }

        host.RunFor(1.5f);

        // A held crate has its centre near 0.5; one that was let through is far below zero after
        // 1.5 s.
        var resting = crate.Position.Y > 0f;
        Assert.Equal(touches && !trigger, resting);
        var reported = hears.Heard.Any(h => h.Kind is "began" or "entered" or "stay" or "inside");
        Assert.Equal(touches, reported);
        // Ignoring the layers of a touching pair must close it with a single end report and
        // nothing else.
        if (situation == "ignored after they touched") Assert.Equal(["ended"], hears.Kinds);
    }

    [Fact]
    public void Listeners_may_destroy_either_side_and_the_survivor_hears_the_end()
    {
        using var host = new HeadlessHost();
        var floor = Floor(host);
        var crate = Crate(host, new Vector2(0, 0.6f));
        var floorHears = floor.SceneObject.Add<Recorder>();
        var crateHears = crate.SceneObject.Add<Recorder>();
        crateHears.Then = (kind, c) =>
        {
            // Destroys the crate in the middle of its own report. The floor must still get both
            // its begin and its end, while the crate hears nothing after the begin.
            if (kind == "began") crate.SceneObject.DestroyImmediately();
        };

        host.RunFor(1f);

        Assert.Equal(["began", "ended"], floorHears.Kinds);
        Assert.Equal(["began"], crateHears.Kinds);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_body_switched_kinematic_and_back_keeps_its_velocity_and_its_set_mass()
    {
        using var host = new HeadlessHost();
        // Without gravity, the velocity changes through the test's own calls alone, so exact
        // comparison is possible.
        host.Runtime.Physics2D.Gravity = Vector2.Zero;
        var crate = Crate(host, Vector2.Zero);
        crate.Mass = 5f;
        host.Step();
        crate.Velocity = new Vector2(3, 0);

        crate.IsKinematic = true;
        host.Step(6);
        Assert.Equal(new Vector2(3, 0), crate.Velocity);
        // 0.3 at a speed of 3 means 0.1 s of simulated time over the six frames.
        Assert.Equal(0.3f, crate.Position.X, 3); // a kinematic body moves by its velocity
        crate.IsKinematic = false;

        Assert.Equal(new Vector2(3, 0), crate.Velocity);
        Assert.Equal(5f, crate.Mass);
        crate.AddImpulse(new Vector2(5, 0));
        // The impulse adds 5 / 5 = 1 to the speed of 3. Had the mass fallen back to 1, the result
        // would be 8.
        Assert.Equal(4f, crate.Velocity.X, 4); // 5 N s on 5 kg
    }

    /// <summary>
    /// Zero must leave the body floating and a negative scale must make it rise. At 0.5 the
    /// expected velocity is -4.905.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_body_falls_with_its_share_of_gravity(float scale)
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.Physics2D;
        // In script mode the 50 calls of 0.02 s are the whole simulated second, whatever the
        // host's frame length.
        world.SimulationMode = SimulationMode2D.Script;
        var crate = Crate(host, Vector2.Zero);
        crate.GravityScale = scale;
        for (var i = 0; i < 50; i++) world.Simulate(0.02f);
        // One second of g = 9.81 scaled, by the solver's integration.
        Assert.Equal(-9.81f * scale, crate.Velocity.Y, 0.05f);
    }

    [Fact]
    public void Colliders_of_a_body_switched_off_stay_where_they_are_as_fixed_shapes()
    {
        using var host = new HeadlessHost();
        // Gravity stays off until the shelf's body is disabled, otherwise the shelf would already
        // have dropped during the first step.
        host.Runtime.Physics2D.Gravity = Vector2.Zero;
        var shelf = Crate(host, new Vector2(0, 2));
        host.Step();
        shelf.Enabled = false;
        host.Runtime.Physics2D.Gravity = new Vector2(0, -9.81f);
        var crate = Crate(host, new Vector2(0, 3.5f));

        // The point lies inside the shelf, which spans 1.5 to 2.5 in y. The query runs before
        // another step, so the collider must still be found as soon as its body is off.
        Assert.Same(shelf.SceneObject.Get<BoxCollider2D>(), host.Runtime.Physics2D.OverlapPoint(new Vector2(0.3f, 2.3f)));
        host.RunFor(2f);
        // The shelf's top is at 2.5, so a crate lying on it has its centre at 3.
        Assert.InRange(crate.Position.Y, 2.9f, 3.1f); // lying on the shelf, which did not fall
        Assert.Equal(new Vector3(0, 2, 0), shelf.Transform.Position);
    }
}
