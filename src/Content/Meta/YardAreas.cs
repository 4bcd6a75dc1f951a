/*
 * Builds the yard as a row of areas along X, driven by parallel tables. For each row of Costs,
 * Build makes an area object, lays its plot and trees, has YardBuildings create the items, and
 * adds the finished area to the controller it returns. The other tables are read by the same
 * indexes, so they need at least as many entries as Costs has rows or columns.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Implementation.Meta;
using Color = Engine.Color;

namespace Content.Meta;

/// <summary>
/// The row of areas along the yard, each a plot with three buildings built one after another, cheapest first.
/// </summary>
public static class YardAreas
{
    /// <summary>
    /// Distance between area centres: the three areas stand at X 0, 36 and 72.
    /// </summary>
    public const float Spacing = 36f;

    public static readonly string[] Names = ["MEADOW LANE", "MARKET SQUARE", "HARBOUR HILL"];

    /// <summary>
    /// One row per area and one price per building, in blocks.
    /// </summary>
    private static readonly int[][] Costs = [[15, 30, 45], [60, 90, 120], [150, 200, 260]];

    /// <summary>
    /// Offsets from the area's centre, paired with Yaws by index; the outer two buildings are
    /// turned by opposite angles.
    /// </summary>
    private static readonly Vector3[] Spots = [new(-6.5f, 0, 0.5f), new(0, 0, 4.5f), new(6.5f, 0, 0.5f)];
    private static readonly float[] Yaws = [20f, 0f, -20f];

    private static readonly Color[] PlotColors =
    [
        new(0.55f, 0.75f, 0.4f),
        new(0.78f, 0.74f, 0.66f),
        new(0.6f, 0.72f, 0.78f),
    ];
    /// <summary>
    /// These materials are shared by all the plots' trees and the path, so changing one recolours
    /// each object that uses it.
    /// </summary>
    private static readonly Material Path = new(new Color(0.8f, 0.72f, 0.55f), name: "YardPath");
    private static readonly Material Trunk = new(new Color(0.5f, 0.34f, 0.2f), name: "YardTrunk");
    private static readonly Material Crown = new(new Color(0.3f, 0.6f, 0.28f), name: "YardCrown");

    public static AreaController Build(SceneObject root)
    {
        var controller = root.AddComponent<AreaController>();
        for (var a = 0; a < Costs.Length; a++)
        {
            var areaObject = new SceneObject(Names[a], root.Transform);
            areaObject.Transform.Position = new Vector3(a * Spacing, 0, 0);
            Plot(areaObject.Transform, PlotColors[a]);
            var area = areaObject.AddComponent<Area>();
            for (var i = 0; i < Costs[a].Length; i++)
            {
                // Numbers the buildings straight through the areas: area 1, item 2 gives 1 * 3 + 2
                // = 5, the Tower. This works only while the rows of Costs have equal length.
                var kind = a * Costs[a].Length + i;
                var at = areaObject.Transform.Position + Spots[i];
                area._itemBuilds.Add(YardBuildings.Create(kind, areaObject.Transform, at, Yaws[i], Costs[a][i]));
            }
            controller.areas.Add(area);
        }
        // a path joining the plots
        Box(root.Transform, "Path", new Vector3(Spacing, 0.02f, -6.5f), new Vector3(Spacing * 2 + 12, 0.04f, 2.4f), Path);
        return controller;
    }

    private static void Plot(Transform area, Color color)
    {
        var center = area.Position;
        // A slab 0.1 thick centred at 0.05 rests on the ground and rises to 0.1.
        Box(area, "Plot", center + new Vector3(0, 0.05f, 2f), new Vector3(21f, 0.1f, 11f), new Material(color, name: "YardPlot"));
        Tree(area, center + new Vector3(-11.5f, 0, 6.5f), 1.1f);
        Tree(area, center + new Vector3(11.8f, 0, 7f), 0.9f);
        Tree(area, center + new Vector3(-12.5f, 0, -2f), 0.8f);
    }

    /// <summary>
    /// Heights and radii all scale with size, so the proportions hold: size 0.9 gives a trunk 1.08
    /// high, placed at 0.54.
    /// </summary>
    private static void Tree(Transform parent, Vector3 at, float size)
    {
        var tree = new SceneObject("Tree", parent);
        tree.Transform.Position = at;
        var trunk = new SceneObject("Trunk", tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0, 0.6f * size, 0);
        var trunkRenderer = trunk.AddComponent<MeshRenderer>();
        trunkRenderer.Mesh = MeshFactory.Cylinder(0.2f * size, 1.2f * size, 10);
        trunkRenderer.SharedMaterial = Trunk;
        var crown = new SceneObject("Crown", tree.Transform);
        crown.Transform.LocalPosition = new Vector3(0, 2f * size, 0);
        var crownRenderer = crown.AddComponent<MeshRenderer>();
        crownRenderer.Mesh = MeshFactory.Sphere(1f * size);
        crownRenderer.SharedMaterial = Crown;
    }

    /// <summary>
    /// The position is in world space even though the object has a parent, so callers add the
    /// area's centre themselves.
    /// </summary>
    private static void Box(Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.SharedMaterial = material;
    }
}
