namespace Engine.Physics;

/// <summary>How a push given to a body is turned into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step (mass counts).</summary>
    Force = 0,
    /// <summary>An acceleration acting over one physics step (mass ignored).</summary>
    Acceleration = 5,
    /// <summary>An instant impulse (mass counts).</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange = 2,
}
