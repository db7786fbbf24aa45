using Foilpack.Engine;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tests.Collection.GemShop;

/// <summary>
/// The whole game on the headless host with the shipped content and a recording host whose videos are ready; the
/// player is past the tutorial and in the shop with its tab bar up. <see cref="OpenTab"/> taps the shop tab;
/// <see cref="WatchVideo"/> is the host's answer that the video was watched to the end. <see cref="Reboot"/> starts a
/// new game on the same data folder and clock, as after a kill.
/// </summary>
internal sealed class GemShopFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "foilpack-gemshop-" + Guid.NewGuid().ToString("N"));
    private readonly List<HeadlessHost> _hosts = new();
    private readonly bool _adsReady;
    private DateTime _startUtc = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    public GemShopFixture(bool adsReady = true, Action<GemShopFixture>? beforeStart = null)
    {
        _adsReady = adsReady;
        Boot(beforeStart, toShop: true);
    }

    public HeadlessHost Host { get; private set; } = null!;
    public RecordingJavaBridge Bridge { get; private set; } = null!;
    public PlayerSave Player => SaveLoadManager.Instance!.playerSave;
    public CollectionSave Collection => SaveLoadManager.Instance!.collectionSave;
    public ShopSave Shop => SaveLoadManager.Instance!.shopSave;
    public HardCurrencyShopManager Manager => HardCurrencyShopManager.Instance!;
    public HardCurrencyShopUI Screen => HardCurrencyShopUI.instance!;
    public int Gems => Player.GetCurrency<Gem>();

    public List<IAPButton> Offers => Screen.SceneObject.FindAllInChildren<IAPButton>(includeInactive: true);
    public IAPButton Offer(string productId) => Offers.Single(o => o.ProductId == productId);
    public List<ShopButton> Bundles => Screen.SceneObject.FindAllInChildren<ShopButton>(includeInactive: true);
    public List<HCSection> BundleSections => Screen.SceneObject.FindAllInChildren<HCSection>(includeInactive: true);
    public List<IAPSection> OfferSections => Screen.SceneObject.FindAllInChildren<IAPSection>(includeInactive: true);
    public BuyCardButtonUI[] Slots => Screen.SceneObject.FindInChildren<CardSaleSection>(includeInactive: true)!.slots;

    /// <summary>Analytics events sent, each as its id followed by its attributes.</summary>
    public List<string> Events => Bridge.Calls.Where(c => c.Method == "TJCustomEvent")
        .Select(c => (string)c.Arguments[0]! + (c.Arguments.Count > 1 ? c.Arguments[1]?.ToString() : "")).ToList();

    /// <summary>A new game on the same data folder, <paramref name="later"/> after this one's clock; it has run its
    /// first frame (the start-up routing) and, with <paramref name="toShop"/>, waited for the shop.</summary>
    public void Reboot(TimeSpan? later = null, bool toShop = false)
    {
        _startUtc = Host.Clock.UtcNow + (later ?? TimeSpan.Zero);
        Boot(null, toShop);
    }

    private void Boot(Action<GemShopFixture>? beforeStart, bool toShop)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = _folder, StartUtc = _startUtc });
        _hosts.Add(Host);
        Bridge = new RecordingJavaBridge(AndroidBridge.BridgeClassName);
        Bridge.Answer("isAdReady", _adsReady).Answer("isAdBeOpenInLevel", true);
        Host.Runtime.JavaBridge = Bridge;
        GameBoot.Start(Host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        if (!Player.tutorialCompleted) Player.CompleteTutorial();
        beforeStart?.Invoke(this);
        Host.Step();
        if (!toShop) return;
        Host.RunUntil(() => GameStateManager.State is ShopState && TabBar.Instance is { Active: true }, 600, "the shop with its tab bar");
        Host.RunFor(TabBar.Instance!.animationTime + 0.1f);
    }

    /// <summary>Taps the shop tab and lets the screen check its sections.</summary>
    public void OpenTab()
    {
        // The bar slides in whenever the shop is entered.
        Host.RunFor(TabBar.Instance!.animationTime + 0.1f);
        Tap(TabBar.Instance!.buttons[(int)Tab.Shop].SceneObject);
        Host.Step(2);
        Assert.True(Screen.IsOpen, "the gem shop screen opened");
    }

    /// <summary>The host reports the video of <paramref name="position"/> as watched to the end.</summary>
    public void WatchVideo(string position)
    {
        ADManager.Instance!.VideoCallBack($"{{\"adName\":\"{position}\",\"adResult\":0,\"isPlayAgain\":1}}");
        Host.Step();
    }

    /// <summary>Presses and releases on the centre of <paramref name="obj"/> as drawn this frame.</summary>
    public void Tap(SceneObject obj)
    {
        var drawing = Host.StartRecording();
        Host.Step();
        var item = drawing.Find(obj) ?? throw new InvalidOperationException($"'{obj.Name}' is not drawn:\n{drawing.Describe()}");
        Assert.True(item.OnScreen, $"'{obj.Name}' is off screen");
        Host.Tap(item.Center);
    }

    /// <summary>Scrolls the list so that <paramref name="obj"/> is in view, then taps it.</summary>
    public void ScrollToAndTap(Component obj)
    {
        var list = Screen.SceneObject.FindInChildren<ScrollView>()!;
        Host.Runtime.Ui.Refresh();
        var target = obj.Get<RectTransform>()!;
        var content = list.Content!;
        var top = content.CanvasRect.Max.Y - target.CanvasRect.Max.Y;
        content.AnchoredPosition = content.AnchoredPosition with { Y = MathF.Max(0, top - 40) };
        Tap(obj.SceneObject);
    }

    /// <summary>Texts drawn under the screen this frame.</summary>
    public IReadOnlyList<string> TextsOf(Component root)
    {
        var drawing = Host.StartRecording();
        Host.Step();
        return drawing.TextsUnder(root.SceneObject);
    }

    public void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
        GameStatics.ResetAll();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static int ForcedTab => BinderState.ForcedTabAfterBinder;
}
