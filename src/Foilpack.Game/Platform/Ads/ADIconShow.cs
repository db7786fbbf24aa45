using Foilpack.Engine;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.Ads;

/// <summary>Shows one of two objects by the host switch "klogo": "0" (or a channel without ads) shows <see cref="switchOn"/>.</summary>
public sealed class ADIconShow : Component
{
    public const string SwitchKey = "klogo";

    public SceneObject? switchOn;
    public SceneObject? switchOff;

    protected override void OnEnabled()
    {
        var show = CoreManager.Instance?.GetCustomSwitch(SwitchKey) == "0" || GlobalDate.isCommon || GlobalDate.isSucai;
        switchOn?.SetActive(show);
        switchOff?.SetActive(!show);
    }
}
