using System.Numerics;
using Foilpack.Game.Collection.PromoBox;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>The two plastic drags: thresholds, spring-back, the plastic's self-played start and the opening ticks.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PromoBoxDragTests
{
    // A quarter of the screen opens the box fully, so the progress of a drag is exact in binary.
    private const float DeltaX = 0.25f;
    private const float StartX = 0.25f;

    private static GameFixture InCut()
    {
        var game = AtFirstThreshold();
        OpenPopup(game);
        State.PromoBox!.DeltaXToOpen = DeltaX;
        Assert.Equal(nameof(CutPlasticPhase), Phase(game));
        return game;
    }

    private static float OpenTime => State.PromoBox!.Animator!.GetFloat(PlasticDragPhase.OpenTime);

    private static Vector2 At(GameFixture game, float x) => new(x * Width(game), 960);

    /// <summary>Presses at <paramref name="from"/> and moves to <paramref name="to"/> (fractions of the width) in <paramref name="frames"/> steps, still held.</summary>
    private static void PressAndMove(GameFixture game, float from, float to, int frames)
    {
        game.Host.Input.Press(At(game, from));
        game.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            game.Host.Input.MovePointer(At(game, from + (to - from) * i / frames));
            game.Host.Step();
        }
    }

    [Fact]
    public void A_cut_exactly_to_the_threshold_stays_shut_and_springs_back_as_long_as_it_had_reached()
    {
        using var game = InCut();
        var phase = (CutPlasticPhase)State.CurrentPhase!;
        // 0.125 of the width over 0.25: exactly 0.5, which does not open.
        PressAndMove(game, StartX, StartX + 0.125f, 3);
        Assert.Equal(0.5f, phase.animTime);
        game.Host.RunFor(1.5f);
        Assert.False(phase.opened);
        Assert.Equal(nameof(CutPlasticPhase), Phase(game));

        game.Host.Input.Release();
        game.Host.Step();
        var frames = game.Host.RunUntil(() => phase.animTime == 0f, 120, "the spring-back");
        Assert.InRange(frames, 29, 31);
        Assert.Equal(0f, OpenTime);

        // A release at 0.3 takes 0.3 s; a press during it completes it at once.
        PressAndMove(game, StartX, StartX + 0.075f, 3);
        Assert.Equal(0.3f, phase.animTime, 5);
        game.Host.Input.Release();
        game.Host.Step();
        Assert.InRange(game.Host.RunUntil(() => phase.animTime == 0f, 120, "the spring-back"), 17, 19);
        PressAndMove(game, StartX, StartX + 0.075f, 3);
        game.Host.Input.Release();
        game.Host.Step(5);
        Assert.True(phase.animTime > 0f);
        game.Host.Input.Press(At(game, StartX));
        game.Host.Step();
        Assert.Equal(0f, phase.animTime);
        game.Host.Input.Release();
        game.Host.Step();
    }

    [Fact]
    public void Past_the_threshold_the_box_opens_by_itself_ticking_every_step_of_progress()
    {
        using var game = InCut();
        var ticks = 0;
        CutPlasticPhase.OnBoxOpening += () => ticks++;
        // Three frames of 0.1 each: a tick per frame, none more.
        PressAndMove(game, StartX, StartX + 0.075f, 3);
        Assert.Equal(3, ticks);
        game.Host.Input.Release();
        game.Host.RunFor(0.5f);
        // After a release the ticks start again from the bottom.
        PressAndMove(game, StartX, StartX + 0.15f, 3);
        Assert.Equal(6, ticks);
        Assert.True(((CutPlasticPhase)State.CurrentPhase!).opened);
        game.Host.Input.Release();
        game.Host.Step();
        // The opening runs to 1 in a second, ticking on the way, and the plastic phase follows.
        Assert.Equal(nameof(CutPlasticPhase), Phase(game));
        game.Host.RunUntil(() => Phase(game) == nameof(RemovePlasticPhase), 70, "the plastic phase");
        Assert.InRange(ticks, 13, 14);
    }

    [Fact]
    public void The_plastic_lifts_by_itself_first_ignoring_touches_then_a_leftward_drag_pulls_it_off()
    {
        using var game = InCut();
        Cut(game);
        State.PromoBox!.DeltaXToOpen = DeltaX;
        var phase = (RemovePlasticPhase)State.CurrentPhase!;
        // A drag during the first 0.44 s does nothing to the progress.
        PressAndMove(game, 0.75f, 0.45f, 20);
        Assert.Equal(0f, phase.animTime);
        Assert.InRange(phase.animationTime, 0.15f, 0.2f);
        Assert.Equal(phase.animationTime - 0.5f / 60f, OpenTime, 4);
        game.Host.Input.Release();
        var selfPlayed = game.Host.RunUntil(() => phase.animationTime >= phase.startInteraction, 60, "the plastic lifted") + 21;
        Assert.InRange(selfPlayed, 26, 28);

        // A rightward drag does not pull; a leftward one springs back to where the plastic lifted to.
        PressAndMove(game, 0.5f, 0.6f, 3);
        Assert.Equal(phase.animationTime, phase.animTime);
        game.Host.Input.Release();
        game.Host.Step();
        PressAndMove(game, 0.5f, 0.45f, 3);
        Assert.Equal(phase.animationTime + 0.2f, phase.animTime, 4);
        game.Host.Input.Release();
        game.Host.RunFor(0.6f);
        Assert.Equal(phase.animationTime, phase.animTime, 4);
        PressAndMove(game, 0.5f, 0.3f, 3);
        game.Host.Input.Release();
        game.Host.RunUntil(() => Phase(game) == nameof(InteractWithContentPhase), 70, "the box open");
    }
}
