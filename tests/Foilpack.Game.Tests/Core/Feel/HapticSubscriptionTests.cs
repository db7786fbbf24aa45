/*
 * Checks event wiring by reflection: the tables name senders and events as strings, and WiringOf
 * finds the type, reads the delegate behind its static event and looks for the haptics component
 * among the handler targets. Both tests boot a save fixture, add the component, classify the
 * table's rows, then destroy the component, step one frame and classify again. They differ in how
 * they treat a sender that cannot be found: the first lets it pass, the second fails on it.
 */
using System.Reflection;
using Foilpack.Game.Core.Feel.Haptics;
using Foilpack.Game.Tests.Core.Save;
using Xunit.Abstractions;

namespace Foilpack.Game.Tests.Core.Feel;

/// <summary>
/// The haptics component listens to 38 static events of the states, phases and minigame objects. A sender comes into
/// the game with its own issue, which wires its event; this test lists, by sender, which subscriptions are live and
/// fails when a sender's event exists but the haptics component does not listen to it (or keeps listening after
/// it is destroyed).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HapticSubscriptionTests(ITestOutputHelper output)
{
    /// <summary>
    /// Names are plain strings so that the test compiles without the sender types. They must match
    /// the code exactly: a misspelt or outdated name reads as NoSender, which the test of this
    /// table accepts.
    /// </summary>
    private static readonly (string Sender, string Event)[] Subscriptions =
    [
        ("UnpackState", "OnPackOpening"),
        ("CardBoughtUnpackState", "OnPackOpening"),
        ("PromoCardUnpackState", "OnPackOpening"),
        ("CutPlasticPhase", "OnBoxOpening"),
        ("RemovePlasticPhase", "OnBoxOpening"),
        ("UnpackedCardRevealGame", "OnCardRevealed"),
        ("CollectionShelfState", "OnObjectClicked"),
        ("CollectionShelfState", "OnObjectPlaced"),
        ("BinderSleeveSimulationCard", "OnCollision"),
        ("BinderCard", "OnCardInsertedDirect"),
        ("Binder", "OnCardClicked"),
        ("SortGameState", "OnStackSelected"),
        ("SortGameCard", "OnDestroyed"),
        ("CardPhysic", "OnCardClicked"),
        ("CardTarget", "OnCardAdded"),
        ("JumboCardAnimation", "OnExplosion"),
        ("MemoryGameState", "OnCardClicked"),
        ("MemoryGameState", "OnMatchSuccess"),
        ("MemoryGameState", "OnMatchFailed"),
        ("MahjongGameState", "OnCardSelected"),
        ("MahjongGameState", "OnCardsDeselected"),
        ("MahjongGameState", "OnMatch"),
        ("JamCard", "OnLockedCardSelected"),
        ("JamCard", "OnUnlockedCardSelected"),
        ("CardJamGameState", "OnCoupleCompleted"),
        ("MatchCardsPhysic", "OnBeginDrag"),
        ("MatchCardsLogic", "OnCardOnTarget"),
        ("MatchCardsGameState", "OnMatchOk"),
        ("MatchCardsGameState", "OnMatchFail"),
        ("MagnifyGlass", "OnLensTouch"),
        ("MagnifyGlass", "OnTargetHooked"),
        ("FindFakeSpot", "OnSpotStartFill"),
        ("FindFakeSpot", "OnSpotStopFilling"),
        ("FindFakeSpot", "OnSpotFilled"),
        ("BattleGameCard", "OnSelected"),
        ("BattleGameCard", "OnAttackHit"),
        ("BattleGameCard", "OnAttackSuccess"),
        ("BattleGameCard", "OnAttackFail"),
    ];

    /// <summary>The tournament battle's pulses come from a component of their own.</summary>
    private static readonly (string Sender, string Event)[] BattleSubscriptions =
    [
        ("TournamentBattleGround", "OnPlaced"),
        ("TournamentBattleCard", "OnSelect"),
        ("TournamentBattleCard", "OnHold"),
        ("TournamentBattleCard", "OnTakeDamage"),
        ("TournamentBattleCard", "OnDie"),
    ];

    /// <summary>
    /// NoSender covers a missing type as well as a missing event. NotListened means the event
    /// exists but this component is not among its handlers, even if others are.
    /// </summary>
    private enum Wiring
    {
        NoSender,
        Live,
        NotListened,
    }

    /// <summary>Whether the sender's static event exists and the haptics component is among its handlers.</summary>
    private static Wiring WiringOf(string sender, string eventName, HapticFeedbackBase haptics)
    {
        // Matches the simple name without its namespace. SingleOrDefault gives null for no match
        // but throws when two types in the assembly share the name, so a sender's name has to be
        // unique there.
        var type = typeof(HapticFeedbackImplementation).Assembly.GetTypes().SingleOrDefault(t => t.Name == sender);
        var evt = type?.GetEvent(eventName, BindingFlags.Public | BindingFlags.Static);
        if (type is null || evt is null) return Wiring.NoSender;
        // A field-like event keeps its handlers in a private static field of the same name.
        var field = type.GetField(eventName, BindingFlags.NonPublic | BindingFlags.Static)
                    ?? throw new InvalidOperationException($"{sender}.{eventName} keeps its handlers where this test cannot read them");
        // The field is static, so it is read without an instance. It holds null while nobody has
        // subscribed, which becomes an empty list and so NotListened.
        var handlers = (field.GetValue(null) as Delegate)?.GetInvocationList() ?? [];
        // Compares by identity, so a handler on another instance of the same class does not count.
        // Neither does a static method, whose Target is null, nor a lambda that captures locals,
        // whose Target is a closure object.
        return handlers.Any(h => ReferenceEquals(h.Target, haptics)) ? Wiring.Live : Wiring.NotListened;
    }

    [Fact]
    public void Every_sender_that_exists_is_listened_to_from_creation_to_destruction()
    {
        // The fixture is booted before the component is created, and its using declaration
        // disposes it even when an assertion fails.
        using var f = new SaveFixture();
        f.Boot();
        var haptics = f.Runtime.ActiveScene.CreateObject("Haptics").Add<HapticFeedbackImplementation>();

        // Guards the table itself: a row dropped by accident would otherwise just shrink what is
        // checked.
        Assert.Equal(38, Subscriptions.Length);
        // Turned into a list at once, so the printed report and the assertion use the same
        // reading.
        var wiring = Subscriptions.Select(s => (s.Sender, s.Event, State: WiringOf(s.Sender, s.Event, haptics))).ToList();
        foreach (var group in wiring.GroupBy(w => w.Sender))
            output.WriteLine($"{group.Key}: " + string.Join(", ", group.Select(w => $"{w.Event} {w.State}")));
        // Projects the failures to text, so a failed Assert.Empty prints which subscriptions are
        // missing. NoSender rows pass here and show up only in the output.
        Assert.Empty(wiring.Where(w => w.State == Wiring.NotListened).Select(w => $"{w.Sender}.{w.Event} is not listened to"));

        haptics.SceneObject.Destroy();
        // One frame is run after Destroy, so the check applies to the state after that frame and
        // not to the moment of the call.
        f.Host.Step();
        // The variable still refers to the destroyed component, so its identity can be searched
        // for. Only Live is a failure now; NotListened is the wanted result.
        Assert.Empty(Subscriptions.Where(s => WiringOf(s.Sender, s.Event, haptics) == Wiring.Live).Select(s => $"{s.Sender}.{s.Event} still listened to"));
    }

    [Fact]
    public void The_tournament_battle_haptics_listen_to_every_card_event_from_creation_to_destruction()
    {
        using var f = new SaveFixture();
        f.Boot();
        var haptics = f.Runtime.ActiveScene.CreateObject("Battle Haptics").Add<Foilpack.Game.Tournaments.Battle.TournamentBattleHapticFeedback>();

        var wiring = BattleSubscriptions.Select(s => (s.Sender, s.Event, State: WiringOf(s.Sender, s.Event, haptics))).ToList();
        // Stricter than the test above: anything but Live fails, so a renamed battle event or a
        // missing sender is reported too.
        Assert.Empty(wiring.Where(w => w.State != Wiring.Live).Select(w => $"{w.Sender}.{w.Event} is {w.State}"));

        haptics.SceneObject.Destroy();
        f.Host.Step();
        Assert.Empty(BattleSubscriptions.Where(s => WiringOf(s.Sender, s.Event, haptics) == Wiring.Live).Select(s => $"{s.Sender}.{s.Event} still listened to"));
    }
}
