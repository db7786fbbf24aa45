using Foilpack.Engine;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>One side of the battle table in the scene: its pile, its hand (a holder) and its ground, children of
/// this object. What the side holds is its side of the rules' table (<see cref="Model"/>).</summary>
public sealed class TournamentBattleActor : Component
{
    public TournamentBattleSide Side;
    public TournamentBattleDeck? Deck;
    public TournamentBattleHand? Hand;
    public TournamentBattleGround? Ground;

    /// <summary>This side of the current battle's rules table.</summary>
    public BattleSide Model => (TournamentBattleState.Instance?.Table ?? throw new InvalidOperationException("No battle state")).SideOf(Side);

    /// <summary>No card on the ground and none in the pile.</summary>
    public bool NoMoreCards => Model.NoMoreCards;

    protected override void OnCreated()
    {
        Deck ??= SceneObject.FindInChildren<TournamentBattleDeck>(includeInactive: true);
        Hand ??= SceneObject.FindInChildren<TournamentBattleHand>(includeInactive: true);
        Ground ??= SceneObject.FindInChildren<TournamentBattleGround>(includeInactive: true);
        TournamentBattleState.OnBattleStart += OnBattleStart;
    }

    protected override void OnDestroyed() => TournamentBattleState.OnBattleStart -= OnBattleStart;

    // Kept as the battle's hook for a side; nothing to do at the start.
    private static void OnBattleStart()
    {
    }

    public void Cleanup()
    {
        Deck?.Cleanup();
        Hand?.Cleanup();
        Ground?.Cleanup();
    }
}
