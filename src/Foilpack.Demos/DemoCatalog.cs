/*
 * Turns the name given after --demo into something to run. The list is built once, when the class
 * is first used, through three small factories that each fill a different one of Demo's delegates;
 * the lambdas in it run only when their demo is started. The caller looks a name up with Find and
 * then has to branch: an entry with TakeWindow set is run by the caller itself, while any other
 * result, null included, goes to StartGameOrDemo. Usage prints the same list, so an entry added
 * here shows up in the help text as well.
 */
using Foilpack.Engine.Logging;
using Foilpack.Engine.Raylib;
using Foilpack.Game.Scenes;
using Foilpack.Host;

namespace Foilpack.Demos;

/// <summary>Every <c>--demo NAME</c> the executable knows. A new demo is one line in <see cref="All"/>.</summary>
public static class DemoCatalog
{
    /// <summary>
    /// Find compares names exactly, case included, and returns the first match, so a second entry
    /// with the same name could never be reached. The two spread entries grow with
    /// MinigameDemo.Games and HostDemo.Names. The minigame names contain a space, so the caller
    /// must hand over "minigame sort" as one string. Levels are stored from zero and shown from
    /// one: "sort-play" holds 3 and its summary says level 4. The order here is the order of the
    /// help text, where names are padded to 18 characters; a longer one such as
    /// "deckbuilder-tutorial" (20) pushes its summary to the right.
    /// </summary>
    public static readonly IReadOnlyList<Demo> All =
    [
        Scene("ui", "the UI widgets", c => UiDemoScene.Compose(c.Runtime)),
        Scene("ui-world", "a world-space canvas among 3D objects", c => UiWorldDemoScene.Compose(c.Runtime)),
        Window("ui-glyphs", "text that keeps growing the glyph atlas; logs frame costs", GlyphStressDemo.Run),
        Window("render", "the renderer's showcase: cards, glow, particles, a lens", (w, l) => RenderDemo.Run(w, "render", l)),
        Window("render-bench", "200 cards and 100 falling bodies; logs frame costs", (w, l) => RenderDemo.Run(w, "render-bench", l)),
        Scene("cards", "the card and pack graphics", c => CardsDemoScene.Compose(c.Runtime)),
        Scene("popup", "the currency counters and a popup", c => PopupDemoScene.Compose(c.Runtime, "popup")),
        Scene("counters", "the currency counters gaining", c => PopupDemoScene.Compose(c.Runtime, "counters")),
        Scene("sort-test", "the Sort model's test bench: click two stacks to move, R restarts", c => SortTestDemo.Compose(c.Runtime)),
        Game("buy", "the game; the shop's buy button is pressed 1 s after the shop shows", c => CollectionDemo.Add(c.Runtime, reveal: false)),
        Game("reveal", "the game; a pack is bought, torn open by a scripted drag and its cards swiped", c => CollectionDemo.Add(c.Runtime, reveal: true)),
        Game("reveal-torn", "as reveal, frozen with the pack half torn", c => CollectionDemo.Add(c.Runtime, true, CollectionDemo.Freeze.Torn)),
        Game("reveal-new", "as reveal, frozen on a new card", c => CollectionDemo.Add(c.Runtime, true, CollectionDemo.Freeze.NewCard)),
        Game("reveal-sold", "as reveal, frozen on a duplicate with its sale price", c => CollectionDemo.Add(c.Runtime, true, CollectionDemo.Freeze.SoldCard)),
        Game("binder", "the game, then the binder with three new cards to push into their sleeves", c => BinderDemo.Add(c.Runtime, "binder")),
        Game("binder-glow", "the game, then the binder; the page's last card goes in by itself and the page glows", c => BinderDemo.Add(c.Runtime, "binder-glow")),
        Game("binder-set", "the game, then the binder; the set's last card goes in by itself and the set-completed show plays", c => BinderDemo.Add(c.Runtime, "binder-set")),
        Game("video", "the game, then a rewarded video", c => AdDemo.Add(c.Runtime)),
        Game("levelup", "the game, then the level-up screen in the shop", c => ScreensDemo.Add(c.Runtime, "levelup")),
        Game("cardinfo", "the game, then the card panel with two abilities", c => ScreensDemo.Add(c.Runtime, "cardinfo")),
        Game("banner", "the game, then the minigame-unlock banner with half its stars", c => ScreensDemo.Add(c.Runtime, "banner")),
        Game("unlock", "the game, then the next minigame unlocking in the shop", c => ScreensDemo.Add(c.Runtime, "unlock")),
        Game("challenge", "the game, then the challenge-level offer and its countdown", c => ScreensDemo.Add(c.Runtime, "challenge")),
        Game("collections", "the game, then the collections tab with 12 cards owned", c => ScreensDemo.Add(c.Runtime, "collections")),
        Game("hud", "the game, then the current minigame at level 7 with its HUD", c => ScreensDemo.Add(c.Runtime, "hud")),
        Game("settings", "the game, then the settings window", c => ScreensDemo.Add(c.Runtime, "settings")),
        Game("offers", "the game, then the end of a reveal: the next pack with buy, video and next", c => OffersDemo.Add(c.Runtime, "offers")),
        Game("rv-offer", "the game, then the video pack offer of the next shelf", c => OffersDemo.Add(c.Runtime, "rv-offer")),
        Game("gemshop", "the game, then the gem shop tab with gems, one sold card and a counted video", c => GemShopDemo.Add(c.Runtime)),
        Game("gemshop-buy", "the game, then the gem shop's second card bought and unwrapped", c => GemShopDemo.Add(c.Runtime, buy: true)),
        Game("tournaments", "the game, then the Tournaments tab at the first tournament's second match", c => TournamentDemo.Add(c.Runtime, "tournaments")),
        Game("tournaments-locked", "as tournaments, paged on to the next tournament, still locked", c => TournamentDemo.Add(c.Runtime, "tournaments-locked")),
        Game("prematch", "as tournaments, then the prematch popup with a deck of three", c => TournamentDemo.Add(c.Runtime, "prematch")),
        Game("deckbuilder", "as tournaments, then the deck builder with a full deck", c => TournamentDemo.Add(c.Runtime, "deckbuilder")),
        Game("deckbuilder-tutorial", "as tournaments, then the deck-building tutorial showing the deck", c => TournamentDemo.Add(c.Runtime, "deckbuilder-tutorial")),
        Game("deckbuilder-tutorial-card", "as deckbuilder-tutorial, moved on to the hand on the first collection card", c => TournamentDemo.Add(c.Runtime, "deckbuilder-tutorial-card")),
        .. MinigameDemo.Games.Select(g => Game("minigame " + g.Key, $"the game, then the {g.Key} minigame at level {g.Value.Level + 1}", c => MinigameDemo.Add(c.Runtime, g.Value))),
        Game("memory-up", "the game, then Memory's first level with one card up and the hand on its twin", c => MemoryLookDemo.Add(c.Runtime)),
        Game("cardjam-bar", "the game, then CardJam with two cards in its bar", c => MinigameLookDemo.Add(c.Runtime, "cardjam-bar")),
        Game("findfake-lens", "the game, then FindFake with the lens held over the flaw, its gauge half full", c => MinigameLookDemo.Add(c.Runtime, "findfake-lens")),
        Window("findfake-lens-timing", "findfake-lens in the window, logging the frame cost while the lens is held", MinigameLookDemo.RunTiming),
        Game("jigsaw-board", "the game, then Jigsaw with two quarters joined on the board and a slot lit", c => JigsawLookDemo.Add(c.Runtime, "jigsaw-board")),
        Game("jigsaw-timeout", "jigsaw-board with a 12-second clock that runs out: the game-over panel", c => JigsawLookDemo.Add(c.Runtime, "jigsaw-timeout")),
        Game("cardjam-fail", "the game, then CardJam lost: its bar full and the fail panel", c => MinigameLookDemo.Add(c.Runtime, "cardjam-fail")),
        Game("battle", "the game, then a tournament battle with the strongest card chosen to attack", c => TournamentBattleLookDemo.Add(c.Runtime, attack: false)),
        Game("battle-attack", "as battle, then the strongest opponent card as the target and the attack", c => TournamentBattleLookDemo.Add(c.Runtime, attack: true)),
        Game("promobox", "the game, then the set's first promo box on its table, cut 40 % under the hint's hand", c => PromoBoxDemo.Add(c.Runtime, shelf: false)),
        Game("promobox-shelf", "the game, then the collection shelf with a promo card and a gadget owned", c => PromoBoxDemo.Add(c.Runtime, shelf: true)),
        Game("battle-tutorial", "the game, then the lesson battle of the first tournament's first match", c => TournamentBattleDemo.Add(c.Runtime, 0, 0)),
        Game("battle-hint", "the game, then the first tournament's second match with its hold hint", c => TournamentBattleDemo.Add(c.Runtime, 0, 1)),
        Game("pack-pick", "the game, then the debug pick of two packs; a tap opens one with five chosen cards", c => PackPickDemo.Add(c.Runtime)),
        Game("cashreward", "the game with the cash-reward debug panel (with --server hbsh=1)", c => CashRewardDemo.Add(c.Runtime)),
        .. HostDemo.Names.Select(n => Game("host-" + n, $"the game; the host shows its {n} overlay after 4.5 s", c => HostDemo.Start(c.Host, n))),
    ];

    /// <summary>The demo called <paramref name="name"/>, or null.</summary>
    public static Demo? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>
    /// Starts the game, or <paramref name="demo"/>'s own scenes instead of it, or the game with what the demo adds.
    /// A demo that takes the window over is run by the caller, not here.
    /// </summary>
    public static void StartGameOrDemo(DemoContext context, Demo? demo, GameLaunchOptions launch)
    {
        // Only entries made by Scene match here. A null demo falls through to the plain game, and
        // so would a Window entry, because its TakeWindow is not looked at in this method.
        if (demo?.Compose is { } compose)
        {
            // The return that follows keeps GameBoot.Start from running, so the sample has the
            // runtime to itself and the launch options have no effect on it.
            compose(context);
            return;
        }
        // Has to come before the demo's own part: Add methods such as GemShopDemo.Add create their
        // object in the runtime's ActiveScene and register it with the SceneLoader to be kept
        // alive, so they build on what the start has set up.
        GameBoot.Start(context.Runtime, launch);
        // Does nothing for a null demo, which leaves the plain game. The call only attaches the
        // demo, and the visible steps come later from its component's OnFrame. With "gemshop", for
        // example, the component counts time while the shop shows, opens the tab at 1.5 s and
        // scrolls the list at 5.5 s (1.5 + 4).
        demo?.AlongGame?.Invoke(context);
    }

    /// <summary>One line per demo, indented for the options' help text.</summary>
    public static string Usage(string indent) => string.Join("\n", All.Select(d => $"{indent}{d.Name,-18} {d.Summary}"));

    /// <summary>
    /// For samples that need no game: compose must build everything to be shown, since nothing else
    /// is started.
    /// </summary>
    private static Demo Scene(string name, string summary, Action<DemoContext> compose) => new(name, summary) { Compose = compose };

    /// <summary>
    /// The delegate is called once, right after the start and before the shop can be relied on, so
    /// it should attach a component that waits for the state it needs, not act on the game at once.
    /// </summary>
    private static Demo Game(string name, string summary, Action<DemoContext> along) => new(name, summary) { AlongGame = along };

    /// <summary>
    /// The delegate gets the window and the log but no DemoContext, so it must set up its own
    /// content and call window.Run itself. GlyphStressDemo builds a scene of its own, while
    /// MinigameLookDemo.RunTiming calls GameBoot.Start first. Its result becomes the exit code:
    /// both return 0 after logging their figures and 1 when fewer than 10 frames were measured.
    /// </summary>
    private static Demo Window(string name, string summary, Func<RaylibHost, Log, int> run) => new(name, summary) { TakeWindow = run };
}
