using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Screens.Settings;

/// <summary>
/// The settings window: sound and haptics switches, the host's privacy, agreement and more-games pages, and in the
/// VIVO and OPPO channels the feedback address. While open it shows a banner of its own, but only when the ad
/// layer shows none, and in the home menu it closes the host's push view. Its open state is its object's.
/// </summary>
public sealed class SettingsUI : Component
{
    public const string EmailLabel = "反馈邮箱：";
    public const string EmailKey = "Email";

    public Toggle toggle_Sound = null!;
    public Toggle toggle_Haptic = null!;
    public Button btnPrivacy = null!;
    public Button btnAgree = null!;
    public Button btnMoreGame = null!;
    public Button btnClose = null!;
    public Label txtEmail = null!;

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        btnClose.OnClick.AddListener(Hide);
        btnPrivacy.OnClick.AddListener(OpenPrivacyPolicy);
        btnAgree.OnClick.AddListener(OpenAgreenment);
        btnMoreGame.OnClick.AddListener(OpenMoreGame);
        toggle_Sound.OnValueChanged.AddListener(OnSoundToggleChange);
        toggle_Haptic.OnValueChanged.AddListener(OnHapticToggleChange);
        // The address is shown as it comes from the host: never read as markup.
        txtEmail.RichText = false;
        txtEmail.Text = EmailLabel + (CoreManager.Instance?.getConfigCorgameValue(EmailKey) ?? "");
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        toggle_Sound.SetIsOnWithoutNotify(AudioManager.Instance?.SoundOn ?? true);
        toggle_Haptic.SetIsOnWithoutNotify(SaveLoadManager.Instance?.playerSave.hapticOn ?? true);
        btnMoreGame.SceneObject.SetActive(PayManager.Instance?.IsMoreGameBtn() == true);
        txtEmail.SceneObject.SetActive(GlobalDate.gameChannel < GlobalDate.Channel.OPPOSD);
        if (!AdLayerShowsBanner) NativeAdManger.Instance?.OpenBanner();
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) NativeAdManger.Instance?.ClosePushView();
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        if (!AdLayerShowsBanner) NativeAdManger.Instance?.CloseBanner();
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) NativeAdManger.Instance?.OpenPushView();
        SceneObject.SetActive(false);
    }

    public void OnSoundToggleChange(bool isOn)
    {
        if (AudioManager.Instance is { } audio) audio.SoundOn = isOn;
        toggle_Sound.SetIsOnWithoutNotify(isOn);
    }

    public void OnHapticToggleChange(bool isOn)
    {
        var save = SaveLoadManager.Instance?.playerSave;
        if (save is not null) save.HapticOn = isOn;
        toggle_Haptic.SetIsOnWithoutNotify(save?.HapticOn ?? isOn);
    }

    public void OpenPrivacyPolicy() => CoreManager.Instance?.OpenPrivacyPolicy();

    public void OpenAgreenment() => CoreManager.Instance?.OpenUserAgreementByWeb();

    public void OpenMoreGame() => PayManager.Instance?.OpenMoreGame();

    private static bool AdLayerShowsBanner => ADSManager.Instance is { bannerIsShow: true };
}
