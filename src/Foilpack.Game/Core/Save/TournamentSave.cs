using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Core.Save;

/// <summary>The unlocked tournaments, the player's position in them and the player's deck ("TournamentsSave.dat").</summary>
public sealed class TournamentSave : SaveData
{
    public TournamentDeck playerDeck = new();
    public bool deckBuildingTutorialCompleted;
    public int matchIndex;
    public int tournamentIndex;
    public List<SaveScriptable<TournamentData>> unlockedTournaments = new();

    public override Action[] UpdateFunctions => [];

    public override void Init()
    {
        version = 0;
        unlockedTournaments = new List<SaveScriptable<TournamentData>>();
        playerDeck = new TournamentDeck();
        playerDeck.BindOwner(this);
    }

    public override void Start()
    {
        base.Start();
        playerDeck ??= new TournamentDeck();
        playerDeck.cards ??= new List<SaveScriptable<CardData>>();
        playerDeck.BindOwner(this);
        ReportUnresolved(nameof(unlockedTournaments), unlockedTournaments);
    }

    public bool IsActive => unlockedTournaments.Count > 0;

    public TournamentData? CurrentTournament =>
        tournamentIndex >= 0 && tournamentIndex < unlockedTournaments.Count ? unlockedTournaments[tournamentIndex].Value : null;

    public MatchData? CurrentMatch
    {
        get
        {
            var matches = CurrentTournament?.Matches;
            return matches is not null && matchIndex >= 0 && matchIndex < matches.Count ? matches[matchIndex] : null;
        }
    }

    public int TournamentIndex => tournamentIndex;
    public TournamentDeck PlayerDeck => playerDeck;

    /// <summary>Setting past the current tournament's last match moves to the next unlocked tournament at match 0.</summary>
    public int MatchIndex
    {
        get => matchIndex;
        set
        {
            var current = CurrentTournament;
            if (!IsActive || current is null) return;
            matchIndex = value;
            if (value >= current.MatchesAmount)
            {
                matchIndex = 0;
                tournamentIndex++;
            }
            SetDirty();
        }
    }

    public bool DeckBuildingTutorialCompleted
    {
        get => deckBuildingTutorialCompleted;
        set
        {
            deckBuildingTutorialCompleted = value;
            SetDirty();
        }
    }

    public bool IsUnlocked(TournamentData? tournament) =>
        tournament is not null && unlockedTournaments.Contains(tournament.GetSave<TournamentData>());

    /// <summary>Appends the tournament; the caller passes only tournaments not unlocked yet.</summary>
    public void UnlockTournament(TournamentData tournamentData)
    {
        unlockedTournaments.Add(tournamentData.GetSave<TournamentData>());
        SetDirty();
    }

    public override void Validate(SaveRepairs repairs)
    {
        // A deck card whose asset is gone would fight as an empty slot; it is dropped, and the player refills the slot.
        // Without the GUID table nothing resolves; then nothing is judged missing.
        for (var i = playerDeck.cards.Count - 1; i >= 0 && ScriptableSaveManager.instance is not null; i--)
        {
            var handle = playerDeck.cards[i];
            if (handle.Value is not null) continue;
            repairs.Repaired($"{nameof(playerDeck)}.{nameof(TournamentDeck.cards)}[{i}]", handle.g, "removed (no such card)");
            playerDeck.cards.RemoveAt(i);
        }
        // Past the end of the list is allowed: no tournament is current until the next one is unlocked.
        tournamentIndex = repairs.InRange(nameof(tournamentIndex), tournamentIndex, 0, unlockedTournaments.Count);
        var matches = CurrentTournament?.MatchesAmount ?? 0;
        matchIndex = matches > 0
            ? repairs.InRange(nameof(matchIndex), matchIndex, 0, matches - 1)
            : repairs.NotNegative(nameof(matchIndex), matchIndex);
    }
}
