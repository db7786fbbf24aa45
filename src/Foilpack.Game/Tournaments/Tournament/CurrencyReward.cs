using System.Numerics;
using Foilpack.Engine.Data;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>An amount of a currency, flown into its counter when claimed.</summary>
public sealed class CurrencyReward : Reward
{
    /// <summary>Never more icons than this fly, whatever the amount.</summary>
    public const int MaxFlyingIcons = 50;
    public const float FlightRange = 0.04f;

    public Currency? currency;

    public override string DisplayName => currency?.DisplayName ?? "";

    public override SpriteRef Icon => currency?.Icon ?? default;

    public override void ApplyReward()
    {
        if (currency is null)
        {
            Fail("a currency reward names no currency; nothing granted");
            return;
        }
        SaveLoadManager.Instance?.playerSave.AddCurrency(currency, amount, stealth: false, setDirty: true);
    }

    public override void ClaimReward()
    {
        if (currency is not null)
        {
            // The icons start one unit in front of the main camera, so they spread from the middle of the screen.
            var start = Vector3.Zero;
            if (GameRuntime.Current is { } runtime && Camera.FindMain(runtime) is { } cam)
                start = cam.Transform.Position + cam.Transform.Forward;
            CurrencyUI.AddCurrency(currency, Math.Min(amount, MaxFlyingIcons), start, FlightRange);
        }
        ReturnToTournamentsTab();
    }
}
