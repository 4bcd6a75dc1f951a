/*
 * Drives a BothInput through the engine's virtual input and checks the direction and the source it
 * reports. Tests press keys or set the pad stick, and Read then steps the host one frame before
 * taking the direction. The steps within a test build on each other, because the choice between
 * two held sources depends on what earlier frames saw.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Game.Tests.Bricks;
using Gameplay.Input;

namespace Game.Tests.Input;

/// <summary>The level's steering: stick (the on-screen one or a controller's) and keys merged, the one last used alone wins.</summary>
public sealed class BothInputTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly VirtualInput _input;
    private readonly BothInput _both;

    public BothInputTests()
    {
        _input = InputSystem.Of(_world.Runtime).Virtual;
        var directors = new SceneObject("directors");
        _both = directors.AddComponent<BothInput>();
        _both.m_joystickInput = directors.AddComponent<JoystickInput>();
        _input.PadConnected = true;
    }

    public void Dispose() => _world.Dispose();

    private Vector3 Read()
    {
        // The direction is worked out during a frame, so without this step a changed key or stick
        // would not show yet.
        _world.Host.Step();
        return _both.MoveDirection;
    }

    [Fact]
    public void Each_source_alone_steers_and_when_both_are_held_the_one_used_alone_last_keeps_steering()
    {
        Assert.Equal(Vector3.Zero, Read());

        _input.Press(Key.D);
        Assert.Equal(new Vector3(1, 0, 0), Read());
        Assert.Equal(InputType.Keyboard, _both.inputType);

        // The stick's Y axis steers along world Z, so a win for the stick would read (0, 0, 1)
        // here.
        _input.PadStick = new Vector2(0, 1);
        Assert.Equal(new Vector3(1, 0, 0), Read());   // the keys were alone last: they keep steering

        // With the key up, this frame sees the stick alone, which makes it the source that wins
        // from now on.
        _input.Release(Key.D);
        Assert.Equal(new Vector3(0, 0, 1), Read());
        Assert.Equal(InputType.Joystick, _both.inputType);

        _input.Press(Key.A);
        Assert.Equal(new Vector3(0, 0, 1), Read());   // now the stick keeps steering while both are used

        _input.PadStick = Vector2.Zero;
        Assert.Equal(new Vector3(-1, 0, 0), Read());
    }

    [Fact]
    public void The_stick_input_alone_never_jumps_or_crouches_and_is_still_without_a_stick()
    {
        // Nothing is assigned to this component. The pad is pushed fully right, yet its direction
        // stays zero.
        var stick = new SceneObject("stick").AddComponent<JoystickInput>();
        _input.PadStick = new Vector2(1, 0);
        _world.Host.Step();

        Assert.Equal(Vector3.Zero, stick.MoveDirection);
        Assert.False(stick.Jump);
        Assert.False(stick.Crouch);
    }
}
