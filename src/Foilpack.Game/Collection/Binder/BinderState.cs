using Foilpack.Game.Core;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The binder and its sleeve game. Registered with its camera identifier "Binder"; its behaviour comes with its subsystem.</summary>
public class BinderState : GameState
{
    public const int NoForcedTab = -1;

    // The tab bar tab to open after the binder (-1 none, 0 the shop after a gem-shop grant, 3 the tournaments after a
    // tournament reward); read by the end of a reveal, consumed by the binder.
    private static int _forcedTabAfterBinder = NoForcedTab;

    static BinderState() => GameStatics.Register(static () => _forcedTabAfterBinder = NoForcedTab);

    public static bool HasForcedTabAfterBinder => _forcedTabAfterBinder != NoForcedTab;

    public static int ForcedTabAfterBinder => _forcedTabAfterBinder;

    public static void SetForcedTabAfterBinder(int tab) => _forcedTabAfterBinder = tab;

    public static void ResetForcedTab() => _forcedTabAfterBinder = NoForcedTab;
}
