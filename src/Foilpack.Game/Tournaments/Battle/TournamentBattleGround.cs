using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// A side's ground: its fixed slots (the rules' table holds which card is in which; <see cref="Cards"/> shows them as
/// card objects) laid in rows of up to three, and the flight of a card into its slot.
/// </summary>
public sealed class TournamentBattleGround : Component
{
    /// <summary>A placement flight has ended.</summary>
    public static event Action? OnPlaced;

    static TournamentBattleGround() => GameStatics.Register(static () => OnPlaced = null);

    /// <summary>Width and depth of a card in world units.</summary>
    public static readonly Vector2 CardSize = BattleLayout.CardSize;

    public float defendingCardsXOffset = 1f;
    public float defendingCardsZOffset = 2f;
    public float defendingCardsScale = 0.7f;

    private readonly SlotView _slots;

    public TournamentBattleGround() => _slots = new SlotView(this);

    private TournamentBattleActor? _actor;

    /// <summary>The side this belongs to (its nearest actor above it).</summary>
    public TournamentBattleActor? Actor => _actor ??= SceneObject.FindInParents<TournamentBattleActor>();

    /// <summary>The slots, in slot order; an empty slot is null.</summary>
    public IReadOnlyList<TournamentBattleCard?> Cards => _slots;

    private BattleSide Model => Actor?.Model ?? throw new InvalidOperationException($"Ground '{SceneObject.Name}' has no actor");

    /// <summary>Puts <paramref name="card"/> into slot <paramref name="index"/> and flies it there: up through a
    /// point 20 above the midway, turning to the ground's rotation and scaling to the slot's scale.</summary>
    public Sequence PlaceCard(TournamentBattleCard card, int index)
    {
        if (Model.GetIndexOf(card.Model) != index) Model.PlaceInSlot(card.Model, index);
        card.OnPlaced();
        card.Transform.SetParent(Transform, keepWorld: true);
        if (Actor?.Side == TournamentBattleSide.Opponent) card.ShowUI();
        var target = GetCardPos(index);
        var from = card.Transform.Position;
        var mid = (from + target) / 2 + new Vector3(0, 20, 0);
        var s = Runtime.Tweens.Sequence().SetOwner(card.SceneObject);
        s.Append(card.Transform.PathTo([mid, target], 0.4f, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InQuad));
        s.Join(card.Transform.RotateTo(Transform.Rotation, 0.4f, Ease.InCubic));
        s.Join(card.Transform.ScaleTo(GetCardScale(index), 0.4f, Ease.InCubic));
        s.OnComplete(() => OnPlaced?.Invoke());
        return s;
    }

    /// <summary>The slot of <paramref name="card"/> (of null: the first empty slot), −1 when absent.</summary>
    public int GetIndexOf(TournamentBattleCard? card) => Model.GetIndexOf(card?.Model);

    /// <summary>A new list of the occupied slots' cards, in slot order.</summary>
    public List<TournamentBattleCard> GetNotNullCards()
    {
        var list = new List<TournamentBattleCard>();
        foreach (var c in _slots)
        {
            if (c is not null) list.Add(c);
        }
        return list;
    }

    public bool HasEmptySlots() => Model.HasEmptySlots();

    public bool HasCards() => Model.HasCards();

    /// <summary>The world position of slot <paramref name="index"/>.</summary>
    public Vector3 GetCardPos(int index) => Transform.Position +
        BattleLayout.SlotOffset(index, Model.Ground.Count, Actor?.Side ?? TournamentBattleSide.Player, defendingCardsScale, defendingCardsXOffset, defendingCardsZOffset);

    public Vector3 GetCardScale(int index) => Vector3.One;

    /// <summary>Destroys every card object in the slots.</summary>
    public void Cleanup()
    {
        if (Actor is null || TournamentBattleState.Instance is null) return;
        foreach (var c in _slots)
        {
            if (c is { IsAlive: true }) c.SceneObject.Destroy();
        }
    }

    // The rules' slots seen as card objects, without copying.
    private sealed class SlotView(TournamentBattleGround ground) : IReadOnlyList<TournamentBattleCard?>
    {
        private IReadOnlyList<BattleCard?> Slots => ground.Actor is null || TournamentBattleState.Instance is null ? [] : ground.Model.Ground;

        public TournamentBattleCard? this[int index] => Slots[index]?.View as TournamentBattleCard;

        public int Count => Slots.Count;

        public IEnumerator<TournamentBattleCard?> GetEnumerator()
        {
            var slots = Slots;
            for (var i = 0; i < slots.Count; i++) yield return slots[i]?.View as TournamentBattleCard;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
