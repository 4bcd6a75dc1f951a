/*
 * Checks keyboard axes, buttons and the pointer by feeding a virtual device and stepping the
 * headless host. Virtual presses are queried after a Step, and the edge flags last for that one
 * frame, so the order is always input, step, then assert. Each test owns a HeadlessGame, which
 * ties together a runtime, its host and its InputSystem, and shuts the runtime down at the end.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputSystemTests
{
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]               // opposite keys cancel
    [InlineData(new[] { Key.A, Key.LeftArrow }, -1f, 0f)]      // two keys for one side still give 1
    [InlineData(new[] { Key.W, Key.RightArrow }, 1f, 1f)]
    [InlineData(new[] { Key.S, Key.DownArrow, Key.UpArrow }, 0f, 0f)]
    [InlineData(new[] { Key.Space, Key.C }, 0f, 0f)]
    public void Raw_axes_come_from_wasd_and_arrows(Key[] held, float horizontal, float vertical)
    {
        using var game = new HeadlessGame();
        foreach (var key in held) game.Input.Virtual.Press(key);
        // Keys are pressed before the step, so all of them are seen together in one frame.
        game.Host.Step();

        Assert.Equal(horizontal, game.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, game.Input.GetAxisRaw("Vertical"));
        // The static class must agree with the instance. A bare Input here would mean this test
        // namespace, so the name is written in full.
        Assert.Equal(horizontal, global::Engine.Input.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Pressed_and_released_this_frame_last_one_frame_while_held_lasts()
    {
        using var game = new HeadlessGame();
        var frames = new List<string>();
        // Records held, went down, went up and the Jump button, in that order. Jump follows Space,
        // and the other three follow W.
        void Sample() => frames.Add($"{game.Input.GetKey(Key.W)}/{game.Input.GetKeyDown(Key.W)}/{game.Input.GetKeyUp(Key.W)}/{game.Input.GetButton("Jump")}");

        game.Input.Virtual.Press(Key.W);
        game.Input.Virtual.Press(Key.Space);
        game.Host.Step(); Sample();
        game.Host.Step(); Sample();
        // Lets go of W and Space together, so the third sample shows the up edge and Jump already
        // false.
        game.Input.Virtual.ReleaseAll();
        game.Host.Step(); Sample();
        game.Host.Step(); Sample();

        // Two held frames, one release frame and one idle frame; the down edge is true only in the
        // first and the up edge only in the third.
        Assert.Equal(["True/True/False/True", "True/False/False/True", "False/False/True/False", "False/False/False/False"], frames);
    }

    [Fact]
    public void Pointer_reports_down_held_and_up_edges_with_bottom_left_positions()
    {
        using var game = new HeadlessGame();
        var pointer = game.Input.Pointer;

        game.Input.Virtual.PointerDown(new Vector2(10, 20));
        game.Host.Step();
        Assert.True(pointer is { WentDown: true, IsHeld: true, WentUp: false });
        Assert.Equal(new Vector2(10, 20), pointer.PressPosition);

        game.Input.Virtual.PointerMove(new Vector2(40, 60));
        game.Host.Step();
        Assert.True(pointer is { WentDown: false, IsHeld: true });
        // Delta is the movement since the previous frame: (40, 60) minus (10, 20) gives (30, 40).
        Assert.Equal(new Vector2(30, 40), pointer.Delta);

        game.Input.Virtual.PointerUp();
        game.Host.Step();
        Assert.True(pointer is { WentUp: true, IsHeld: false });
        // The press position survives both the move and the release, so code handling the release
        // can still tell where the press began.
        Assert.Equal(new Vector2(10, 20), pointer.PressPosition);
        game.Host.Step();
        Assert.False(pointer.WentUp);
    }

    [Theory]
    [InlineData("horizontal")]
    [InlineData("Mouse X")]
    public void Unknown_axis_names_fail_with_the_known_names(string axis)
    {
        using var game = new HeadlessGame();
        // Names are case-sensitive, so "horizontal" is refused although "Horizontal" exists. The
        // message must quote the valid name.
        var e = Assert.Throws<ArgumentException>(() => game.Input.GetAxisRaw(axis));
        Assert.Contains("\"Horizontal\"", e.Message);
        Assert.Throws<ArgumentException>(() => game.Input.GetButton("Fire1"));
    }

    [Fact]
    public void Multi_touch_switch_is_a_plain_flag()
    {
        using var game = new HeadlessGame();
        // Set through the static class and read from the instance after a step, so the frame must
        // not reset it.
        global::Engine.Input.Input.MultiTouchEnabled = false;
        game.Host.Step();
        Assert.False(game.Input.MultiTouchEnabled);
    }

    private sealed class HeadlessGame : IDisposable
    {
        public HeadlessGame()
        {
            // The runtime comes first, since both the host and the input system are obtained from
            // it.
            Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
            Host = new HeadlessHost(Runtime);
            Input = InputSystem.Of(Runtime);
        }

        public EngineRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public InputSystem Input { get; }

        public void Dispose() => Runtime.Dispose();
    }
}
