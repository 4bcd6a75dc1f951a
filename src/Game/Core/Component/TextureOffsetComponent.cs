using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Component;

/// <summary>Scrolls the main texture of a renderer at a steady speed (belts, tracks, flowing water).</summary>
public sealed class TextureOffsetComponent : Engine.Component
{
    private const string MainTexProperty = "_MainTex";
    private static readonly int MainTexId = Shader.PropertyToID(MainTexProperty);

    public Renderer renderer = null!;
    /// <summary>Texture lengths per second along u (x) and v (y).</summary>
    public Vector2 OffsetSpeed;
    public Material? mat;

    protected override void Start() => mat = renderer.Material;

    protected override void Update()
    {
        if (mat is null) return;
        var t = Time.TimeSinceStart;
        mat.SetTextureOffset(MainTexId, new Vector2(t * OffsetSpeed.X, t * OffsetSpeed.Y));
    }
}
