/*
 * Maps the stick's X and Y to movement along X and Z, gives zero movement when no stick is set,
 * and never reports jump or crouch.
 */
using System.Numerics;
using Engine.Characters;
using Engine.Input;

namespace Gameplay.Input;

/// <summary>Drives the harvester from the on-screen stick.</summary>
public sealed class JoystickInput : Engine.Component, IVehicleInput
{
    public Joystick? m_joystick;

    public bool Jump => false;
    public bool Crouch => false;

    public Vector3 MoveDirection
    {
        get
        {
            var d = m_joystick is { } j ? j.Direction : Vector2.Zero;
            return new Vector3(d.X, 0, d.Y);
        }
    }
}
