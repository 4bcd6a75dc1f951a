using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>Moves the reveal cut of its renderer's own material up and down.</summary>
public sealed class GalleryRevealSweep : Component
{
    private Material? _material;

    protected internal override void Start() => _material = GetComponent<MeshRenderer>()?.Material;

    protected internal override void Update()
    {
        if (_material is null) return;
        var t = Time.TimeSinceStart * 0.25f;
        _material.SetFloat(Shader.CutOffHeightId, 0.5f + 0.4f * MathF.Sin(t * MathF.Tau));
    }
}
