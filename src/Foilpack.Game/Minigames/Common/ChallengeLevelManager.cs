using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// The switch between a normal and a challenge level: set when the challenge offer's video was watched, read and
/// cleared by the next minigame start.
/// </summary>
public sealed class ChallengeLevelManager : Component
{
    public static ChallengeLevelManager? Instance { get; private set; }

    public bool challengeLevelready;

    static ChallengeLevelManager() => GameStatics.Register(static () => Instance = null);

    /// <summary>Whether a challenge level is due; reading clears it.</summary>
    public bool GetAndResetChallengeLevelReady
    {
        get
        {
            var ready = challengeLevelready;
            challengeLevelready = false;
            Log.Info("MinigameLevelMode RJM: " + (ready ? "ChallengeLevel" : "NormalLevel"));
            return ready;
        }
    }

    protected override void OnCreated()
    {
        if (Instance is { IsAlive: true })
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The offer's video was watched: the current minigame plays its challenge level now.</summary>
    public void OnRVSeenSuccess()
    {
        challengeLevelready = true;
        SaveLoadManager.Instance?.minigamesSave.SetCurrentGameChallengeLevelDone();
        EnterCurrentGame();
    }

    /// <summary>The offer was not taken: the current minigame plays a normal level.</summary>
    public void OnRVSeenFail()
    {
        challengeLevelready = false;
        EnterCurrentGame();
    }

    private static void EnterCurrentGame()
    {
        if (SaveLoadManager.Instance?.minigamesSave is { } save) GameStateManager.SetState(save.CurrentGameType, false);
    }
}
