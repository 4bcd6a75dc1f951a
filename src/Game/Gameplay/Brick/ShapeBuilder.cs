using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Brick.Baking;
using Gameplay.Drill;

namespace Gameplay.Brick;

/// <summary>
/// Makes a shape's scene objects from a level's brick cells: one unit cube per cell with a renderer coloured
/// from the palette, a <see cref="Brick"/> holding its kind and hit points and, on the drillable bottom layer, a
/// box collider (the bricks above get theirs when their column is released), all under one
/// <see cref="Shape"/>. With baked data the shape comes out already segmented. The level director still calls
/// <see cref="Shape.Construct"/> when the level starts.
/// </summary>
public static class ShapeBuilder
{
    /// <param name="cells">
    /// The bricks in the order the shape should keep them. Give the bottom layer first, layer by layer: the first
    /// brick of each column is what adjacent columns are measured from.
    /// </param>
    /// <param name="brickMaterial">
    /// The shared material every brick is drawn with after set-up (the shape's m_brickMat); a plain white lit
    /// one when not given (each brick keeps its own colour through the shape's property block).
    /// </param>
    /// <param name="baked">Segmentation baked for exactly these cells; refused with an error line if it does not fit.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Shape Build(string name, Vector3 origin, IReadOnlyList<BrickCell> cells, Material? brickMaterial = null,
        BakedShape? baked = null, Transform? parent = null)
    {
        var root = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        root.Transform.Position = origin;
        // built inactive, so that each brick wakes with its hit points already set
        root.SetActive(false);
        var shape = root.AddComponent<Shape>();
        shape.m_brickMat = brickMaterial ?? new Material(Color.White, name: "Brick");

        var palette = new Dictionary<Color, Material>();
        var groups = new Dictionary<int, SceneObject>();
        foreach (var cell in cells)
        {
            var holder = root.Transform;
            if (cell.ExplosionGroup >= 0)
            {
                if (!groups.TryGetValue(cell.ExplosionGroup, out var group))
                {
                    group = new SceneObject($"explosion_group_{cell.ExplosionGroup}", root.Transform);
                    groups[cell.ExplosionGroup] = group;
                }
                holder = group.Transform;
            }

            if (!palette.TryGetValue(cell.Color, out var material))
                palette[cell.Color] = material = new Material(cell.Color, name: "Brick");
            CreateBrick(holder, new Vector3(cell.X, cell.Y + 0.5f, cell.Z) + origin, cell, material);
        }

        foreach (var group in groups.Values) AddExplosion(group);
        if (baked is not null) ShapeBaking.Apply(shape, baked);
        root.SetActive(true);
        return shape;
    }

    private static readonly Vector3 ExplosionCentreRise = new(0, 3f, 0);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CreateBrick(Transform holder, Vector3 position, in BrickCell cell, Material material)
    {
        var obj = new SceneObject("Brick", holder);
        obj.Transform.Position = position;
        var renderer = (MeshRenderer)obj.AddComponent(new MeshRenderer());
        // a brick hidden inside the sculpture still hides its neighbours' inner faces
        renderer.MakeStaticBrick(MeshFactory.UnitCube, material, occludesWhileHidden: true);
        var brick = (Brick)obj.AddComponent(new Brick());
        brick.HP = cell.Hp;
        brick.info.type = cell.Type;
        brick.renderer = renderer;
        // only the bottom layer can be drilled; a brick above it gets its collider when its column is released
        if (position.Y < ShapeSegmentation.TouchableHeight) brick.m_collider = obj.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Pieces are thrown towards the explosion centre, so it sits well above the middle of the group: they
    /// fountain up, meet and scatter as they come down.
    /// </summary>
    private static void AddExplosion(SceneObject group)
    {
        var sum = Vector3.Zero;
        var n = group.Transform.ChildCount;
        for (var i = 0; i < n; i++) sum += group.Transform.GetChild(i).Position;
        var centre = new SceneObject("explosion_centre", group.Transform);
        centre.Transform.Position = (n > 0 ? sum / n : group.Transform.Position) + ExplosionCentreRise;
        group.AddComponent<BrickExplosion>().centerExplosionPoint = centre.Transform;
    }
}
