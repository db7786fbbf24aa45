using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Tests.Screens.Popups;

/// <summary>A headless host with the popup window built and its ad views recorded.</summary>
internal sealed class PopupFixture : IDisposable
{
    public readonly List<string> AdCalls = new();

    public PopupFixture(HeadlessOptions? options = null)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(options);
        Scene = Host.Runtime.CreateScene("Main Scene");
        Host.Runtime.ActiveScene = Scene;
        GameRuntime.Bind(Host.Runtime);
        GameLog.Bind(Host.Runtime.Log);
        Popup = PopupWindow.Create(Scene);
        PopupUI.AdViews = new RecordingAdViews(AdCalls);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public PopupUI Popup { get; }

    /// <summary>Lets the show animation end so the buttons are clickable.</summary>
    public void WaitForButtons() => Host.RunFor(Popup.showTime + Popup.delayToShowButton + 0.5f);

    /// <summary>Presses and releases the pointer on the button, as a player does.</summary>
    public void Click(Button button)
    {
        Host.Runtime.Ui.Refresh();
        Host.Tap(button.RectTransform.ScreenPosition);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        GameLog.Bind(null);
        Host.Dispose();
    }

    private sealed class RecordingAdViews(List<string> calls) : IPopupAdViews
    {
        public void OpenNativeAd(float delay, bool useLittle) => calls.Add($"open native {delay} {useLittle}");
        public void CloseNativeAd() => calls.Add("close native");
        public void ClosePushView() => calls.Add("close push");
        public void OpenPushView() => calls.Add("open push");
    }
}
