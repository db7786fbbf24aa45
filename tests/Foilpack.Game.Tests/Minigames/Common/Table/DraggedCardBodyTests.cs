/*
 * Checks the physical behaviour of a card dragged over the table: following the pointer, turning
 * upright for the player, being nudged flat when it stands on its edge and returning after it
 * leaves the table. TestCard supplies the few members the abstract DraggedCardBody needs, and Card
 * builds one with its collider, body and click target. Some tests read a calculation directly,
 * others run the host so that input, the click manager and physics steps act together.
 * CardTableFixture provides the camera, the floor and, on request, the walls.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Common.Table;

namespace Foilpack.Game.Tests.Minigames.Common.Table;

public class DraggedCardBodyTests : IDisposable
{
    private readonly CardTableFixture _table = new();
    private readonly Transform _respawn;

    public DraggedCardBodyTests()
    {
        _respawn = _table.Scene.CreateObject("Respawn").Transform;
        _respawn.Position = new Vector3(0, 3, 0);
    }

    public void Dispose() => _table.Dispose();

    /// <summary>The smallest card body: held while <see cref="Held"/>, board line at z = −4.</summary>
    private sealed class TestCard : DraggedCardBody
    {
        public Transform? respawn;
        /// <summary>
        /// Stands in for the game's own notion of dragging: IsDragging reads it, so a test may set
        /// it directly to get the held behaviour without a click.
        /// </summary>
        public bool Held;
        public int Highlights;
        public override Transform? RespawnPoint => respawn;
        public override float BoardLineZ => -4f;
        protected override bool IsDragging => Held;
        /// <summary>
        /// BeginDragBody swaps the card to the dragged layer and the frictionless material, and
        /// EndDragBody on release undoes both.
        /// </summary>
        public override void OnClickDown()
        {
            Held = true;
            BeginDragBody();
        }
        public override void OnClickUp()
        {
            Held = false;
            EndDragBody();
        }
        protected override void DragHighlight() => Highlights++;
    }

    /// <summary>
    /// The collider and the body are added before the card component. The box is thin along its
    /// local z, so the card's forward is the normal of its face: pointing up or down it lies flat,
    /// pointing sideways it stands on its edge.
    /// </summary>
    private TestCard Card(Vector3 position, Quaternion rotation)
    {
        var obj = _table.Scene.CreateObject("Card");
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.Add<BoxCollider>().Size = new Vector3(2, 3, 0.1f); // lies flat when its forward is vertical
        obj.Add<Rigidbody>();
        var card = obj.Add<TestCard>();
        card.respawn = _respawn;
        card.normalMat = new PhysicsMaterial("Normal", 0.6f);
        card.noFrictionMat = new PhysicsMaterial("No Friction", 0f);
        card.BindClicks(obj.Add<ClickTarget>());
        return card;
    }

    [Theory]
    [InlineData(90f, true)]   // standing on its edge
    [InlineData(70f, true)]   // leaning, within 30° of upright
    [InlineData(55f, false)]  // leaning further
    [InlineData(0f, false)]   // lying flat
    public void A_card_standing_on_its_edge_is_pushed_level_toward_the_respawn_point(float forwardFromUp, bool pushed)
    {
        // A pitch of −90° turns forward straight up, so adding the wanted angle to −90 gives that
        // angle from up, which the next assertion confirms.
        var card = Card(new Vector3(5, 0, 5), Rotations.Euler(forwardFromUp - 90f, 0, 0));
        Assert.Equal(forwardFromUp, MathF.Acos(Math.Clamp(Vector3.Dot(card.Transform.Forward, Vector3.UnitY), -1, 1)) * Rotations.Rad2Deg, 2);

        var push = card.UprightPushDirection;

        // The push is level: the respawn point's height of 3 is dropped and (−5, 0, −5) becomes
        // about (−0.71, 0, −0.71). An angle of 70° is 20° from upright and is pushed, whereas 55°
        // is 35° away and gives zero.
        var expected = pushed ? Vector3.Normalize(new Vector3(-5, 0, -5)) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, push) < 1e-4f, $"pushed along {push}");
    }

    /// <summary>
    /// The speed is the level distance divided by the step of 0.02 s: 1 by 1 is 1.414 units, hence
    /// 70.71 per second. Three units would ask for 150 and are cut to 100, with the direction kept.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 25f)]          // half a unit in one 1/50 s step: 25 per second
    [InlineData(1f, 0f, 1f, 70.71f)]
    [InlineData(30f, 0f, 40f, 100f)]         // 2500 per second asked, capped at 100
    [InlineData(0f, 0f, -3f, 100f)]
    public void The_drag_velocity_reaches_the_pointer_in_one_step_but_never_faster_than_the_cap(float dx, float dy, float dz, float speed)
    {
        var position = new Vector3(2, 1, 2);
        var v = DraggedCardBody.DragVelocity(position, position + new Vector3(dx, dy, dz), 1f, 0.02f, 100f);
        Assert.Equal(speed, v.Length(), 1);
        if (dx != 0 || dz != 0) Assert.True(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(new Vector3(dx, 0, dz))) > 0.9999f);
    }

    [Fact]
    public void A_card_dragged_through_the_pointer_follows_it_above_the_table_and_stays_inside_the_walls()
    {
        var bounds = _table.Walls();
        // Stops the dragged layer from colliding with layer 0, so contacts with objects there
        // cannot hold the card back on its way to the pointer.
        _table.Host.Runtime.Physics.IgnoreLayerCollision(DraggedCardBody.DraggedLayerIndex(_table.Host.Runtime), 0);
        var card = Card(new Vector3(0, 0.1f, 0), Rotations.Euler(90, 0, 0));
        _table.Scene.CreateObject("Click Manager").Add<ClickManager>().Active = true;
        _table.Host.Step();

        var input = _table.Host.Input;
        input.Press(_table.ScreenOf(card.Transform.Position));
        _table.Host.Step();
        Assert.True(card.Held);
        Assert.Equal(DraggedCardBody.DraggedLayerName, _table.Host.Runtime.Layers.NameOf(card.SceneObject.Layer));
        Assert.Equal("No Friction", card.coll!.Material.Name);

        // The pointer's ray is read at height −1 while the card floats at height 1. Read at the
        // card's own height, the same ray would give x = 3 · 19/21 ≈ 2.7, which the assertion
        // below would reject.
        input.MovePointer(_table.ScreenOf(new Vector3(3, -1, 4)));
        _table.Host.RunFor(1f);
        var p = card.Transform.Position;
        Assert.Equal(3f, p.X, 1);
        Assert.Equal(1f, p.Y, 1);
        Assert.Equal(4f, p.Z, 1);
        Assert.True(card.Highlights > 0);

        // Far beyond the right edge: held against the right wall's inner face.
        input.MovePointer(_table.ScreenOf(new Vector3(40, -1, 4)));
        _table.Host.RunFor(1f);
        // The card's centre is what is clamped to the face, about 6.5 from the middle, although
        // the pointer is at 40.
        Assert.Equal(CardTableFixture.HalfWidth, card.Transform.Position.X, 1);
        Assert.False(bounds.IsOutside(card.Transform.Position));

        input.Release();
        _table.Host.Step();
        Assert.False(card.Held);
        Assert.Equal(ClickTarget.LayerName, _table.Host.Runtime.Layers.NameOf(card.SceneObject.Layer));
        Assert.Equal("Normal", card.coll.Material.Name);
    }

    [Theory]
    [InlineData(0f)]    // top already toward the far side
    [InlineData(90f)]
    [InlineData(-120f)]
    public void A_held_card_turns_its_top_toward_the_far_side_of_the_table(float yaw)
    {
        foreach (var faceDown in new[] { false, true })
        {
            // A pitch of 90° points the card's forward down and −90° points it up, so both ways of
            // lying are turned through each yaw.
            var lying = Rotations.Euler(faceDown ? 90 : -90, 0, 0);
            var card = Card(new Vector3(faceDown ? -2 : 2, 1, 0), Rotations.AngleAxis(yaw, Vector3.UnitY) * lying);
            // With no pointer steering to hold it up, gravity would drop the card onto the floor,
            // where contact could disturb the turn.
            card.rb!.UseGravity = false;
            card.Held = true;
            card.cam = null; // no pointer steering: only the turn
            _table.Host.RunFor(1.5f);
            Assert.True(Vector3.Dot(card.Transform.Up, Vector3.UnitZ) > 0.99f, $"face {(faceDown ? "down" : "up")}, yaw {yaw}: top along {card.Transform.Up}");
            // Removed, with a step to let that take effect, before the next card is built.
            card.SceneObject.Destroy();
            _table.Host.Step();
        }
    }

    [Fact]
    public void A_card_that_left_the_table_is_put_back_at_the_respawn_point_at_rest()
    {
        _table.Walls();
        // Height −6 is below the lower limit of the walls, so the card already counts as lost at
        // the first step. Its fast fall must be cancelled too, or it would leave the respawn point
        // again.
        var card = Card(new Vector3(0, -6f, 0), Rotations.Euler(90, 0, 0));
        card.rb!.Velocity = new Vector3(3, -20, 1);
        _table.Host.Step(2);

        // The tolerances leave room for the little that gravity adds in the steps after the card
        // is put back.
        Assert.True(Vector3.Distance(_respawn.Position, card.rb.Position) < 0.05f, $"at {card.rb.Position}");
        Assert.True(card.rb.Velocity.Length() < 0.5f);
    }
}
