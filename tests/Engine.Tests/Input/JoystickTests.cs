/*
 * Checks the floating joystick through a UiWorld that simulates presses, drags and releases at
 * screen positions. A press on free screen places the stick there, dragging moves the knob and
 * sets a direction of length 1 at most, and release or deactivation brings it back to zero.
 * Presses that begin on a button belong to the button until they are released.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class JoystickTests
{
    /// <summary>
    /// Lies inside the smallest screen used as well, which is 540 × 960.
    /// </summary>
    private static readonly Vector2 Start = new(500, 600);

    [Theory]
    // screen width (canvas scale = width / 1080), drag in pixels, expected direction
    [InlineData(1080, 75, 0, 0.5f, 0f)]
    [InlineData(1080, 0, -150, 0f, -1f)]
    [InlineData(1080, 300, 400, 0.6f, 0.8f)]     // far past the radius: clamped to length 1, same heading
    [InlineData(540, 37.5f, 0, 0.5f, 0f)]        // radius is in canvas units, so half the pixels on a half-size window
    public void Drag_gives_a_direction_within_the_unit_circle(float screenWidth, float dx, float dy, float x, float y)
    {
        // At width 1080 the scale is 1, so 75 pixels of the 150 radius give 0.5. At 540 the radius
        // covers only 75 pixels, and 37.5 give the same 0.5. A drag of (300, 400) has length 500
        // and is cut to (0.6, 0.8).
        using var world = new UiWorld(screenWidth, screenWidth * 16 / 9);
        var joystick = Engine.UI.Ui.CreateJoystick(world.Canvas().Transform, radius: 150);

        world.Press(Start);
        Assert.True(joystick.IsDragging);
        // The stick centres itself on the press, so there is no direction until the pointer moves.
        Assert.Equal(Vector2.Zero, joystick.Direction);
        world.DragTo(Start + new Vector2(dx, dy));

        Assert.Equal(x, joystick.Direction.X, 4);
        Assert.Equal(y, joystick.Direction.Y, 4);
        Assert.True(joystick.Direction.Length() <= 1.0001f);
    }

    [Fact]
    public void Stick_shows_at_the_press_follows_the_drag_and_hides_with_zero_direction_on_release()
    {
        using var world = new UiWorld();
        var joystick = Engine.UI.Ui.CreateJoystick(world.Canvas().Transform, radius: 100);
        Assert.False(joystick.Base!.Enabled);

        world.Press(Start);
        Assert.True(joystick.Base.Enabled && joystick.Knob!.Enabled);
        Assert.Equal(Start, joystick.Base.Rect.Position);
        world.DragTo(Start + new Vector2(0, 500));
        // The pointer is 500 away, but the knob stops at the radius of 100 along the same line.
        Assert.Equal(Start + new Vector2(0, 100), joystick.Knob.Rect.Position);

        world.Release();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.IsDragging || joystick.Base.Enabled || joystick.Knob.Enabled);
    }

    [Fact]
    public void A_press_on_a_button_never_moves_the_stick_even_when_dragged_away()
    {
        using var world = new UiWorld();
        var canvas = world.Canvas();
        var joystick = Engine.UI.Ui.CreateJoystick(canvas.Transform);
        world.Button(canvas.Transform, Start, new Vector2(200, 100));

        world.Press(Start);
        // The button is 200 wide and centred on Start, so 300 sideways is well outside it; leaving
        // it must not hand the drag to the stick.
        world.DragTo(Start + new Vector2(300, 0));
        Assert.False(joystick.IsDragging);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        // This press has to end before the next one can go to the stick.
        world.Release();

        world.Press(Start + new Vector2(0, 400));    // off the button: the stick takes it
        world.DragTo(Start + new Vector2(150, 400));
        // Measured from the second press, the drag is 150 straight right, enough for full length
        // with the default radius.
        Assert.Equal(new Vector2(1, 0), joystick.Direction);
    }

    [Fact]
    public void Disabling_the_joystick_mid_drag_zeroes_it()
    {
        using var world = new UiWorld();
        var joystick = Engine.UI.Ui.CreateJoystick(world.Canvas().Transform);
        world.Press(Start);
        world.DragTo(Start + new Vector2(150, 0));

        // No release is sent, so deactivation alone has to end the drag and clear the direction.
        joystick.SceneObject.SetActive(false);

        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.IsDragging);
    }
}
