/*
 * Sets the object's rotation once at start, then applies the width and, if one is given, the
 * material to the trail renderer found in its hierarchy; without a renderer only the rotation
 * happens.
 */
using Engine;
using Engine.Rendering;

namespace Implementation.Movement;

/// <summary>Lays a flat trail behind a track.</summary>
public sealed class WheelTrail : Engine.Component
{
    public float trailWidth = 0.2f;
    public Material? trailMaterial;
    private TrailRenderer? trailRenderer;

    protected override void Start()
    {
        Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        trailRenderer = GetComponentInChildren<TrailRenderer>();
        if (trailRenderer is null) return;
        trailRenderer.WidthMultiplier = trailWidth;
        if (trailMaterial is not null) trailRenderer.SharedMaterial = trailMaterial;
    }
}
