using System.Globalization;
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>An amount of a currency, flown into its counter.</summary>
public sealed class CurrencyProduct : IAPProduct
{
    public const int MaxFlyingIcons = 20;
    public const float FlightRange = 0.04f;

    public Currency? currency;
    public int amount;

    public override string Info => string.Format(CultureInfo.InvariantCulture, "X{0}", amount);

    public override void ApplyProduct()
    {
        if (currency is null || SaveLoadManager.Instance?.playerSave is not { } player)
        {
            GameLog.Error($"Gem shop: the product {name} has no currency or no player save; nothing granted");
            return;
        }
        player.AddCurrency(currency, amount);
        // The icons start one unit in front of the main camera, so they spread from the middle of the screen.
        var start = Vector3.Zero;
        if (GameRuntime.Current is { } runtime && Camera.FindMain(runtime) is { } cam)
            start = cam.Transform.Position + cam.Transform.Forward;
        CurrencyUI.AddCurrency(currency, Math.Min(amount, MaxFlyingIcons), start, FlightRange);
    }

    public override void RestoreProduct()
    {
    }
}
