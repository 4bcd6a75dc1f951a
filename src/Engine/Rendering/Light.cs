using System.Numerics;

namespace Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis. The first enabled one lights the scene.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels (world space, unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Register(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Unregister(this);
}
