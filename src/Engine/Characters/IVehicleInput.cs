using System.Numerics;

namespace Engine.Characters;

/// <summary>What a <see cref="VehicleController"/> reads each physics step.</summary>
public interface IVehicleInput
{
    bool Jump { get; }
    bool Crouch { get; }
    /// <summary>Where to drive, in world axes with y = 0; its length (up to 1) scales the speed.</summary>
    Vector3 MoveDirection { get; }
}
