using System.Numerics;
using Engine;

namespace Content.World;

/// <summary>A gentle breathing of a pad's frame: its size swings a few percent, slower than a heartbeat.</summary>
public sealed class PadPulse : Component
{
    public float period = 1.6f;
    public float amount = 0.05f;

    protected override void Update()
    {
        var s = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * MathF.Tau / period));
        Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
