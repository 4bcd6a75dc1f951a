/*
 * Gives one track a holder with a WheelTrail and a child trail renderer, which fades from 0.35
 * alpha to nothing over 1.4 seconds; it is called once per side.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Implementation.Movement;

namespace Content.Harvester;

/// <summary>Dark marks the tracks leave on the grass, fading behind the harvester.</summary>
public static class TrackMarks
{
    private static readonly Material Mark = new(new Color(0.18f, 0.22f, 0.12f, 1f), Shader.Unlit, "TrackMark");

    public static void Add(Transform root, float side)
    {
        var holder = new SceneObject(side < 0 ? "TrackMarkLeft" : "TrackMarkRight", root);
        // The sign of side picks the track. The holder sits near the track's rear end, raised 0.04
        // above the root's origin.
        holder.Transform.LocalPosition = new Vector3(side * 1.12f, 0.04f, -1.55f);
        var wheelTrail = holder.AddComponent<WheelTrail>();
        wheelTrail.trailWidth = 0.45f;
        wheelTrail.trailMaterial = Mark;
        var trail = new SceneObject("Trail", holder.Transform).AddComponent<TrailRenderer>();
        trail.Time = 1.4f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0.8f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.35f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        trail.MinVertexDistance = 0.25f;
    }
}
