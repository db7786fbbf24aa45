using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The Tournaments tab: one tournament at a time in a horizontal pager (drag, the arrow keys or the marks), with
/// its title, set number, background, a cell per match, and the lock notice of a tournament not yet open. The join
/// button opens the prematch popup (the very first match starts at once) and is live only on the save's current
/// tournament.
/// </summary>
public sealed class TournamentsUI : Component
{
    public const string SetFormat = "SET {0}";
    public const string LockedSetFormat = "打开卡册{0}后解锁下一锦标赛赛";
    public const string LockedPacksFormat = "还需收集{0}包卡牌后解锁下一锦标赛赛";
    public const float FadeTime = 0.3f;
    public const float PageTime = 0.3f;

    private static TournamentsUI? instance;

    static TournamentsUI() => GameStatics.Register(static () =>
    {
        instance = null;
        OnTournamentUI = null;
    });

    /// <summary>True when the tab's view is shown, false when it is hidden (the HUD counters hide under it).</summary>
    public static event Action<bool>? OnTournamentUI;

    public Gradient gradient = new();
    public Button joinButton = null!;
    public RectTransform flagsContainer = null!;
    public Func<RectTransform, TournamentCheckmark> checkmarkPrefab = null!;
    public RectTransform matchesContainer = null!;
    public Func<RectTransform, MatchCell> matchCellPrefab = null!;
    public ScrollView matchesScrollRect = null!;
    public SceneObject tournamentObject = null!;
    public TournamentPrematchPopup prematchPopup = null!;
    public Label titleText = null!;
    public Label subTitleText = null!;
    public Image previewImg = null!;
    public CanvasGroup tournamentLockedCg = null!;
    public Label lockedTxt = null!;

    public readonly List<TournamentCheckmark> checkMarks = new();
    public readonly List<MatchCell> matchCells = new();
    public int tournamentIndex;
    public TournamentData? selectedTournament;
    public Sequence? scrollAnim;

    private TournamentSave? tournamentSave;
    private CollectionSave? collectionSave;

    public static TournamentsUI? Instance => instance.Exists() ? instance : null;

    public bool IsShown => tournamentObject.ActiveSelf;

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        var saves = SaveLoadManager.Instance;
        tournamentSave = saves?.tournamentsSave;
        collectionSave = saves?.collectionSave;
        joinButton.OnClick.AddListener(FightButton);
        matchesScrollRect.OnValueChanged.AddListener(OnScrollValueChanged);
    }

    protected override void OnFirstFrame() => tournamentObject.SetActive(false);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnFrame()
    {
        // Keys page like a swipe, while nothing lies over the page.
        if (!IsShown || prematchPopup.IsOpen || DeckBuildingUI.Instance is { IsOpen: true }) return;
        if (Input.IsKeyPressed(Key.Left)) ChangeTournamentByOffset(-1);
        else if (Input.IsKeyPressed(Key.Right)) ChangeTournamentByOffset(1);
    }

    public void ShowPopupUI()
    {
        tournamentObject.SetActive(true);
        SelectTournament(tournamentSave?.TournamentIndex ?? 0);
        OnTournamentUI?.Invoke(true);
    }

    public void HidePopupUI()
    {
        OnTournamentUI?.Invoke(false);
        tournamentObject.SetActive(false);
    }

    public void SelectTournament(int index)
    {
        var tournaments = TournamentsManager.Tournaments;
        var n = tournaments.Count;
        if (n == 0)
        {
            // Content without tournaments: an empty page that cannot be joined.
            selectedTournament = null;
            joinButton.Interactable = false;
            titleText.Text = "";
            subTitleText.Text = "";
            DisableAllMatchCells();
            RefreshCheckmarks();
            return;
        }
        tournamentIndex = ((index % n) + n) % n;
        selectedTournament = tournaments[tournamentIndex];
        joinButton.Interactable = tournamentSave is { } save && save.IsUnlocked(selectedTournament) && tournamentIndex == save.TournamentIndex;
        RefreshCheckmarks();
        RefreshTournamentUIData();
    }

    public void RefreshCheckmarks()
    {
        var n = TournamentsManager.Tournaments.Count;
        var saved = tournamentSave?.TournamentIndex ?? 0;
        for (var i = 0; i < n; i++)
        {
            var mark = GetCheckmark(i);
            mark.SetIndex(i);
            mark.SetCompleted(i < saved);
            mark.SetSelected(i == tournamentIndex);
        }
    }

    public void RefreshTournamentUIData()
    {
        if (selectedTournament is not { } t) return;
        titleText.Text = t.DisplayName;
        subTitleText.Text = string.Format(CultureInfo.InvariantCulture, SetFormat, t.UnlockableAt.setIndex + 1);
        DisableAllMatchCells();
        var savedTournament = tournamentSave?.TournamentIndex ?? 0;
        var savedMatch = tournamentSave?.MatchIndex ?? 0;
        var matches = t.Matches;
        var m = matches.Count;
        for (var i = 0; i < m; i++)
        {
            var selected = i == savedMatch && tournamentIndex == savedTournament;
            var win = tournamentIndex < savedTournament || (tournamentIndex == savedTournament && i < savedMatch);
            GetMatchCell(i).SetupCell(matchesContainer, matches[i], gradient.Evaluate(ColourAt(i, m)), selected, win);
        }

        previewImg.Sprite = UiStyle.Picture(t.BackgroundSp.Path, 512);
        previewImg.KillTweens();
        previewImg.Color = new Color(0, 0, 0, 0);
        previewImg.ColorTo(Color.White, FadeTime, Ease.InOutSine);

        tournamentLockedCg.KillTweens();
        tournamentLockedCg.Alpha = 0f;
        if (tournamentSave?.IsUnlocked(t) == true) return;
        lockedTxt.Text = LockedText(t.UnlockableAt, collectionSave?.currentSetIndex ?? 0, collectionSave?.packIndex ?? 0);
        tournamentLockedCg.FadeTo(1f, FadeTime);
    }

    /// <summary>Where along the gradient match <paramref name="i"/> of <paramref name="count"/> takes its colour; the only match of a tournament takes the start.</summary>
    public static float ColourAt(int i, int count) => count > 1 ? (float)i / (count - 1) : 0f;

    /// <summary>
    /// The lock notice: the set to open when the tournament belongs to a later set, else the packs still to collect
    /// in this set (at least 1: a tournament whose pack is reached opens at the next visit of the shop).
    /// </summary>
    public static string LockedText(Core.Data.PackId unlockableAt, int currentSetIndex, int packIndex) =>
        currentSetIndex < unlockableAt.setIndex
            ? string.Format(CultureInfo.InvariantCulture, LockedSetFormat, unlockableAt.setIndex + 1)
            : string.Format(CultureInfo.InvariantCulture, LockedPacksFormat, Math.Max(1, unlockableAt.packIndex - packIndex));

    public void DisableAllMatchCells()
    {
        foreach (var cell in matchCells) cell.SetActive(false);
    }

    public TournamentCheckmark GetCheckmark(int index)
    {
        while (checkMarks.Count <= index) checkMarks.Add(checkmarkPrefab(flagsContainer));
        return checkMarks[index];
    }

    public MatchCell GetMatchCell(int index)
    {
        while (matchCells.Count <= index) matchCells.Add(matchCellPrefab(matchesContainer));
        return matchCells[index];
    }

    public void FightButton()
    {
        if (tournamentSave is { MatchIndex: 0, TournamentIndex: 0 }) prematchPopup.PlayGame();
        else prematchPopup.OpenPopup();
    }

    /// <summary>A drag past a sixth of the page's width turns the page.</summary>
    public void OnScrollValueChanged(Vector2 position)
    {
        if (!matchesScrollRect.Enabled || matchesScrollRect.Content is not { } content) return;
        var threshold = (int)PageWidth / 6;
        var x = content.AnchoredPosition.X;
        if (x > threshold) ChangeTournamentByOffset(-1);
        else if (x < -threshold) ChangeTournamentByOffset(1);
    }

    public void ChangeTournamentByOffset(int offset)
    {
        var target = tournamentIndex + offset;
        if (target < 0 || target >= TournamentsManager.Tournaments.Count || matchesScrollRect.Content is not { } content) return;
        matchesScrollRect.Enabled = false;
        matchesScrollRect.Velocity = Vector2.Zero;
        scrollAnim?.Kill();
        var width = PageWidth;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(content.AnchorPosXTo(-offset * width, PageTime, Ease.OutSine));
        s.AppendCallback(() =>
        {
            content.AnchoredPosition = new Vector2(offset * width, 0);
            SelectTournament(target);
        });
        s.Append(content.AnchorPosXTo(0f, PageTime, Ease.InOutSine));
        s.AppendCallback(() => matchesScrollRect.Enabled = true);
        scrollAnim = s;
    }

    /// <summary>The page's width in canvas units: a page moves out by this much.</summary>
    private float PageWidth => matchesScrollRect.Viewport.Size.X;
}
