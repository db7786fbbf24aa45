using Foilpack.Engine;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Platform.Loading;

/// <summary>Records the home menu as shown when its object goes.</summary>
public sealed class DestroyScript : Component
{
    protected override void OnDestroyed() => NativeAdManger.Instance?.ShowgameMenu();
}
