using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// Runs the Jigsaw level under the <see cref="GameTimer"/> beside it: the countdown starts when the minigame screen's
/// intro has ended (while the timer is enabled), waits while a jumbo card is shown, and stops for good when the last
/// card is completed or the level ends otherwise, so a won level can never time out afterwards.
/// </summary>
public sealed class JigsawTimer : Component
{
    public GameTimer? timer;

    private JigsawGameState? _state;

    protected override void OnCreated()
    {
        timer ??= Get<GameTimer>();
        _state = JigsawGameState.Instance;
        GameUI.OnAnimationCompleted += OnIntroEnded;
        JumboCard.OnCreated += OnJumboCreated;
        JumboCardAnimation.OnEnd += OnJumboEnded;
        if (_state is not null) _state.OnExit += Stop;
        ProgressionManager.OnGameCompleted += Stop;
    }

    protected override void OnDestroyed()
    {
        GameUI.OnAnimationCompleted -= OnIntroEnded;
        JumboCard.OnCreated -= OnJumboCreated;
        JumboCardAnimation.OnEnd -= OnJumboEnded;
        if (_state is not null) _state.OnExit -= Stop;
        ProgressionManager.OnGameCompleted -= Stop;
    }

    private void OnIntroEnded()
    {
        if (timer is not { timerEnabled: true } || GameStateManager.State is not JigsawGameState { AcceptsMoves: true }) return;
        timer.StartTimer();
    }

    private void OnJumboCreated(JumboCard card) => timer?.OnCompletedCardAnimStart(card);

    private void OnJumboEnded(JumboCard card)
    {
        if (timer is null) return;
        if (_state is { AcceptsMoves: true, AllCompleted: false }) timer.OnCompletedCardAnimEnd(card);
        else timer.StopTimer();
    }

    private void Stop() => timer?.StopTimer();
}
