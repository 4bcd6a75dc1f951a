using System.Numerics;

namespace Engine.Gallery;

/// <summary>Flies its object round a circle with a little bob, so its trail shows.</summary>
public sealed class GalleryOrbiter : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 3f;
    public float TurnsPerSecond { get; set; } = 0.3f;

    protected internal override void Start() => Place();
    protected internal override void Update() => Place();

    private void Place()
    {
        var a = Time.TimeSinceStart * TurnsPerSecond * MathF.Tau;
        Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a * 2f) * 0.6f, MathF.Sin(a) * Radius);
    }
}
