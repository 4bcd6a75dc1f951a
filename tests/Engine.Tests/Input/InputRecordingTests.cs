/*
 * Checks the text form of recorded input frames. A frame is written as a line, parsed into an
 * empty frame and applied to a virtual device, so both the text and the resulting input are
 * covered. Malformed lines must throw a FormatException.
 */
using System.Numerics;
using Engine.Input;
using Engine.Input.Recording;

namespace Engine.Tests.Input;

public sealed class InputRecordingTests
{
    [Fact]
    public void A_frame_reads_back_to_the_same_bits_and_plays_back_its_taps()
    {
        var frame = new InputFrame
        {
            Seconds = 1f / 60f,
            Paused = true,
            ScreenSize = new Vector2(720, 1280),
            Pointer = new Vector2(0.1f + 1e-7f, 333.3333f),
            PointerHeld = true,
            PadConnected = true,
            PadStick = new Vector2(-0.25f, 1f),
        };
        frame.Held.AddRange([Key.W, Key.LeftShift]);
        frame.Tapped.Add(Key.Escape);
        frame.PadHeld.Add(PadButton.A);

        var back = new InputFrame();
        InputRecording.ParseFrame(InputRecording.FrameLine(frame), back);
        Assert.Equal(InputRecording.FrameLine(frame), InputRecording.FrameLine(back));
        // Compares the bits, so a float that was rounded when written would fail even if it looked
        // equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(frame.Pointer.X), BitConverter.SingleToInt32Bits(back.Pointer.X));

        var input = new InputSystem();
        back.Apply(input.Virtual);
        input.Poll();
        // A tap goes down and up within one poll, so both edges are seen while the key is not
        // held.
        Assert.True(input.GetKey(Key.W) && input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape) && !input.GetKey(Key.Escape));
        Assert.True(input.Pointer.IsHeld && input.Gamepad.IsHeld(PadButton.A));
        input.Poll();
        Assert.False(input.GetKeyDown(Key.Escape), "a tap is seen once");
    }

    /// <summary>
    /// The first line has nine fields where the others have ten. The others each spoil one field,
    /// such as a zero at the start or NaN as a coordinate.
    /// </summary>
    [Theory]
    [InlineData("0.016 0 1280 720 1 1 0 - -")]
    [InlineData("0 0 1280 720 1 1 0 - - -")]
    [InlineData("0.016 0 1280 720 NaN 1 0 - - -")]
    [InlineData("0.016 0 1280 720 1 1 0 W - -")]
    [InlineData("0.016 0 1280 720 1 1 0 - - 1,2")]
    public void A_broken_frame_line_is_refused(string line) =>
        Assert.Throws<FormatException>(() => InputRecording.ParseFrame(line, new InputFrame()));
}
