/*
 * Checks how presses, drags and releases of a pointer turn into button events, and which object
 * receives them. Each test builds a UiWorld, places buttons at one shared point and drives the
 * pointer through the world's helpers or its virtual input. The results are read from lists filled
 * by listeners, so the order of events is checked as well as their number. The flags on world.Ui
 * tell whether the UI has taken the pointer, which is a separate matter from whether a button
 * reacted.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// Inside is both where the buttons are placed and where they are pressed. Outside is far
    /// beyond the reach of a 200 by 100 button placed there.
    /// </summary>
    private static readonly Vector2 Inside = new(300, 300);
    private static readonly Vector2 Outside = new(900, 1500);

    [Fact]
    public void Click_fires_once_when_the_press_comes_up_over_the_same_button()
    {
        using var world = new UiWorld();
        var button = world.Button(world.Canvas().Transform, Inside, new Vector2(200, 100));
        var log = Listen(button);

        world.Press(Inside);
        Assert.Equal(["press"], log);
        Assert.True(button.IsPressed);
        world.DragTo(Inside + new Vector2(50, 20));   // still over the button
        world.Release();

        Assert.Equal(["press", "release", "click"], log);
        Assert.False(button.IsPressed);
        // Idle frames after the release must add nothing: the count stays at the three events
        // already logged.
        world.Host.RunFrames(2);
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData("dragged off before release")]
    [InlineData("pressed elsewhere, released on it")]
    public void No_click_unless_both_ends_of_the_press_are_on_the_button(string path)
    {
        using var world = new UiWorld();
        var button = world.Button(world.Canvas().Transform, Inside, new Vector2(200, 100));
        var log = Listen(button);

        // The case text also selects the branch, so it must match the InlineData string exactly,
        // or the other path runs without any error.
        if (path == "dragged off before release")
        {
            world.Press(Inside);
            world.DragTo(Outside);
        }
        else
        {
            world.Press(Outside);
            world.DragTo(Inside);
        }
        world.Release();

        Assert.DoesNotContain("click", log);
        // A button that took the press still hears the release after the pointer has left it. One
        // that was only dragged onto hears nothing, not even the release above it.
        Assert.Equal(path == "dragged off before release" ? ["press", "release"] : [], log);
    }

    [Theory]
    [InlineData(1)]   // a tap: down and up between two frames
    [InlineData(2)]   // a fast click: down in one frame, up in the next
    public void A_press_and_release_on_a_button_click_it_whatever_the_frames_between(int framesHeld)
    {
        using var world = new UiWorld();
        var button = world.Button(world.Canvas().Transform, Inside, new Vector2(200, 100));
        var log = Listen(button);
        world.Host.RunFrames(1);

        // Uses the virtual pointer directly instead of the world's helpers, so that the test
        // itself decides how many frames lie between down and up.
        world.Virtual.PointerDown(Inside);
        // With framesHeld 1 this runs no frame, so down and up both wait for the same frame. With
        // 2, one frame sees the pointer down before it comes up.
        world.Host.RunFrames(framesHeld - 1);
        world.Virtual.PointerUp(Inside);
        world.Host.RunFrames(2);

        Assert.Equal(["press", "release", "click"], log);
        // The two frames after the release are enough for the consumed flag to drop again.
        Assert.False(world.Ui.PointerConsumedByUi);
    }

    [Fact]
    public void Every_click_is_announced_by_the_ui_also_for_buttons_made_later_and_not_for_locked_ones()
    {
        using var world = new UiWorld();
        var announced = new List<string>();
        // Subscribes before any button exists, so the event has to cover buttons created
        // afterwards.
        world.Ui.ButtonClicked += b => announced.Add(b.SceneObject.Name);
        var canvas = world.Canvas();
        world.Click(Inside);                       // nothing there yet
        var first = world.Button(canvas.Transform, Inside, new Vector2(200, 100), "first");
        world.Click(Inside);
        // The second button takes the same place, so the first is switched off to leave just one
        // active button under the pointer.
        first.SceneObject.SetActive(false);
        var later = world.Button(canvas.Transform, Inside, new Vector2(200, 100), "popup button");
        world.Click(Inside);
        later.Interactable = false;
        world.Click(Inside);
        // Click called from code obeys the lock too: it returns false and announces nothing, so
        // the list below still has two names.
        Assert.False(later.Click());

        Assert.Equal(["first", "popup button"], announced);
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button component disabled")]
    public void Locked_buttons_do_not_click_but_still_take_the_press(string how)
    {
        using var world = new UiWorld();
        var canvas = world.Canvas();
        var panel = Engine.UI.Ui.CreateRect("Panel", canvas.Transform).Stretch();
        // The group sits on the button's parent, so its case shows that a lock on a panel reaches
        // the buttons inside it.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = world.Button(panel.Transform, Inside, new Vector2(200, 100));
        var log = Listen(button);
        switch (how)
        {
            case "button not interactable": button.Interactable = false; break;
            case "group not interactable": group.Interactable = false; break;
            default: button.Enabled = false; break;
        }

        world.Press(Inside);
        // The press counts as taken although the button is locked, so game code that checks this
        // flag does not act on a press made on a locked button.
        Assert.True(world.Ui.PointerConsumedByUi);
        world.Release();

        // A locked button is silent throughout: neither press nor release is reported, not just
        // the click.
        Assert.Empty(log);
    }

    [Fact]
    public void The_topmost_target_takes_the_press_by_sort_order_then_hierarchy_order()
    {
        using var world = new UiWorld();
        var top = world.Canvas(sortOrder: 5);
        var bottom = world.Canvas(sortOrder: 0);     // made later but drawn first
        var underneath = world.Button(bottom.Transform, Inside, new Vector2(200, 100), "Underneath");
        var first = world.Button(top.Transform, Inside, new Vector2(200, 100), "First");
        // Created after First on the same canvas, so it comes later in the hierarchy and lies on
        // top of it.
        var second = world.Button(top.Transform, Inside, new Vector2(200, 100), "Second");
        var clicks = new List<string>();
        foreach (var b in new[] { underneath, first, second }) b.OnClick.AddListener(() => clicks.Add(b.Name));

        world.Click(Inside);
        // Each round removes the current winner. Without Second the click goes to First, and with
        // the whole top canvas disabled it falls through to Underneath.
        second.SceneObject.SetActive(false);
        world.Click(Inside);
        top.Enabled = false;
        world.Click(Inside);

        Assert.Equal(["Second", "First", "Underneath"], clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_presses_through()
    {
        using var world = new UiWorld();
        var canvas = world.Canvas();
        var below = world.Button(canvas.Transform, Inside, new Vector2(200, 100), "Below");
        // Created after Below and stretched over the canvas, so it covers the button. Being half
        // transparent does not let presses through.
        var overlay = Engine.UI.Ui.CreateImage("Overlay", canvas.Transform, color: Color.Black.WithAlpha(0.5f));
        overlay.Rect.Stretch();
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        world.Click(Inside);
        Assert.Equal(0, clicks);                         // the dark overlay catches it
        // The overlay stays visible and in place; only its part in finding the press target ends,
        // so the same click now reaches Below.
        overlay.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        world.Click(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_label_on_a_button_does_not_hide_it_and_labels_elsewhere_do_not_catch_presses()
    {
        using var world = new UiWorld();
        var canvas = world.Canvas();
        var button = world.Button(canvas.Transform, Inside, new Vector2(200, 100));
        var caption = Engine.UI.Ui.CreateText("Caption", canvas.Transform, "Hello");
        // The caption lies at Outside, where there is no button, so a press there meets text
        // alone. Both UI flags must then stay false.
        caption.Rect.Place(UiAnchor.BottomLeft, Outside, new Vector2(300, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        world.Click(Inside);
        world.Press(Outside);

        Assert.Equal(1, clicks);
        Assert.False(world.Ui.PointerConsumedByUi);
        Assert.False(world.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Components_with_pointer_handlers_hear_down_while_held_and_up_after()
    {
        using var world = new UiWorld();
        var button = world.Button(world.Canvas().Transform, Inside, new Vector2(200, 100));
        // Added to the button's own object, so the button and this component both stand to hear
        // the same press.
        var holder = button.SceneObject.AddComponent<HoldRecorder>();

        world.Press(Inside);
        // Down is reported once per press and is not repeated on the three frames while the
        // pointer is held.
        world.Host.RunFrames(3);
        Assert.Equal(["down"], holder.Events);
        Assert.Same(button.SceneObject, holder.PressTarget);
        world.DragTo(Outside);
        world.Release();

        // Up goes to the object that took the press, even though the pointer was at Outside when
        // it was released.
        Assert.Equal(["down", "up"], holder.Events);
    }

    [Fact]
    public void Consumed_flag_lasts_from_the_press_frame_through_the_release_frame()
    {
        using var world = new UiWorld();
        world.Button(world.Canvas().Transform, Inside, new Vector2(200, 100));
        var seen = new List<bool>();

        world.Press(Inside);
        seen.Add(world.Ui.PointerConsumedByUi);
        world.DragTo(Outside);
        seen.Add(world.Ui.PointerConsumedByUi);
        seen.Add(world.Ui.IsPointerOverUi);
        world.Release();
        seen.Add(world.Ui.PointerConsumedByUi);
        world.Host.Step();
        seen.Add(world.Ui.PointerConsumedByUi);

        // In order: pressed, consumed; dragged off, still consumed but no longer over the UI;
        // release frame, still consumed; next frame, free. Game code reading the flag on the
        // release frame therefore still sees that the press belonged to the UI.
        Assert.Equal([true, true, false, true, false], seen);
    }

    /// <summary>
    /// All three listeners write to one list, so the list shows the order in which the events
    /// fired. Attach it before the first press, or earlier events are missed.
    /// </summary>
    private static List<string> Listen(Button button)
    {
        var log = new List<string>();
        button.OnPress.AddListener(() => log.Add("press"));
        button.OnRelease.AddListener(() => log.Add("release"));
        button.OnClick.AddListener(() => log.Add("click"));
        return log;
    }

    /// <summary>
    /// Records pointer calls and the target named in the last press, so a test can check the
    /// handler interfaces without going through Button's own events.
    /// </summary>
    private sealed class HoldRecorder : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();
        public SceneObject? PressTarget { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            Events.Add("down");
            PressTarget = eventData.PressTarget;
        }

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    }
}
