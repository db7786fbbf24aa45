/*
 * Plays taps and drags on a UiFixture and checks who receives them: a button, a scroll list or the
 * world behind the UI. Each test builds its widgets, steps the host so that layout and routing
 * know them, then sends input and reads the click counts, the world's press count or the pointer
 * state of the runtime's UI. A press is expected to belong to the target it began on until the
 * release, which is what the drag and capture cases rest on.
 */
using System.Numerics;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 ButtonCentre = new(540, 960);
    private static readonly Vector2 Elsewhere = new(100, 100);

    [Theory]
    [InlineData("tap on button", 1, 0)]
    [InlineData("tap on empty space", 0, 1)]
    [InlineData("popup backdrop above", 0, 0)]
    [InlineData("backdrop that lets the pointer through", 1, 0)]
    [InlineData("button not interactable", 0, 0)]
    [InlineData("group not interactable", 0, 0)]
    [InlineData("drag off and release elsewhere", 0, 0)]
    [InlineData("press elsewhere, release on button", 0, 1)]
    [InlineData("button outside its mask", 0, 1)]
    [InlineData("button declines the press", 0, 1)]
    public void Routes_presses_between_widgets_and_world(string situation, int clicks, int worldPresses)
    {
        using var f = new UiFixture();
        var clicked = 0;
        var button = f.Root.AddButton("Button", "OK", () => clicked++);
        button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));

        // This switch changes the scene before the step; the one after it picks the gesture. A
        // situation missing from both is a plain tap on the button.
        switch (situation)
        {
            case "popup backdrop above" or "backdrop that lets the pointer through":
                var popup = f.Scene.CreateCanvas("Popup", sortOrder: 10);
                // The stretched image covers the whole canvas and sorts above the root, so it
                // swallows the tap: no click, and no world press either.
                popup.RectTransform().AddImage("Backdrop", new Color(0, 0, 0, 0.5f)).RectTransform.Stretch();
                if (situation.Contains("through")) popup.SceneObject.Add(new CanvasGroup { BlocksPointer = false });
                break;
            case "button not interactable":
                // A button that is not interactable still stops the pointer, which is why the
                // world count stays 0.
                button.Interactable = false;
                break;
            case "group not interactable":
                // The group sits on the root, so it reaches the button as its descendant.
                f.Root.SceneObject.Add(new CanvasGroup { Interactable = false });
                break;
            case "button outside its mask":
                var mask = f.Root.AddChild("Mask");
                // The mask is centred at Y 1360 and is 100 high, so it covers 1310 to 1410.
                mask.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(300, 100));
                mask.SceneObject.Add<Mask>();
                button.Transform.SetParent(mask.Transform, keepWorld: false);
                // The offset of -400 cancels the mask's +400 and puts the button back at the
                // tapped point, Y 960. It is clipped there, so the tap falls through to the world.
                button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(300, 120));
                break;
            case "button declines the press":
                button.SceneObject.Add<DecliningHandler>();
                // With the button disabled, the declining handler is left to answer the press, and
                // its refusal passes the press on to the world.
                button.Enabled = false;
                break;
        }
        f.Host.Step();

        switch (situation)
        {
            case "tap on empty space":
                f.Host.Tap(Elsewhere);
                break;
            case "drag off and release elsewhere":
                // The button took the press, so the world counts none, and the release elsewhere
                // makes no click.
                f.Host.Drag(ButtonCentre, Elsewhere, 5);
                break;
            case "press elsewhere, release on button":
                // The world gets the press at the start of the drag; ending over the button does
                // not make a click.
                f.Host.Drag(Elsewhere, ButtonCentre, 5);
                break;
            default:
                f.Host.Tap(ButtonCentre);
                break;
        }

        Assert.Equal(clicks, clicked);
        Assert.Equal(worldPresses, f.World.Presses);
    }

    [Fact]
    public void Listeners_changed_during_a_press_count_from_the_next_press()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var button = f.Root.AddButton("Button", "OK");
        button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        void First() => log.Add("first");
        void Second() => log.Add("second");
        button.OnClick.AddListener(First);
        f.Host.Step();

        f.Host.Input.Press(ButtonCentre);
        f.Host.Step();
        // The swap falls between press and release. The click at that release still calls the
        // listener present at the press, and the new one is first heard on the following tap.
        button.OnClick.RemoveListener(First);
        button.OnClick.AddListener(Second);
        f.Host.Input.Release(ButtonCentre);
        f.Host.Step();
        Assert.Equal(["first"], log);

        f.Host.Tap(ButtonCentre);
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Pointer_over_ui_and_capture_follow_the_topmost_target()
    {
        using var f = new UiFixture();
        var button = f.Root.AddButton("Button", "OK");
        button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        f.Host.Input.MovePointer(ButtonCentre);
        f.Host.Step();
        Assert.True(f.Host.Runtime.Ui.IsPointerOverUi);
        Assert.Same(button.SceneObject, f.Host.Runtime.Ui.HoveredObject);
        Assert.True(button.IsHovered);

        f.Host.Input.Press(ButtonCentre);
        f.Host.Input.MovePointer(Elsewhere);
        // Hover follows the pointer to its new place, while capture stays with the button that was
        // pressed until the release.
        f.Host.Step(2);
        Assert.False(f.Host.Runtime.Ui.IsPointerOverUi);
        Assert.True(f.Host.Runtime.Ui.HasCapturedPointer);
        Assert.False(button.IsHovered);
        f.Host.Input.Release(Elsewhere);
        f.Host.Step();
        Assert.False(f.Host.Runtime.Ui.HasCapturedPointer);
    }

    [Fact]
    public void Dragging_a_scroll_list_cancels_the_click_of_the_row_under_the_press()
    {
        using var f = new UiFixture();
        var list = f.Root.AddScrollList("List");
        // Without inertia the content stops where the drag leaves it, so the 200 units from 900 to
        // 1100 can be compared directly.
        list.Inertia = false;
        list.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var clicked = 0;
        for (var i = 0; i < 10; i++)
        {
            var row = list.Content!.AddButton($"Row {i}", $"{i}", () => clicked++);
            // Ten rows of 100 against a list 400 high leave enough overflow to scroll by 200
            // without reaching the end.
            row.SceneObject.Add(new LayoutElement { PreferredHeight = 100 });
        }
        f.Host.Step();
        var before = list.Content!.AnchoredPosition.Y;

        f.Host.Drag(new Vector2(540, 900), new Vector2(540, 1100), 5);

        Assert.Equal(0, clicked);
        Assert.Equal(before + 200, list.Content.AnchoredPosition.Y, 1f);
        // A tap without movement still clicks, so the cancelled click belongs to that one drag.
        f.Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicked);
    }

    private sealed class DecliningHandler : Component, IPointerDownHandler
    {
        /// <summary>
        /// Clearing Handled tells the router that this object did not take the press.
        /// </summary>
        public void OnPointerDown(PointerEvent e) => e.Handled = false;
    }
}
