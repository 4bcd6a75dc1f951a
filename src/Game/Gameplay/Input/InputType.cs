/*
 * Tells BothInput which source wins while both are active.
 */
namespace Gameplay.Input;

public enum InputType
{
    Keyboard = 0,
    Joystick = 1,
}
