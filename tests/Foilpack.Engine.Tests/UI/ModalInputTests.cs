using System.Numerics;
using Foilpack.Engine.Input;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

/// <summary>
/// A modal overlay (an input filter like the host's ad screen) takes the pointer: the widgets stop hearing it, and
/// a press or drag held when it opens is cancelled once.
/// </summary>
public class ModalInputTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Ui = new UiFixture();
            var image = Ui.Root.AddImage("Card", Color.White);
            image.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            image.SceneObject.Add(Logger);
            Ui.Host.Runtime.InputFilter = captured =>
                Modal ? InputSnapshot.Idle(captured.ScreenSize) with { PointerAbsent = true } : captured;
            Ui.Host.Step();
        }

        public UiFixture Ui { get; }
        public EventLogger Logger { get; } = new();
        public bool Modal { get; set; }
        public Foilpack.Engine.Hosting.ScriptedInput Input => Ui.Host.Input;
        public void Step(int frames = 1) => Ui.Host.Step(frames);

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_drag_held_when_the_modal_opens_ends_once_as_cancelled_and_nothing_follows_it()
    {
        using var f = new Fixture();
        f.Input.MovePointer(Centre);
        f.Input.Press(Centre);
        f.Step();
        f.Input.MovePointer(Centre + new Vector2(0, 40));
        f.Step();
        Assert.Equal(["enter", "down", "begin drag", "drag"], f.Logger.Events);
        f.Logger.Events.Clear();

        f.Modal = true;
        f.Step();
        Assert.Equal(["exit", "up (cancelled)", "end drag (cancelled)"], f.Logger.Events);
        Assert.False(f.Ui.Host.Runtime.Ui.HasCapturedPointer);

        // Under the modal the pointer moves on, still held: the widget hears nothing, the world sees no press.
        f.Input.MovePointer(Centre + new Vector2(0, 80));
        f.Step(3);
        // The modal closes while the finger is still down: that is not a new press.
        f.Modal = false;
        f.Input.MovePointer(Centre);
        f.Step(2);
        f.Input.Release();
        f.Step();
        Assert.Equal(["exit", "up (cancelled)", "end drag (cancelled)", "enter"], f.Logger.Events);
        Assert.Equal(0, f.Ui.World.Presses);

        // The next press is an ordinary one again.
        f.Logger.Events.Clear();
        f.Ui.Host.Tap(Centre);
        Assert.Equal(["down", "up", "click"], f.Logger.Events);
    }

    [Fact]
    public void Under_the_modal_nothing_is_hovered_and_a_press_reaches_no_stage()
    {
        using var f = new Fixture();
        f.Modal = true;
        f.Input.MovePointer(Centre);
        f.Step();
        f.Ui.Host.Tap(Centre);

        Assert.Empty(f.Logger.Events);
        Assert.Null(f.Ui.Host.Runtime.Ui.HoveredObject);
        Assert.Equal(0, f.Ui.World.Presses);
        Assert.False(f.Ui.Host.Runtime.Input.PointerCancelled);
    }

    internal sealed class EventLogger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
        IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        private void Add(string name, PointerEvent e) => Events.Add(e.Cancelled ? $"{name} (cancelled)" : name);

        public void OnPointerEnter(PointerEvent e) => Add("enter", e);
        public void OnPointerExit(PointerEvent e) => Add("exit", e);
        public void OnPointerDown(PointerEvent e) => Add("down", e);
        public void OnPointerUp(PointerEvent e) => Add("up", e);
        public void OnPointerClick(PointerEvent e) => Add("click", e);
        public void OnBeginDrag(PointerEvent e) => Add("begin drag", e);
        public void OnDrag(PointerEvent e) => Add("drag", e);
        public void OnEndDrag(PointerEvent e) => Add("end drag", e);
    }
}
