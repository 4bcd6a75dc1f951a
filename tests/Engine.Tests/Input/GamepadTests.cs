/*
 * Feeds the virtual gamepad and reads the result through the input system after a frame. State set
 * on the virtual pad takes effect at the next Step, so each check follows one.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public sealed class GamepadTests
{
    /// <summary>
    /// A stick at (3, 4) has length 5 and is scaled to (0.6, 0.8), keeping its direction. At (0.5,
    /// 0) it passes unchanged, so the dead zone does not rescale what lies beyond it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]      // inside the dead zone
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]      // longer than one: cut to one
    public void The_left_stick_has_a_dead_zone_and_never_reads_longer_than_one(float x, float y, float ex, float ey)
    {
        using var game = new UiWorld();
        game.Input.Virtual.PadConnected = true;
        game.Input.Virtual.PadStick = new Vector2(x, y);
        game.Host.Step();

        var stick = game.Input.Gamepad.LeftStick;
        Assert.Equal(ex, stick.X, 3);
        Assert.Equal(ey, stick.Y, 3);
    }

    [Fact]
    public void Dpad_drives_the_raw_axes_and_buttons_go_down_for_one_frame()
    {
        using var game = new UiWorld();
        game.Input.Virtual.SetPadButton(PadButton.DpadLeft, true);
        game.Input.Virtual.SetPadButton(PadButton.A, true);
        game.Host.Step();

        Assert.Equal(-1f, game.Input.GetAxisRaw("Horizontal"));
        Assert.True(game.Input.Gamepad.WentDown(PadButton.A));
        // Nothing changed between the two frames, so the press is over but the button is still
        // held.
        game.Host.Step();
        Assert.False(game.Input.Gamepad.WentDown(PadButton.A));
        Assert.True(game.Input.Gamepad.IsHeld(PadButton.A));

        game.Input.Virtual.ReleaseAll();
        game.Host.Step();
        Assert.Equal(0f, game.Input.GetAxisRaw("Horizontal"));
        Assert.False(game.Input.Gamepad.IsHeld(PadButton.A));
    }
}
