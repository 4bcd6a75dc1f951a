using System.Numerics;
using Engine.Characters;
using Engine.Input;
using InputFacade = Engine.Input.Input;

namespace Gameplay.Input;

/// <summary>
/// Merges the on-screen stick (or a controller's left stick) and the keyboard (or the d-pad): the source that was
/// last used alone wins.
/// </summary>
public sealed class BothInput : Engine.Component, IVehicleInput
{
    private const float ZeroSquared = 1e-10f;

    public Joystick? m_joystick;

    /// <summary>The scene's stick input; when set, the stick is read through it.</summary>
    public JoystickInput? m_joystickInput;
    public InputType inputType = InputType.Joystick;

    public bool Jump => InputFacade.GetButton("Jump");
    public bool Crouch => InputFacade.GetKey(Key.C);

    public Vector3 MoveDirection
    {
        get
        {
            var joystick = m_joystickInput?.MoveDirection ?? Flat(m_joystick is { } j ? j.Direction : Vector2.Zero);
            if (joystick.LengthSquared() < ZeroSquared) joystick = Flat(InputFacade.System.Gamepad.LeftStick);
            var keyboard = new Vector3(InputFacade.GetAxisRaw("Horizontal"), 0, InputFacade.GetAxisRaw("Vertical"));
            if (keyboard.LengthSquared() < ZeroSquared)
            {
                inputType = InputType.Joystick;
                return joystick;
            }
            if (joystick.LengthSquared() < ZeroSquared)
            {
                inputType = InputType.Keyboard;
                return keyboard;
            }
            return inputType == InputType.Joystick ? joystick : keyboard;
        }
    }

    private static Vector3 Flat(Vector2 stick) => new(stick.X, 0, stick.Y);
}
