using System.Numerics;
using Engine;

namespace Core.Component;

/// <summary>Spins its object about its own axes at the given speeds (degrees per second).</summary>
public sealed class Rotator : Engine.Component
{
    public float xspeed;
    public float yspeed;
    public float zspeed;
    /// <summary>Keeps spinning at full speed while the game is slowed or paused.</summary>
    public bool unscaledTime;

    protected override void Update()
    {
        var dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt == 0f || (xspeed == 0f && yspeed == 0f && zspeed == 0f)) return;
        Transform.Rotate(new Vector3(xspeed * dt, yspeed * dt, zspeed * dt));
    }
}
