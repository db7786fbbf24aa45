using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// Owns the tournaments of the design data, sorted by unlock position. Each time the shop is set up it unlocks at
/// most one tournament the player has reached and announces it when the shop is entered; after a won match it grants
/// the match's reward, shows the victory popup (a currency reward can be doubled by a video) and moves the player on
/// to the next match. The progress itself lives in <see cref="TournamentSave"/>.
/// </summary>
public sealed class TournamentsManager : Component
{
    public const string Folder = "ScriptableData/Tournaments/";
    public const string NewTournamentTitle = "新的锦标赛";
    public const string OpenedSuffix = " 开启!";
    public const string FightButtonText = "战斗吧!";
    public const string VictoryTitle = "胜利了！";
    public const string ClaimDoubleText = "领取x2";
    public const string ClaimText = "领取";
    public const string DoubleRewardPosition = "double_mfzs";

    private static TournamentsManager? _instance;

    static TournamentsManager() => GameStatics.Register(static () => _instance = null);

    /// <summary>Every tournament, sorted by <see cref="TournamentData.unlockableAt"/>; may be preset before creation (tests).</summary>
    public TournamentData[] tournaments = [];

    private CollectionSave? collectionSave;
    private TournamentSave? tournamentsSave;
    private TournamentData? newTournament;
    private Reward? currentReward;
    private bool _announcementQueued;
    private ShopState? _shop;

    public static TournamentsManager? Instance => _instance.Exists() ? _instance : null;

    /// <summary>Every tournament, first to unlock first; empty before the manager exists.</summary>
    public static IReadOnlyList<TournamentData> Tournaments => Instance?.tournaments ?? [];

    /// <summary>True from the shop set-up that unlocked a tournament until its popup is confirmed.</summary>
    public static bool NewTournamentUnlocked => Instance?.newTournament is not null;

    /// <summary>The tournament waiting for its announcement, if any.</summary>
    public TournamentData? NewTournament => newTournament;

    /// <summary>Makes <paramref name="tournament"/> the one waiting for its announcement, as an unlock would (tests, debug).</summary>
    internal void SetNewTournament(TournamentData? tournament) => newTournament = tournament;

    /// <summary>The reward of the match won last, kept for the popup's buttons and the video.</summary>
    public Reward? CurrentReward => currentReward;

    protected override void OnCreated()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        var saves = SaveLoadManager.Instance;
        collectionSave = saves?.collectionSave;
        tournamentsSave = saves?.tournamentsSave;
        if (tournaments.Length == 0) tournaments = DesignData.Source.LoadAll<TournamentData>(Folder).ToArray();
        tournaments = Sorted(tournaments);
        if (tournamentsSave is not null) KeepUnlockedInOrder(tournamentsSave);

        // The debug battle flow needs a current tournament from the first frame.
        if (GameDesign.debug?.flowModifier == FlowModifier.TournamentBattle && tournamentsSave is { CurrentTournament: null } save
            && tournaments.Length > 0 && !save.IsUnlocked(tournaments[0]))
            save.UnlockTournament(tournaments[0]);

        _shop = ShopState.Instance;
        if (_shop is not null)
        {
            _shop.OnInit += OnShopInit;
            _shop.OnEnter += OnShopEnter;
        }
    }

    protected override void OnDestroyed()
    {
        if (_shop is not null)
        {
            _shop.OnInit -= OnShopInit;
            _shop.OnEnter -= OnShopEnter;
            _shop = null;
        }
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// The save's unlocked list must be the sorted list's first entries, since one index names the current tournament
    /// in the save, on the tab and in the battle. A list in another order (tournaments added to the content later, or
    /// unlocked by an older rule) is rebuilt as the prefix up to the furthest tournament unlocked, keeping the current
    /// tournament current; nothing the player had unlocked is lost.
    /// </summary>
    private void KeepUnlockedInOrder(TournamentSave save)
    {
        var saved = save.unlockedTournaments;
        var furthest = -1;
        for (var i = 0; i < tournaments.Length; i++)
            if (saved.Contains(tournaments[i].GetSave<TournamentData>())) furthest = i;
        var prefix = tournaments.Take(furthest + 1).Select(t => t.GetSave<TournamentData>()).ToList();
        if (prefix.SequenceEqual(saved)) return;
        var current = save.tournamentIndex >= 0 && save.tournamentIndex < saved.Count ? saved[save.tournamentIndex] : default;
        var index = current.IsNull ? -1 : prefix.IndexOf(current);
        var before = save.tournamentIndex;
        save.unlockedTournaments = prefix;
        if (index >= 0) save.tournamentIndex = index;
        else
        {
            // The current tournament was finished or is gone: go on after the unlocked ones, at their first match.
            save.tournamentIndex = Math.Min(save.tournamentIndex, prefix.Count);
            save.matchIndex = 0;
        }
        GameLog.Warning($"Tournaments: the saved unlocked tournaments were not in unlock order ({saved.Count} saved); "
                        + $"unlocked now: the first {prefix.Count}, current index {before} -> {save.tournamentIndex}");
        save.SetDirty();
    }

    /// <summary>Sorted by unlock position (set, then pack); a stable sort, so equal positions keep their loading order.</summary>
    public static TournamentData[] Sorted(IEnumerable<TournamentData> list) =>
        list.Where(t => t is not null).OrderBy(t => t.unlockableAt).ToArray();

    public void OnShopInit()
    {
        if (!UnlocksNewTournament(out var tournament)) return;
        newTournament = tournament;
        tournamentsSave!.UnlockTournament(tournament);
    }

    public void OnShopEnter()
    {
        if (newTournament is not null) ShowNewTournamentPopup();
    }

    /// <summary>
    /// The first tournament, in sorted order, that is not unlocked yet, when the player has reached its position.
    /// Positions compare in progression order (set, then pack): a tournament of an earlier set is reached in every
    /// later set, so the unlocked list is always the sorted list's first entries and one index serves the save, the
    /// tab and the battle.
    /// </summary>
    public bool UnlocksNewTournament(out TournamentData tournament)
    {
        tournament = null!;
        if (collectionSave is null || tournamentsSave is null) return false;
        var here = new PackId(collectionSave.currentSetIndex, collectionSave.packIndex);
        foreach (var t in tournaments)
        {
            if (tournamentsSave.IsUnlocked(t)) continue;
            if (here.CompareTo(t.unlockableAt) < 0) return false;
            tournament = t;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Queues the announcement of <see cref="NewTournament"/>. Only one request waits at a time: shop entries while
    /// it waits in the queue or on screen do not stack copies of it.
    /// </summary>
    public void ShowNewTournamentPopup()
    {
        if (_announcementQueued || newTournament is null) return;
        _announcementQueued = true;
        PopupUI.AddRequest(PopupPriority.TournamentUnlocked, SetupNewTournamentPopup);
    }

    private void SetupNewTournamentPopup()
    {
        // A later unlock replaces the waiting one, so the popup names the newest.
        if (newTournament is not { } tournament)
        {
            _announcementQueued = false;
            PopupUI.CompleteCurrentRequest();
            return;
        }
        PopupUI.SetHeaders(NewTournamentTitle, tournament.DisplayName + OpenedSuffix);
        PopupUI.SetDisplayImage(UiStyle.Picture(tournament.previewSprite.Path));
        PopupUI.SetConfirmButton(FightButtonText, () =>
        {
            TabBar.Instance?.SelectTab(Tab.Tournaments);
            newTournament = null;
            _announcementQueued = false;
        }, rvIconEnabled: false);
        PopupUI.Show();
    }

    /// <summary>
    /// After a won match: grants the reward of the current match, queues the victory popup and advances the match
    /// index (past the last match, to the next tournament). The popup keeps the match and reward it was queued with,
    /// whatever the save says by the time it shows.
    /// </summary>
    public void GiveRewardAndGoNext()
    {
        if (tournamentsSave?.CurrentMatch is not { } match)
        {
            GameLog.Error("Tournaments: a match was won but there is no current match; back to the shop");
            Reward.ReturnToTournamentsTab();
            return;
        }
        if (match.reward is not { } reward)
        {
            GameLog.Error($"Tournaments: the match '{match.DisplayName}' has no reward; moving on without one");
            tournamentsSave.MatchIndex = tournamentsSave.matchIndex + 1;
            Reward.ReturnToTournamentsTab();
            return;
        }
        currentReward = reward;
        reward.ApplyReward();
        var canDouble = reward is CurrencyReward && NativeAdManger.Instance?.IsAdReady(DoubleRewardPosition, true) == true;
        var title = match.DisplayName;
        PopupUI.AddRequest(PopupPriority.None, () => SetupVictoryPopup(title, reward, canDouble));
        tournamentsSave.MatchIndex = tournamentsSave.matchIndex + 1;
    }

    private void SetupVictoryPopup(string matchTitle, Reward reward, bool canDouble)
    {
        PopupUI.SetHeaders(VictoryTitle, matchTitle);
        PopupUI.SetReward(reward);
        if (canDouble)
        {
            PopupUI.SetConfirmButton(ClaimDoubleText, () => StartDoubling(reward), rvIconEnabled: true);
            PopupUI.SetOptionalButton(ClaimText, reward.ClaimReward);
        }
        else
        {
            PopupUI.SetConfirmButton(ClaimText, reward.ClaimReward, rvIconEnabled: false);
        }
        PopupUI.Show();
    }

    /// <summary>The doubling button: plays the video; on success the reward is granted again and claimed.</summary>
    public void TryToStartRewardedVideo()
    {
        if (currentReward is { } reward) StartDoubling(reward);
    }

    private void StartDoubling(Reward reward)
    {
        currentReward = reward;
        NativeAdManger.Instance?.OpenAd(DoubleRewardPosition, OnRvSeenSuccess);
    }

    public void OnRvSeenSuccess()
    {
        if (currentReward is not { } reward) return;
        reward.ApplyReward();
        reward.ClaimReward();
        PopupUI.Hide();
    }

    /// <summary>Claims without the second grant. The video is opened without a failure action, so nothing calls this.</summary>
    public void OnRvSeenFail() => currentReward?.ClaimReward();

    /// <summary>Developer aid: grants the current match's reward without claiming it.</summary>
    public void TestGiveCurrentReward() => tournamentsSave?.CurrentMatch?.reward?.ApplyReward();
}
