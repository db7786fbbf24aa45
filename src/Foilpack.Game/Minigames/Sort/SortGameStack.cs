using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core.Feel;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// One stack of the Sort table as the player sees it: the tap area over its cards, and two outline bars that stand
/// beside the lifted run while this stack is the selected one.
/// </summary>
public sealed class SortGameStack : Component
{
    public int index;
    public Transform clickTargetTr = null!;
    public Transform selectedOutline1Tr = null!;
    public Transform selectedOutline2Tr = null!;
    public float scaleOffset1 = 0.5f;
    public float scaleOffset2 = 0.7f;
    public SortGameState state = null!;

    protected override void OnCreated()
    {
        if (clickTargetTr.SceneObject.Get<ClickTarget>() is { } target) target.onMouseDown += OnPressed;
    }

    private void OnPressed(bool slidOn)
    {
        if (!slidOn) Click();
    }

    /// <summary>A tap on this stack.</summary>
    public void Click() => state.Click(index);

    /// <summary>Sizes the tap area to the stack's cards (never flatter than one card pair, so an empty stack takes taps).</summary>
    public void FitClickArea(int cards)
    {
        var height = MathF.Max(state.cardYOffset * cards * 2f, SortGameState.MinClickHeight);
        clickTargetTr.LocalScale = new Vector3(state.stackSize.X, height, state.stackSize.Y);
        clickTargetTr.LocalPosition = new Vector3(0, height / 2f, 0);
    }

    protected override void OnLateFrame()
    {
        var shown = state.selected == index && state.SelectedRun(out _, out _);
        selectedOutline1Tr.SceneObject.SetActive(shown);
        selectedOutline2Tr.SceneObject.SetActive(shown);
        if (!shown || !state.SelectedRun(out var top, out var bottom)) return;
        // Midway between the run's top and lowest card, raised a little, as tall as the run plus a margin.
        var mid = (top.Transform.Position + bottom.Transform.Position) / 2f + new Vector3(0, SortGameState.OutlineRaise, 0);
        // The bars stand at the stack's front edge, facing the camera.
        mid.Z = Transform.Position.Z - state.stackSize.Y / 2f;
        var span = MathF.Abs(top.Transform.Position.Y - bottom.Transform.Position.Y);
        Place(selectedOutline1Tr, mid, span + scaleOffset1);
        Place(selectedOutline2Tr, mid, span + scaleOffset2);
    }

    private static void Place(Transform bar, Vector3 world, float height)
    {
        bar.Position = world;
        bar.LocalScale = bar.LocalScale with { Y = height };
    }
}
