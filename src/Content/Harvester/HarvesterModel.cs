using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Harvester;

/// <summary>
/// One harvester of the shop: its name and price in gems, its paint, the parts that make it look its own, and its
/// strengths before any upgrade (drill power and speed as factors, extra rack room in bricks).
/// </summary>
public sealed record HarvesterModel(
    string Title, int Price, Color Paint, float PowerFactor, float SpeedFactor, int ExtraCapacity, Action<Transform, Material> Extras)
{
    public Material Body { get; } = new(Paint, name: "HarvesterBody" + Title);

    /// <summary>What the card says about its strengths, e.g. "SPEED +30 %".</summary>
    public string Traits
    {
        get
        {
            var parts = new List<string>();
            if (PowerFactor != 1f) parts.Add($"POWER {Percent(PowerFactor)}");
            if (SpeedFactor != 1f) parts.Add($"SPEED {Percent(SpeedFactor)}");
            if (ExtraCapacity != 0) parts.Add($"RACK +{ExtraCapacity}");
            return parts.Count == 0 ? "ALL-ROUNDER" : string.Join("\n", parts);
        }
    }

    private static string Percent(float factor)
    {
        var change = (int)MathF.Round((factor - 1f) * 100f);
        return (change > 0 ? "+" : "") + change + " %";
    }

    public static void Part(Transform look, string name, Material material, Vector3 at, Vector3 size) =>
        HarvesterLook.Part(look, name, MeshFactory.Cube(), material, at, size);
}
