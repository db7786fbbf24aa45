using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Platform.Channel;

/// <summary>
/// The distribution channel (set once at start-up from the host), the ad bypass switches, the coarse screen state,
/// the show-UI switch and a few stored values. Every member is static and reset when the game boots.
/// </summary>
public sealed class GlobalDate : Component
{
    public enum Channel
    {
        VIVO = 0,
        OPPO = 1,
        OPPOSD = 2,
        XiaoMi = 3,
        HuaWei = 4,
        MeiZu = 5,
        Ad4399 = 6,
        CSJ = 7,
        XINGTU = 8,
        Common = 9,
    }

    public enum GameState
    {
        NONE = 0,
        MENU = 1,
        PLAY = 2,
        SHOP = 3,
        SETTING = 4,
        POPUP = 5,
        SUCCESS = 6,
        FAIL = 7,
    }

    public const string CustomConfigFile = "CustomConfig.xml";
    public const string LevelKey = "Level";
    public const string ArenaLevelKey = "ArenaLevel";
    public const string UnLockVipItemKey = "unLockVipItem";

    public static Channel gameChannel;
    public static bool isCommon;
    public static bool isSucai;
    public static GameState gameState;
    public static bool ShowUI;
    public static bool noAd;
    public static string channel = "";
    public static DateTime OpenTipsPanelTime;
    public static DateTime OpenLikePanelTime;
    public static DateTime startGameTime;
    public static float onclickAdTime;
    public static int homeSelect;
    public static int home_mfzs_num;
    public static bool resetRadnomTryList;
    public static List<string> unLockVipItem = new();
    public static bool initUnlock;
    public static bool isOpenBanner;
    public static bool gamePause;
    public static bool IsVibrating;
    public static bool IsSounding;

    /// <summary>The key-value store for the stored values below; set at start-up.</summary>
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    /// <summary>
    /// Where the channel log lines go: the ad facade's diagnostic log, which writes only with its debug switch on.
    /// Before the facade exists the lines go nowhere, as they would with the switch off.
    /// </summary>
    public static Action<string> ChannelLog { get; set; } = AdFacadeLog;

    static GlobalDate()
    {
        GameStatics.Register(ResetStatics);
        ResetStatics();
    }

    public static bool startTutorail { get; set; }

    /// <summary>The calendar moment the run started; the three panel and start times begin there.</summary>
    public static void StartClock(DateTime now) => OpenTipsPanelTime = OpenLikePanelTime = startGameTime = now;

    /// <summary>
    /// Maps the host's channel text (case-sensitive): any text containing "vivo", then any containing "oppo", then
    /// exact names; anything else is CSJ. "common" also switches the ad bypass on.
    /// </summary>
    public static void SetGameChannel(string? text)
    {
        text ??= "";
        if (text.Contains("vivo", StringComparison.Ordinal))
        {
            gameChannel = Channel.VIVO;
            ChannelLog("渠道标识 包含vivo");
            return;
        }
        if (text.Contains("oppo", StringComparison.Ordinal))
        {
            gameChannel = Channel.OPPO;
            ChannelLog("渠道标识 包含oppo");
            return;
        }
        gameChannel = text switch
        {
            "ad4399" => Channel.Ad4399,
            "huawei" or "huaweisd" => Channel.HuaWei,
            "xingtu" => Channel.XINGTU,
            "xiaomi" or "xiaomily" or "xiaomimj" => Channel.XiaoMi,
            "meizu" => Channel.MeiZu,
            "common" => Channel.Common,
            _ => Channel.CSJ,
        };
        if (gameChannel == Channel.Common) isCommon = true;
    }

    public static bool IsOPPOChannel() => gameChannel == Channel.OPPO;

    public static int Level
    {
        get => Store.GetInt(LevelKey, 0);
        set
        {
            Store.SetInt(LevelKey, value);
            Store.Save();
        }
    }

    public static int ArenaLevel
    {
        get => Store.GetInt(ArenaLevelKey, 0);
        set
        {
            Store.SetInt(ArenaLevelKey, value);
            Store.Save();
        }
    }

    /// <summary>Loads the unlocked item list from the store, once per run; empty pieces are skipped.</summary>
    public static void InitUnlockVipItem()
    {
        if (initUnlock) return;
        initUnlock = true;
        foreach (var piece in Store.GetString(UnLockVipItemKey, "").Split(','))
        {
            if (piece.Length == 0) continue;
            unLockVipItem.Add(piece);
            GameLog.Info("value:" + piece);
        }
    }

    public static bool IsUnLock(string id) => unLockVipItem.Contains(id);

    public static void UnLockVipItem(string id)
    {
        if (unLockVipItem.Contains(id)) return;
        unLockVipItem.Add(id);
        Store.SetString(UnLockVipItemKey, string.Concat(unLockVipItem.Select(i => i + ",")));
        Store.Save();
    }

    /// <summary>Full sound again: the master volume back to 1.</summary>
    public static void Sound()
    {
        if (GameRuntime.Current is { } runtime) runtime.Audio.MasterVolume = 1f;
    }

    /// <summary>The name of the camera object the 2D pointer test sees through (the engine has no tags; the object's name stands for it).</summary>
    public const string UICameraTag = "UICamera";

    /// <summary>
    /// Whether the game runs on a touch phone (the host tells; false on the desktop). It decides which of the two
    /// pointer rules <see cref="isMousePositionOverUI"/> follows.
    /// </summary>
    public static bool IsTouchPlatform { get; set; }

    /// <summary>
    /// On a phone: true in the first frame of a touch that begins over a widget (a finger resting or moving does not
    /// count). Elsewhere: true while the primary button is held over a widget.
    /// </summary>
    public static bool isMousePositionOverUI()
    {
        if (GameRuntime.Current is not { } runtime) return false;
        var input = runtime.Input;
        var touching = IsTouchPlatform ? input.PointerPressed : input.PointerHeld;
        return touching && runtime.Ui.IsPointerOverUi;
    }

    /// <summary>
    /// Whether the pointer lies on any 2D collider, seen through the camera of the object "UICamera" at depth 10;
    /// false without that camera.
    /// </summary>
    public static bool isMousePositionOver2DCollider()
    {
        if (GameRuntime.Current is not { } runtime) return false;
        var camera = runtime.Scenes.SelectMany(s => s.FindAll<Camera>()).FirstOrDefault(c => c.SceneObject.Name == UICameraTag);
        if (camera is null) return false;
        var pointer = runtime.Input.PointerPosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 10f));
        return runtime.Physics2D.OverlapPoint(new Vector2(world.X, world.Y), AllLayers) is not null;
    }

    private const int AllLayers = ~0;

    /// <summary>Whether a widget lies under <paramref name="position"/> (window pixels); with no UI to ask, the error "null EventSystem" and false.</summary>
    public static bool IsPointerOverSceneObject(Vector2 position)
    {
        if (GameRuntime.Current is not { } runtime)
        {
            GameLog.Error("null EventSystem");
            return false;
        }
        return runtime.Ui.WidgetAt(position) is not null;
    }

    /// <summary>
    /// The inner text of the child of "root" named <paramref name="key"/> in the host's "CustomConfig.xml"; ""
    /// when the file, the root or the key is missing, or the file does not read as XML.
    /// </summary>
    public static string getCustomConfigXmlByKey(string key)
    {
        var text = CoreManager.Instance?.getAssetsFileData(CustomConfigFile) ?? "";
        if (string.IsNullOrEmpty(text)) return "";
        var root = PlatformSelector.Xml.Read(text, out var error);
        if (root is null)
        {
            GameLog.Error($"{CustomConfigFile}: not readable ({error}); '{key}' taken as empty");
            return "";
        }
        return root.Name == "root" ? root.Child(key)?.InnerText ?? "" : "";
    }

    private static void ResetStatics()
    {
        gameChannel = Channel.CSJ;
        isCommon = false;
        isSucai = false;
        gameState = GameState.NONE;
        ShowUI = true;
        noAd = true;
        channel = "";
        OpenTipsPanelTime = OpenLikePanelTime = startGameTime = default;
        onclickAdTime = 1.5f;
        homeSelect = -1;
        home_mfzs_num = 5;
        resetRadnomTryList = true;
        unLockVipItem = new List<string>();
        initUnlock = false;
        isOpenBanner = false;
        gamePause = false;
        IsVibrating = false;
        IsSounding = false;
        startTutorail = false;
        IsTouchPlatform = false;
        Store = new MemorySettingsStore();
        ChannelLog = AdFacadeLog;
    }

    private static void AdFacadeLog(string text)
    {
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.LogError(text);
    }
}
