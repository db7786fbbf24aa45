using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>
/// One step of a lesson battle: a message over the overlay and a wait for the player's tap, read from the pointer
/// (battle card selection plays no part). Steps hold only design values; they read the cards on the grounds when
/// they start. The helpers below are what the twelve steps are made of.
/// </summary>
[Serializable]
public abstract class TournamentBattleTutorialPhase
{
    /// <summary>Half the width and half the depth of a lying card, in world units, around its centre.</summary>
    public static readonly Vector3 CardHalfExtent = new(3.175f, 0f, 4.4f);

    public string message = "";
    /// <summary>Carried with the step; the box is placed by <see cref="messageBoxLocalPosition"/> alone.</summary>
    public Vector2 messageBoxOffset;
    /// <summary>Where the message box sits, in virtual pixels from the screen's centre.</summary>
    public Vector2 messageBoxLocalPosition;

    public abstract IEnumerator Execute();

    public static TournamentBattleTutorial Ctx => TournamentBattleTutorial.Instance!;
    public static TournamentBattleTutorialUI UI => Ctx.UI;

    /// <summary>Ends in the frame after the primary pointer button is released.</summary>
    public static IEnumerator WaitForClick()
    {
        var runtime = Ctx.Runtime;
        while (!runtime.Input.PointerReleased) yield return null;
        yield return null;
    }

    /// <summary>Ends in the frame after a release inside the card's screen rectangle (taken once, at the start).</summary>
    public static IEnumerator WaitForClickOnCard(TournamentBattleCard? card)
    {
        if (card is null || !card.IsAlive)
        {
            // Nothing to point at: any tap moves the lesson on rather than leaving it stuck.
            yield return WaitForClick();
            yield break;
        }
        var runtime = Ctx.Runtime;
        var rect = GetCardUIRect(card.Transform.Position);
        while (!(runtime.Input.PointerReleased && rect.Contains(runtime.Input.PointerPosition))) yield return null;
        yield return null;
    }

    /// <summary>The window rectangle between the main camera's views of a lying card's two opposite corners.</summary>
    public static Rect GetCardUIRect(Vector3 cardPosition)
    {
        var cam = Camera.FindMain(Ctx.Runtime);
        if (cam is null) return default;
        var a = cam.WorldToScreenPoint(cardPosition - CardHalfExtent);
        var b = cam.WorldToScreenPoint(cardPosition + CardHalfExtent);
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>The hand's tap over and over, until the step that started it stops it.</summary>
    public static IEnumerator TapAnimation()
    {
        var hand = VirtualHand.instance;
        if (hand is null) yield break;
        while (true) yield return hand.Tap();
    }

    // ---- what the steps are made of ----

    protected static TournamentBattleCard? P(int slot) => Slot(TournamentBattleState.Instance?.Player, slot);
    protected static TournamentBattleCard? O(int slot) => Slot(TournamentBattleState.Instance?.Opponent, slot);

    private static TournamentBattleCard? Slot(TournamentBattleActor? actor, int slot)
    {
        var cards = actor?.Ground?.Cards;
        return cards is not null && slot >= 0 && slot < cards.Count && cards[slot] is { IsAlive: true, IsDying: false } card ? card : null;
    }

    protected static IEnumerable<TournamentBattleCard> AllO()
    {
        var cards = TournamentBattleState.Instance?.Opponent?.Ground?.Cards ?? (IReadOnlyList<TournamentBattleCard?>)[];
        foreach (var c in cards)
            if (c is { IsAlive: true, IsDying: false }) yield return c;
    }

    protected static void Lift(TournamentBattleCard? card)
    {
        if (card is not null) Ctx.SetLayerRecursively(card.SceneObject);
    }

    protected static void Release(TournamentBattleCard? card)
    {
        if (card is not null) Ctx.ResetLayerRecursively(card.SceneObject);
    }

    protected void Message(bool showArrow, Vector3 worldPos = default) =>
        UI.SetMessage(message, worldPos, messageBoxOffset, messageBoxLocalPosition, showArrow);

    protected static void Freeze(bool frozen) => Ctx.Runtime.Time.TimeScale = frozen ? 0f : 1f;

    /// <summary>Lifts the player's <paramref name="card"/> and waits, the hand on it, for the tap that chooses it.</summary>
    protected IEnumerator AskForAttacker(TournamentBattleCard? card)
    {
        Lift(card);
        Message(showArrow: true);
        UI.SetTapToContinueVisible(false);
        UI.Show();
        yield return HandOnUntilTapped(card);
    }

    /// <summary>Lifts <paramref name="target"/> beside the chosen <paramref name="card"/>, waits for the tap on it, lets both down.</summary>
    protected IEnumerator AskForTarget(TournamentBattleCard? card, TournamentBattleCard? target)
    {
        Lift(target);
        Message(showArrow: true);
        yield return HandOnUntilTapped(target);
        Release(card);
        Release(target);
        UI.Hide();
    }

    /// <summary>Shows the two fighting cards above the overlay with the game frozen until any tap.</summary>
    protected IEnumerator ShowFrozenPair(TournamentBattleCard? card, TournamentBattleCard? target)
    {
        Lift(card);
        Lift(target);
        Message(showArrow: false);
        UI.SetTapToContinueVisible(true);
        UI.Show();
        Freeze(true);
        yield return WaitForClick();
        Release(card);
        Release(target);
        UI.Hide();
        Freeze(false);
    }

    /// <summary>The message alone until any tap, with the game frozen meanwhile when <paramref name="frozen"/>.</summary>
    protected IEnumerator ShowNote(bool frozen)
    {
        Message(showArrow: false);
        UI.Show();
        if (frozen) Freeze(true);
        yield return WaitForClick();
        UI.Hide();
        if (frozen) Freeze(false);
    }

    /// <summary>Shows the tutorial hand tapping on <paramref name="card"/> until the player taps the card itself.</summary>
    protected static IEnumerator HandOnUntilTapped(TournamentBattleCard? card)
    {
        var hand = VirtualHand.instance;
        var cam = Camera.FindMain(Ctx.Runtime);
        Routine? taps = null;
        if (hand is not null && cam is not null && card is not null)
        {
            var p = cam.WorldToScreenPoint(card.Transform.Position);
            hand.Teleport(new Vector2(p.X, p.Y));
            hand.Show();
            taps = Ctx.StartRoutine(TapAnimation());
        }
        yield return WaitForClickOnCard(card);
        Ctx.StopRoutine(taps);
        hand?.Hide();
    }
}
