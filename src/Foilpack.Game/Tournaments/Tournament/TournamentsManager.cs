using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The tournaments of the design data, first to unlock first, and whether a tournament unlocked at the last shop
/// visit still waits for its popup. The screens read these statics; the tournament flows come with their subsystem.
/// </summary>
public sealed class TournamentsManager : Component
{
    public const string Folder = "ScriptableData/Tournaments/";

    private static TournamentsManager? _instance;

    static TournamentsManager() => GameStatics.Register(static () =>
    {
        _instance = null;
        NewTournamentUnlocked = false;
    });

    public TournamentData[] tournaments = [];

    public static TournamentsManager? Instance => _instance.Exists() ? _instance : null;

    /// <summary>Every tournament, in unlock order; empty before the manager exists.</summary>
    public static IReadOnlyList<TournamentData> Tournaments => Instance?.tournaments ?? [];

    /// <summary>True from the shop visit that unlocked a tournament until its popup is confirmed.</summary>
    public static bool NewTournamentUnlocked { get; set; }

    protected override void OnCreated()
    {
        _instance = this;
        if (tournaments.Length == 0) tournaments = DesignData.Source.LoadAll<TournamentData>(Folder).OrderBy(t => t.Index).ToArray();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
