/*
 * Runs one press through five frames of 1/60 s, with a fixed answer to whether its button is still
 * there, and counts the frames the pointer is held.
 */
using System.Numerics;
using Content.Autoplay;
using Engine.Input;

namespace Content.Tests.Autoplay;

public sealed class ScreenTapsTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]   // its window closed in the meantime: what lies behind is not tapped
    public void A_press_goes_down_only_while_its_button_is_still_under_the_spot(bool stillThere, int downs)
    {
        var input = new VirtualInput();
        var taps = new ScreenTaps(_ => stillThere);
        taps.Start(new ScreenPress(new Vector2(100, 100), "Close"));
        var pressedDown = 0;
        for (var frame = 0; frame < 5; frame++)
        {
            taps.Update(input, frame / 60f);
            if (input.PointerHeld) pressedDown++;
        }
        // An accepted press is held for exactly one frame; a dropped one must still leave the
        // queue idle and uncounted.
        Assert.Equal(downs, pressedDown);
        Assert.False(taps.Busy);
        Assert.Equal(downs, taps.Taps);
    }
}
