using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>One mark in the tournaments screen's row: done once the tournament is behind the player, lit while shown; a press shows its tournament.</summary>
public sealed class TournamentCheckmark : Component, IPointerDownHandler
{
    public SceneObject checkMark = null!;
    public SceneObject selectMark = null!;
    public int index;

    public bool Selected => selectMark.ActiveSelf;

    public bool Completed => checkMark.ActiveSelf;

    public void OnPointerDown(PointerEvent e)
    {
        if (selectMark.ActiveSelf) return;
        TournamentsUI.Instance?.SelectTournament(index);
    }

    public void SetSelected(bool selected) => selectMark.SetActive(selected);

    public void SetCompleted(bool completed) => checkMark.SetActive(completed);

    public void SetIndex(int i) => index = i;
}
