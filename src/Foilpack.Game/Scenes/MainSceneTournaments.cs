/*
 * Builds the table on which a tournament battle is played and wires the result into the running
 * TournamentBattleState. Add does it in a fixed order: table, camera, the two sides, the effect
 * pools, then the battle's screens. What belongs to a battle (sides, cards, effects) hangs under
 * the state and goes off with it, while the felt, the camera and the pile counts hang under the
 * table and stay. CardTemplate and the effect templates are recipes: the decks and pools receive
 * them and make their copies from them.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Feel.Effects;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The tournament battle's part of "Main Scene": its table far to the left, the state's camera looking down on it
/// (with the screen shake), the two sides (pile with its count, hand, ground scaled to 0.7 as the slot spacing
/// assumes), the card template and the effect pools the abilities name. Comes after the states and the screens.
/// </summary>
public static class MainSceneTournaments
{
    public static readonly Vector3 TablePosition = new(-700, -70, -100);
    /// <summary>
    /// 32 wide and 44 deep, so the felt reaches 16 to either side of the table's origin and 22
    /// towards each player. Its top lies 0.1 below the origin, which puts grounds and piles, at
    /// height 0.1, 0.2 above the felt.
    /// </summary>
    private static readonly Vector3 FeltSize = new(32, 1, 44);
    private static readonly Color Felt = new(0.2f, 0.16f, 0.34f);

    // The camera looks down on the table, tilted towards the opponent, framing both grounds and both piles.
    private static readonly Vector3 ViewOffset = new(0, 36, -17);
    /// <summary>
    /// From 36 up and 17 back, aiming at z −1.5 makes the camera look down at about 67° (36 down
    /// over 15.5 forward), so it is not quite overhead.
    /// </summary>
    private static readonly Vector3 ViewTargetOffset = new(0, 0, -1.5f);
    private const float ViewFov = 60f;

    // The grounds left of centre, the piles to their right; the opponent across the table.
    private static readonly Vector3 PlayerGroundOffset = new(-2.4f, 0.1f, -7f);
    private static readonly Vector3 OpponentGroundOffset = new(-2.4f, 0.1f, 7f);
    private static readonly Vector3 PlayerDeckOffset = new(8.8f, 0.1f, -7f);
    private static readonly Vector3 OpponentDeckOffset = new(8.8f, 0.1f, 7f);
    /// <summary>
    /// Added to either pile's position. Both counts therefore lie on the camera's side of their
    /// pile: at z −11.6 for the player (−7 − 4.6) and 2.4 for the opponent (7 − 4.6).
    /// </summary>
    private static readonly Vector3 CountOffset = new(0, 0.2f, -4.6f);
    public const float GroundScale = 0.7f;

    /// <summary>Cards lie face up in a ground: the card meshes face −z, turned to face the sky.</summary>
    public static readonly Quaternion GroundRotation = Rotations.Euler(90, 0, 0);

    // The card graphic (1.2 × 1.7) grown to the battle's card size (6.3 × 8.8).
    public static readonly float CardScale = BattleLayout.CardSize.X / CardObjects.CardSize.X;
    /// <summary>
    /// The card's size in its own space, used for the tap area, the glow and the shadow. The
    /// graphic is scaled evenly by its width, 6.3 / 1.2 = 5.25, so it comes out 1.7 × 5.25 ≈ 8.93
    /// high, slightly more than the 8.8 used here.
    /// </summary>
    private static readonly Vector2 CardFootprint = BattleLayout.CardSize;

    private static readonly Vector2 CountCanvasSize = new(300, 120);
    /// <summary>
    /// Turns the canvas's 300 × 120 units into 3 × 1.2 on the table.
    /// </summary>
    private const float CountCanvasScale = 0.01f;

    /// <summary>
    /// Needs the battle state to exist: without an instance it returns at once and makes neither
    /// table nor screens.
    /// </summary>
    public static void Add(Scene scene)
    {
        var state = TournamentBattleState.Instance;
        if (state is null) return;
        var table = MainSceneTables.CreateFeltTable(scene, "Tournament Battle Table", TablePosition, FeltSize, Felt);
        // Moved before anything is built under it. The sides are given world positions, and moving
        // their parent afterwards would carry them off the table.
        state.Transform.Position = TablePosition;
        MainSceneTables.AdoptView(state, table.Transform, TablePosition + ViewOffset, TablePosition + ViewTargetOffset, ViewFov);
        // Looks under the table, not the state, because AdoptView has just moved the camera there;
        // the two lines cannot be swapped. If the camera is not found, no shake is added and
        // ScreenShake is left as it was.
        if (table.Transform.Find("VC " + state) is { } view) state.ScreenShake = view.SceneObject.Add(new ScreenShake { target = view });

        state.Player = AddActor(scene, state, table.Transform, "Player", TournamentBattleSide.Player, PlayerGroundOffset, PlayerDeckOffset);
        state.Opponent = AddActor(scene, state, table.Transform, "Opponent", TournamentBattleSide.Opponent, OpponentGroundOffset, OpponentDeckOffset);
        state.Effects = AddEffects(scene, state.Transform);
        MainSceneTournamentBattleUI.Add(scene);
    }

    /// <summary>
    /// Builds one side from its offsets, which are measured from TablePosition. Ground, deck and
    /// hand are made first because the actor takes all three in its initialiser; the caller stores
    /// the actor on the state.
    /// </summary>
    private static TournamentBattleActor AddActor(Scene scene, TournamentBattleState state, Transform table, string name,
        TournamentBattleSide side, Vector3 groundOffset, Vector3 deckOffset)
    {
        // Under the state, so the sides (and the cards they hold) are off with it between battles.
        var obj = scene.CreateObject(name, state.Transform);
        obj.Transform.Position = TablePosition;

        var groundObj = scene.CreateObject(name + " Ground", obj.Transform);
        groundObj.Transform.Position = TablePosition + groundOffset;
        groundObj.Transform.Rotation = GroundRotation;
        // The same factor goes to the object's scale and to defendingCardsScale below, so change
        // GroundScale rather than one of the two. A card 6.3 wide measures 4.41 under this ground.
        groundObj.Transform.LocalScale = new Vector3(GroundScale);
        var ground = groundObj.Add(new TournamentBattleGround { defendingCardsScale = GroundScale });

        var deckObj = scene.CreateObject(name + " Deck", obj.Transform);
        deckObj.Transform.Position = TablePosition + deckOffset;
        deckObj.Transform.LocalScale = new Vector3(GroundScale);
        // The count is placed from the pile's unscaled position and parented to the table, so the
        // deck's scale of 0.7 does not shrink it.
        var (container, text) = AddCount(scene, table, TablePosition + deckOffset + CountOffset);
        var deck = deckObj.Add(new TournamentBattleDeck { cardPrefab = CardTemplate, cardsAmountContainer = container, cardsAmountText = text });

        // The hand gets no offset or rotation of its own and sits at the side's origin, which is
        // TablePosition.
        var hand = scene.CreateObject(name + " Hand", obj.Transform).Add<TournamentBattleHand>();
        return obj.Add(new TournamentBattleActor { Side = side, Deck = deck, Hand = hand, Ground = ground });
    }

    // The pile's count, lying on the table in front of the pile.
    private static (SceneObject Container, Label Text) AddCount(Scene scene, Transform table, Vector3 position)
    {
        var canvas = scene.CreateWorldCanvas("Deck Count", CountCanvasSize, table);
        canvas.Transform.Position = position;
        canvas.Transform.Rotation = GroundRotation;
        canvas.Transform.LocalScale = new Vector3(CountCanvasScale);
        // Looked up while building, so the main camera must already be in the scene.
        canvas.WorldCamera = Camera.FindMain(scene.Runtime);
        var panel = canvas.RectTransform().Panel("Count", CountCanvasSize, new Color(0, 0, 0, 0.55f));
        panel.PointerTarget = false;
        var text = panel.RectTransform.AddLabel("Amount", "", 84, Color.White);
        text.Bold = true;
        text.RectTransform.Stretch();
        // Only the panel starts switched off, not its canvas. The deck receives this panel as its
        // container, together with the label, so it can show the count and write to it.
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, text);
    }

    /// <summary>One battle card: the tap area over its face, the completed card grown to the battle's size with its
    /// face and battle number, the glow shown while chosen, the shadow it casts once placed and its effects.</summary>
    public static readonly Template CardTemplate = new("Tournament Battle Card", root =>
    {
        // Everything is created in the root's own scene and under the root, so each copy owns its
        // parts and shares no objects with other cards.
        var scene = root.Scene;
        root.Add(new BoxCollider { Size = new Vector3(CardFootprint, 0.6f) });
        root.Add<ClickTarget>();

        var completedObj = scene.CreateObject("Completed Card", root.Transform);
        completedObj.Transform.LocalScale = new Vector3(CardScale);
        CardObjects.CreateCard(scene, "Card", completedObj.Transform);
        var canvas = scene.CreateWorldCanvas("Card Face", UnpackedCardTemplate.FaceCanvasSize, completedObj.Transform);
        // Cards face −z, so a negative z puts the face in front of the mesh. The parent's scale of
        // 5.25 turns 0.03 into a gap of about 0.16.
        canvas.Transform.LocalPosition = new Vector3(0, 0, -0.03f);
        canvas.Transform.LocalScale = new Vector3(UnpackedCardTemplate.FaceCanvasScale);
        canvas.WorldCamera = Camera.FindMain(scene.Runtime);
        var face = UnpackedCardTemplate.Face(canvas.RectTransform());
        TournamentBattleCardUI.AddTo(face);
        completedObj.Add<CompletedCard>();

        var selected = scene.CreateObject("Selected", root.Transform);
        // Positive z is behind the card, so only the part of the glow that sticks out is seen: 0.4
        // beyond the footprint on each side, from the 0.8 added to its width and height.
        selected.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        var glow = selected.Add<MeshRenderer>();
        glow.Mesh = Mesh.Box(new Vector3(CardFootprint.X + 0.8f, CardFootprint.Y + 0.8f, 0.05f));
        glow.Color = new Color(1f, 0.92f, 0.4f);
        selected.SetActive(false);

        var shadow = scene.CreateObject("Fake Shadow", root.Transform);
        // Further back than the glow (0.3 against 0.1) and shifted right and down, so it shows as
        // a strip along two edges.
        shadow.Transform.LocalPosition = new Vector3(0.4f, -0.4f, 0.3f);
        var shade = shadow.Add<MeshRenderer>();
        shade.Mesh = Mesh.Box(new Vector3(CardFootprint, 0.05f));
        shade.Color = new Color(0.05f, 0.03f, 0.1f);

        // Added last, when the parts it refers to exist. The bursts differ in count and gravity;
        // the buff's is negative, so its sparks drift up while the others fall.
        root.Add(new TournamentBattleCard
        {
            selectedObject = selected,
            fakeShadow = shadow,
            coloredConfetti = Burst(scene, root.Transform, "Colored Confetti", new Color(1, 1, 1), new Color(1, 1, 1), 60, 2f),
            rainbowConfetti = Burst(scene, root.Transform, "Rainbow Confetti", new Color(1f, 0.3f, 0.4f), new Color(0.3f, 0.7f, 1f), 60, 2f),
            hitParticles = Burst(scene, root.Transform, "Hit", new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.2f), 25, 1f),
            buffParticles = Burst(scene, root.Transform, "Buff", new Color(0.5f, 1f, 0.55f), new Color(0.9f, 1f, 0.6f), 30, -0.5f),
            glowParticles = Glow(scene, root.Transform),
        });
    });

    private static ParticleSystem Burst(Scene scene, Transform parent, string name, Color a, Color b, int count, float gravity) =>
        MainSceneTables.CreateCardBurst(scene, parent, name, a, b, count, gravity);

    /// <summary>
    /// Unlike the bursts, this one loops. At 24 particles a second living 0.5 to 0.9 seconds, about
    /// 12 to 22 are alive at once. Its object starts off and PlayOnEnable is false, so switching
    /// the object on is not enough: the system must also be played.
    /// </summary>
    private static ParticleSystem Glow(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Glow", parent);
        obj.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        var ps = obj.Add<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.RatePerSecond = 24f;
        ps.ShapeRadius = 3.5f;
        ps.Speed = new Vector2(0.5f, 1.5f);
        ps.Lifetime = new Vector2(0.5f, 0.9f);
        ps.Size = new Vector2(0.3f, 0.6f);
        ps.StartColorA = new Color(1f, 0.95f, 0.5f, 0.9f);
        ps.StartColorB = new Color(1f, 0.8f, 0.3f, 0.9f);
        ps.ColorAtDeath = new Color(1, 1, 1, 0);
        ps.Additive = true;
        obj.SetActive(false);
        return ps;
    }

    // name, colours, burst count (0: a travelling or lasting effect that emits until stopped), loops.
    private static readonly (string Name, Color A, Color B, int Burst, float Size)[] EffectKinds =
    [
        (BattleEffectNames.Fireball, new Color(1f, 0.55f, 0.15f), new Color(1f, 0.85f, 0.3f), 0, 1.2f),
        (BattleEffectNames.HealBall, new Color(0.4f, 1f, 0.5f), new Color(0.8f, 1f, 0.7f), 0, 1f),
        (BattleEffectNames.Hit, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.2f), 30, 0.8f),
        (BattleEffectNames.Heal, new Color(0.4f, 1f, 0.5f), new Color(0.9f, 1f, 0.6f), 24, 0.7f),
        (BattleEffectNames.Destroy, new Color(1f, 1f, 1f), new Color(1f, 0.7f, 0.9f), 40, 1f),
        (BattleEffectNames.FreezeHit, new Color(0.6f, 0.85f, 1f), new Color(0.9f, 0.97f, 1f), 0, 0.6f),
        (BattleEffectNames.FreezeExplosion, new Color(0.6f, 0.85f, 1f), new Color(1f, 1f, 1f), 36, 0.9f),
        (BattleEffectNames.PoisonDamage, new Color(0.55f, 1f, 0.3f), new Color(0.75f, 0.4f, 1f), 0, 0.6f),
        (BattleEffectNames.PoisonExplosion, new Color(0.55f, 1f, 0.3f), new Color(0.75f, 0.4f, 1f), 36, 0.9f),
    ];

    /// <summary>
    /// Makes one pool per row of EffectKinds, stored under the row's name, which is the key for
    /// finding it later. A new effect needs only a new row; a repeated name would replace the
    /// earlier pool in the dictionary.
    /// </summary>
    private static TournamentBattleEffects AddEffects(Scene scene, Transform parent)
    {
        var holder = scene.CreateObject("Tournament Battle Effects", parent);
        var effects = holder.Add<TournamentBattleEffects>();
        foreach (var (name, a, b, burst, size) in EffectKinds)
        {
            // The loop variables are new in each pass, so every template keeps the colours, count
            // and size of its own row however late a copy is built.
            var template = new Template(name, obj => EffectBody(obj, a, b, burst, size));
            var pool = new PoolData { startingAmount = 3 }.Use<ParticlePoolObject>(template);
            pool.CreatePool(scene.CreateObject(name + " Pool", holder.Transform).Transform);
            effects.pools[name] = pool;
        }
        return effects;
    }

    /// <summary>
    /// Sets up one pooled copy. The burst count picks the kind: above zero gives a single puff,
    /// otherwise the effect loops.
    /// </summary>
    private static void EffectBody(SceneObject obj, Color a, Color b, int burst, float size)
    {
        var ps = obj.Add<ParticleSystem>();
        // The card's own bursts wait to be played, but a pooled copy starts by itself when it is
        // switched on.
        ps.PlayOnEnable = true;
        // Particles stay where they were emitted, so a moving ball leaves a trail instead of
        // dragging its sparks along.
        ps.SimulationSpace = ParticleSpace.World;
        ps.StartColorA = a;
        ps.StartColorB = b;
        ps.ColorAtDeath = new Color(1, 1, 1, 0);
        ps.Additive = true;
        // The table's size is the upper limit and half of it the lower: 1.2 for the fireball gives
        // particles from 0.6 to 1.2.
        ps.Size = new Vector2(size * 0.5f, size);
        if (burst > 0)
        {
            // All particles leave at time 0 and live at most 0.7 seconds, so the puff can outlast
            // the duration of 0.5 by a little.
            ps.Duration = 0.5f;
            ps.Bursts.Add(new ParticleBurst(0f, burst));
            ps.ConeAngle = 180f;
            ps.Speed = new Vector2(3f, 8f);
            ps.Lifetime = new Vector2(0.3f, 0.7f);
        }
        else
        {
            // Emits until it is stopped (a ball in flight, the mark of a frozen or poisoned card).
            ps.Loop = true;
            ps.Duration = 1f;
            // With lifetimes of 0.25 to 0.5 seconds this keeps roughly 10 to 20 particles alive,
            // and they fade within half a second of the stop.
            ps.RatePerSecond = 40f;
            ps.ShapeRadius = 0.6f;
            ps.Speed = new Vector2(0.2f, 1f);
            ps.Lifetime = new Vector2(0.25f, 0.5f);
        }
        // The pool is set up for this component type, so the template's body has to carry it.
        obj.Add<ParticlePoolObject>();
    }
}
