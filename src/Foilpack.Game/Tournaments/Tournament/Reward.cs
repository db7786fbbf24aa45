using Foilpack.Engine.Data;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The prize of a match. <see cref="ApplyReward"/> writes the gain into the saves (and may run twice when a video
/// doubles it); <see cref="ClaimReward"/> runs once, when the player takes it, and leaves the battle for the state in
/// which the gain is received. The saves are written first so that a restart between the two resumes there.
/// </summary>
public abstract class Reward : IPopupReward
{
    public int amount;

    public int Amount => amount;

    public abstract string DisplayName { get; }

    public abstract SpriteRef Icon { get; }

    /// <summary>The card of a single-card reward; null for the others.</summary>
    public virtual CardData? Card => null;

    public abstract void ApplyReward();

    public abstract void ClaimReward();

    /// <summary>Back to the shop with the tournaments tab open: where a claim ends when there is nothing to unwrap.</summary>
    internal static void ReturnToTournamentsTab()
    {
        GameStateManager.SetState<ShopState>(true);
        TabBar.Instance?.SelectTab(Tab.Tournaments);
    }

    /// <summary>Enters <typeparamref name="T"/> to receive the gain, or goes back to the tournaments tab when nothing waits there.</summary>
    internal static void ReceiveIn<T>(bool somethingWaits) where T : GameState
    {
        if (somethingWaits) GameStateManager.SetState<T>(true);
        else ReturnToTournamentsTab();
    }

    internal static void Fail(string what) => GameLog.Error("Tournament reward: " + what);

    public override string ToString() => $"{GetType().Name} {DisplayName} x{amount}";
}
