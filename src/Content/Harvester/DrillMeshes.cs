using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Harvester;

/// <summary>
/// Drill heads pointing along +z: a hub with a central point and a ring of prongs. Each prong upgrade adds
/// prongs, so the head visibly bristles more as it gets stronger.
/// </summary>
public static class DrillMeshes
{
    /// <summary>Prongs on the ring for each prong level (the central point is always there).</summary>
    public static int[] RingProngs => Data.GameTuning.Current.ProngsPerLevel;

    private static Mesh[]? _heads;

    public static Mesh[] Heads => _heads ??= RingProngs.Select((n, i) => Head(n, $"DrillHead{i}")).ToArray();

    public static Mesh Head(int ringProngs, string name)
    {
        var b = new MeshBuilder();
        // the builder makes shapes along +y; turn them to point forward
        var forward = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.CurrentTransform = forward;
        b.AddCylinder(new Vector3(0, -0.15f, 0), 0.24f, 0.3f, 16);
        b.AddCone(new Vector3(0, 0.15f, 0), 0.2f, 0.75f, 16);
        for (var i = 0; i < ringProngs; i++)
        {
            var angle = MathF.PI * 2 * i / ringProngs;
            var offset = new Vector3(MathF.Cos(angle) * 0.2f, 0.1f, MathF.Sin(angle) * 0.2f);
            // each ring prong leans outward a little
            b.CurrentTransform = Matrix4x4.CreateRotationZ(-MathF.Cos(angle) * 0.35f) * Matrix4x4.CreateRotationX(MathF.Sin(angle) * 0.35f)
                                 * Matrix4x4.CreateTranslation(offset) * forward;
            b.AddCone(Vector3.Zero, 0.09f, 0.45f, 10);
        }
        return b.ToMesh(name);
    }
}
