/*
 * Makes the yard's buildings from code. Create picks an entry of Kinds, lets its shape method
 * write coloured pieces into one MeshBuilder, and turns the result into a single mesh on a "Model"
 * child. If the entry has an extra, that adds a separate moving part through Part and a looping
 * animator through Loop. The BuildingView on the model then receives the animator, and the
 * ItemBuild on the root receives the view and the price. Shape methods work in model space, with
 * the ground at Y 0 and the front towards -Z.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Implementation.Meta.Building;
using Color = Engine.Color;

namespace Content.Meta;

/// <summary>
/// The buildings of the yard, each one vertex-coloured mesh (so it rises from the ground as a whole) and, for
/// some, a small moving part that comes alive once the building is finished.
/// </summary>
public static class YardBuildings
{
    private static readonly Color Plaster = new(0.95f, 0.9f, 0.8f);
    private static readonly Color Brick = new(0.78f, 0.34f, 0.24f);
    private static readonly Color RoofRed = new(0.72f, 0.2f, 0.16f);
    private static readonly Color RoofBlue = new(0.25f, 0.38f, 0.62f);
    private static readonly Color Stone = new(0.68f, 0.66f, 0.62f);
    private static readonly Color DarkStone = new(0.5f, 0.48f, 0.46f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Glass = new(0.45f, 0.7f, 0.9f);
    private static readonly Color Water = new(0.3f, 0.62f, 0.95f);
    private static readonly Color Leaf = new(0.35f, 0.65f, 0.3f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    /// <summary>
    /// One white material serves all the buildings, so the colours come from the mesh's vertices.
    /// </summary>
    private static readonly Material VertexColored = new(Color.White, name: "YardBuilding");

    public delegate void Shape(MeshBuilder b);

    /// <summary>
    /// The order matters: YardAreas numbers its buildings area by area and uses that number as the
    /// index, so moving an entry changes which area it appears in. A null extra means the building
    /// has no moving part.
    /// </summary>
    public static readonly (string Name, Shape Shape, Func<Transform, Animator?>? Extra)[] Kinds =
    [
        ("Well", Well, WellBucket),
        ("Cottage", Cottage, null),
        ("Barn", Barn, null),
        ("Fountain", Fountain, FountainSpout),
        ("Townhouse", Townhouse, null),
        ("Tower", Tower, TowerFlag),
        ("Windmill", Windmill, null),
        ("Hall", Hall, null),
        ("Lighthouse", Lighthouse, LighthouseLamp),
    ];

    /// <summary>A building item at <paramref name="at"/> under <paramref name="parent"/>, costing <paramref name="cost"/> blocks.</summary>
    public static ItemBuild Create(int kind, Transform parent, Vector3 at, float yaw, int cost)
    {
        // Kinds past the end wrap round, so with nine entries kind 9 is the Well again. A negative
        // kind would give a negative index and throw.
        var (name, shape, extra) = Kinds[kind % Kinds.Length];
        var root = new SceneObject(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = Rotations.Euler(0, yaw, 0);

        // The root holds the place, heading and ItemBuild; the child holds the mesh, animator and
        // view, so the visible model stays apart from the item.
        var model = new SceneObject("Model", root.Transform);
        var builder = new MeshBuilder();
        shape(builder);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(name);
        renderer.SharedMaterial = VertexColored;
        renderer.CastBlobShadow = true;
        // Runs after the main mesh is in place and yields null for buildings without a moving
        // part, so the view's anim may be null.
        var animator = extra?.Invoke(model.Transform);

        // the view comes last so it finds every renderer of the finished model
        var view = model.AddComponent<BuildingView>();
        view.material = YardEffects.RevealMaterial;
        view.maskColor = new Color(0.62f, 0.74f, 0.92f);
        view.dividerColor = Gold;
        view.dividerWidth = 0.12f;
        view.completeBuildFX = YardEffects.CompleteBurst;
        view.anim = animator;

        var item = root.AddComponent<ItemBuild>();
        item.buildingView = view;
        item.buildCost = cost;
        return item;
    }

    // ---------------------------------------------------------------- shapes

    private static void Well(MeshBuilder b)
    {
        // CurrentColor applies to the pieces added after it until it is set again. Cylinders are
        // placed by their bottom and boxes by their centre, as the numbers in these shapes show.
        b.CurrentColor = Stone;
        b.AddCylinder(Vector3.Zero, 1.1f, 0.9f, 16);
        b.CurrentColor = Water;
        b.AddCylinder(new Vector3(0, 0.9f, 0), 0.85f, 0.02f, 16);
        b.CurrentColor = Wood;
        b.AddBox(new Vector3(-0.95f, 1.6f, 0), new Vector3(0.18f, 1.6f, 0.18f));
        b.AddBox(new Vector3(0.95f, 1.6f, 0), new Vector3(0.18f, 1.6f, 0.18f));
        // The beam spans Y 2.24 to 2.36, so the roof placed at 2.36 rests exactly on it.
        b.AddBox(new Vector3(0, 2.3f, 0), new Vector3(2.1f, 0.12f, 0.12f));
        b.CurrentColor = RoofRed;
        Pyramid(b, new Vector3(0, 2.36f, 0), 1.25f, 0.8f);
    }

    /// <summary>
    /// The bucket sinks from 1.6 to 1.1 and is back after 2.4 seconds. The keys are whole local
    /// positions, not offsets, and the first equals the last so the loop does not jump.
    /// </summary>
    private static Animator WellBucket(Transform model)
    {
        var bucket = Part(model, "Bucket", new Vector3(0, 1.6f, 0), MeshFactory.Cylinder(0.22f, 0.3f, 12), Wood);
        return Loop(model, "Bucket", AnimatedTransformProperty.LocalPosition,
            (0f, bucket.LocalPosition), (1.2f, bucket.LocalPosition - new Vector3(0, 0.5f, 0)), (2.4f, bucket.LocalPosition));
    }

    private static void Cottage(MeshBuilder b)
    {
        b.CurrentColor = DarkStone;
        b.AddBox(new Vector3(0, 0.15f, 0), new Vector3(4.4f, 0.3f, 3.6f));
        b.CurrentColor = Plaster;
        // The walls run from 0.3, the top of the base, to 2.6, where the roof starts. Their front
        // face is at Z -1.6, so the door and windows at -1.61 stand out from it.
        b.AddBox(new Vector3(0, 1.45f, 0), new Vector3(4f, 2.3f, 3.2f));
        Door(b, new Vector3(0, 0.3f, -1.61f));
        Window(b, new Vector3(-1.3f, 1.6f, -1.61f));
        Window(b, new Vector3(1.3f, 1.6f, -1.61f));
        b.CurrentColor = RoofRed;
        Pyramid(b, new Vector3(0, 2.6f, 0), 2.35f, 1.6f);
        b.CurrentColor = Brick;
        b.AddBox(new Vector3(1.1f, 3.6f, 0.6f), new Vector3(0.45f, 1.2f, 0.45f));
    }

    private static void Barn(MeshBuilder b)
    {
        b.CurrentColor = Brick;
        b.AddBox(new Vector3(0, 1.5f, 0), new Vector3(4f, 3f, 3.6f));
        b.CurrentColor = Plaster;
        b.AddBox(new Vector3(0, 1.1f, -1.81f), new Vector3(1.8f, 2.2f, 0.05f));
        b.CurrentColor = Wood;
        // Each layer sits a little further forward to stay visible: the wall ends at Z -1.8, the
        // plaster frame at -1.835 and the wooden door at -1.865.
        b.AddBox(new Vector3(0, 1.1f, -1.84f), new Vector3(1.5f, 1.9f, 0.05f));
        b.CurrentColor = DarkStone;
        Pyramid(b, new Vector3(0, 3f, 0), 2.25f, 1.6f);
        b.CurrentColor = Gold;
        b.AddBox(new Vector3(0, 4.75f, 0), new Vector3(0.12f, 0.5f, 0.12f));
    }

    private static void Fountain(MeshBuilder b)
    {
        b.CurrentColor = Stone;
        b.AddCylinder(Vector3.Zero, 2f, 0.6f, 24);
        b.CurrentColor = Water;
        b.AddCylinder(new Vector3(0, 0.6f, 0), 1.75f, 0.02f, 24);
        b.CurrentColor = Stone;
        b.AddCylinder(new Vector3(0, 0.6f, 0), 0.3f, 1.4f, 12);
        // The upper bowl widens from radius 0.3 to 0.9 and ends at 2 + 0.35 = 2.35, the height of
        // the water disc laid on it.
        b.AddFrustum(new Vector3(0, 2f, 0), 0.3f, 0.9f, 0.35f, 16);
        b.CurrentColor = Water;
        b.AddCylinder(new Vector3(0, 2.35f, 0), 0.8f, 0.02f, 16);
        b.CurrentColor = Stone;
        b.AddCylinder(new Vector3(0, 2.35f, 0), 0.15f, 0.6f, 10);
    }

    /// <summary>
    /// The spout stretches to 1.4 in height while narrowing to 0.8, then returns to its full scale
    /// so the cycle closes smoothly.
    /// </summary>
    private static Animator FountainSpout(Transform model)
    {
        var spout = Part(model, "Spout", new Vector3(0, 3.1f, 0), MeshFactory.Sphere(0.28f), Water);
        return Loop(model, "Spout", AnimatedTransformProperty.LocalScale,
            (0f, Vector3.One), (0.4f, new Vector3(0.8f, 1.4f, 0.8f)), (0.8f, Vector3.One));
    }

    private static void Townhouse(MeshBuilder b)
    {
        b.CurrentColor = new Color(0.93f, 0.78f, 0.55f);
        b.AddBox(new Vector3(0, 2.2f, 0), new Vector3(3.2f, 4.4f, 3f));
        Door(b, new Vector3(0, 0f, -1.51f));
        // Two rows of windows at heights 2.1 and 3.5, both below the wall's top at 4.4.
        for (var row = 0; row < 2; row++)
        {
            Window(b, new Vector3(-0.85f, 2.1f + row * 1.4f, -1.51f));
            Window(b, new Vector3(0.85f, 2.1f + row * 1.4f, -1.51f));
        }
        b.CurrentColor = RoofBlue;
        Pyramid(b, new Vector3(0, 4.4f, 0), 1.8f, 1.5f);
    }

    private static void Tower(MeshBuilder b)
    {
        b.CurrentColor = DarkStone;
        b.AddCylinder(Vector3.Zero, 1.5f, 0.5f, 20);
        b.CurrentColor = Stone;
        b.AddFrustum(new Vector3(0, 0.5f, 0), 1.3f, 1.1f, 5f, 20);
        for (var i = 0; i < 8; i++)
        {
            // Eight blocks stand 45 degrees apart in a ring of radius 1.15. Centred at 5.75 and
            // 0.5 high, they rest on the tower's top at 5.5.
            var angle = i * MathF.Tau / 8;
            b.AddBox(new Vector3(MathF.Cos(angle) * 1.15f, 5.75f, MathF.Sin(angle) * 1.15f), new Vector3(0.4f, 0.5f, 0.4f));
        }
        b.CurrentColor = Wood;
        b.AddBox(new Vector3(0, 0.9f, -1.27f), new Vector3(0.8f, 1.3f, 0.1f));
        b.CurrentColor = Glass;
        b.AddBox(new Vector3(0, 3.4f, -1.18f), new Vector3(0.35f, 0.7f, 0.1f));
        b.CurrentColor = RoofRed;
        b.AddCone(new Vector3(0, 5.5f, 0), 1.2f, 2.2f, 20);
        b.CurrentColor = Wood;
        // The pole runs from 7.5 to 8.7 and so starts inside the roof, whose tip is at 5.5 + 2.2 =
        // 7.7; this leaves no gap under it.
        b.AddBox(new Vector3(0, 8.1f, 0), new Vector3(0.07f, 1.2f, 0.07f));
    }

    private static Animator TowerFlag(Transform model)
    {
        // The flag's inner edge lies at X 0.4 - 0.375 = 0.025, within the pole's half width of
        // 0.035, so the two touch.
        Part(model, "Flag", new Vector3(0.4f, 8.45f, 0), MeshFactory.Box(new Vector3(0.75f, 0.45f, 0.04f)), Gold);
        return Loop(model, "Flag", AnimatedTransformProperty.LocalScale,
            (0f, Vector3.One), (0.35f, new Vector3(0.85f, 1.05f, 1f)), (0.7f, Vector3.One));
    }

    private static void Windmill(MeshBuilder b)
    {
        b.CurrentColor = Plaster;
        b.AddFrustum(Vector3.Zero, 1.6f, 1.1f, 4.5f, 8);
        b.CurrentColor = RoofRed;
        b.AddCone(new Vector3(0, 4.5f, 0), 1.3f, 1.3f, 8);
        b.CurrentColor = Wood;
        b.AddBox(new Vector3(0, 0.7f, -1.5f), new Vector3(0.8f, 1.4f, 0.1f));
        b.AddBox(new Vector3(0, 4.2f, -1.3f), new Vector3(0.3f, 0.3f, 0.5f));
        // the sails, crossed
        b.CurrentColor = new Color(0.92f, 0.92f, 0.88f);
        // The sails are part of the main mesh and so stand still. They reach 2.6 from the hub at
        // 4.2, so the lower tip clears the ground by 1.6.
        b.AddBox(new Vector3(0, 4.2f, -1.6f), new Vector3(0.35f, 5.2f, 0.06f));
        b.AddBox(new Vector3(0, 4.2f, -1.6f), new Vector3(5.2f, 0.35f, 0.06f));
    }

    private static void Hall(MeshBuilder b)
    {
        b.CurrentColor = Stone;
        b.AddBox(new Vector3(0, 0.2f, 0), new Vector3(6.4f, 0.4f, 4.4f));
        b.CurrentColor = Plaster;
        b.AddBox(new Vector3(0, 2.1f, 0.3f), new Vector3(5.6f, 3.4f, 3.4f));
        b.CurrentColor = Stone;
        // Five columns stand at X -2.4 to 2.4 in steps of 1.2. They end at 3.6, just inside the
        // slab above, which starts at 3.575.
        for (var i = 0; i < 5; i++)
            b.AddCylinder(new Vector3(-2.4f + i * 1.2f, 0.4f, -1.8f), 0.22f, 3.2f, 10);
        b.AddBox(new Vector3(0, 3.75f, -0.4f), new Vector3(6f, 0.35f, 3.4f));
        b.CurrentColor = RoofBlue;
        Pyramid(b, new Vector3(0, 3.9f, -0.1f), 3.1f, 1.4f);
        b.CurrentColor = Gold;
        // The roof's tip is at 3.9 + 1.4 = 5.3, and a ball of radius 0.3 centred at 5.5 covers it.
        b.AddSphere(new Vector3(0, 5.5f, -0.1f), 0.3f, 8, 12);
    }

    private static void Lighthouse(MeshBuilder b)
    {
        for (var i = 0; i < 5; i++)
        {
            b.CurrentColor = i % 2 == 0 ? Plaster : RoofRed;
            // Each section's top radius is the next one's bottom radius, so the wall has no steps:
            // 1.4 to 1.28, then 1.28 to 1.16, down to 0.8. Five sections of 1.4 end at 7, where
            // the gallery begins.
            b.AddFrustum(new Vector3(0, i * 1.4f, 0), 1.4f - i * 0.12f, 1.4f - (i + 1) * 0.12f, 1.4f, 18);
        }
        b.CurrentColor = DarkStone;
        b.AddCylinder(new Vector3(0, 7f, 0), 1.1f, 0.2f, 18);
        b.CurrentColor = Glass;
        b.AddCylinder(new Vector3(0, 7.2f, 0), 0.7f, 0.9f, 12);
        b.CurrentColor = RoofRed;
        b.AddCone(new Vector3(0, 8.1f, 0), 0.9f, 0.9f, 12);
    }

    private static Animator LighthouseLamp(Transform model)
    {
        // The lamp hangs at mid-height of the glass, which runs from 7.2 to 8.1.
        Part(model, "Lamp", new Vector3(0, 7.65f, 0), MeshFactory.Sphere(0.35f), Gold);
        return Loop(model, "Lamp", AnimatedTransformProperty.LocalScale,
            (0f, Vector3.One), (0.6f, new Vector3(1.5f, 1.5f, 1.5f)), (1.2f, Vector3.One));
    }

    // ---------------------------------------------------------------- pieces

    /// <summary>A four-sided roof over a square of <paramref name="halfWidth"/> (a cone with four sides, turned square).</summary>
    private static void Pyramid(MeshBuilder b, Vector3 bottom, float halfWidth, float height)
    {
        var saved = b.CurrentTransform;
        // Matrices apply from left to right: the cone is turned about its own axis, then moved,
        // then put through the caller's transform. Moving it first would swing it round the
        // model's centre instead.
        b.CurrentTransform = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(bottom) * saved;
        // The cone's radius reaches to a corner, so the half width is multiplied by the root of
        // two: 1.25 gives about 1.77.
        b.AddCone(Vector3.Zero, halfWidth * MathF.Sqrt(2f), height, 4);
        // Restored so that pieces added later are not turned and moved as well. The colour is left
        // to the caller.
        b.CurrentTransform = saved;
    }

    /// <summary>
    /// Leaves CurrentColor at Wood, so a caller must set its own colour before adding more pieces.
    /// The centre is raised by 0.7, half the door's height.
    /// </summary>
    private static void Door(MeshBuilder b, Vector3 bottomCenter)
    {
        b.CurrentColor = Wood;
        b.AddBox(bottomCenter + new Vector3(0, 0.7f, 0), new Vector3(0.8f, 1.4f, 0.06f));
    }

    private static void Window(MeshBuilder b, Vector3 center)
    {
        b.CurrentColor = Plaster;
        b.AddBox(center, new Vector3(0.75f, 0.75f, 0.05f));
        b.CurrentColor = Glass;
        // The pane is moved 0.01 towards -Z to show in front of its frame, so this window suits
        // only walls facing that way. CurrentColor is left at Glass.
        b.AddBox(center + new Vector3(0, 0, -0.01f), new Vector3(0.6f, 0.6f, 0.05f));
    }

    /// <summary>
    /// The name is also the path the animation uses to find the part, so it must match the one
    /// given to Loop. The position is local to the model, and each call makes its own material.
    /// </summary>
    private static Transform Part(Transform model, string name, Vector3 at, Mesh mesh, Color color)
    {
        var part = new SceneObject(name, model);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(color, name: "Yard" + name);
        return part.Transform;
    }

    /// <summary>
    /// Builds a controller whose only state is a looping clip for one child of the model. The path
    /// is resolved from the model, where the animator sits. Keys are pairs of seconds and value;
    /// callers end on the starting value so the repeat shows no jump.
    /// </summary>
    private static Animator Loop(Transform model, string path, AnimatedTransformProperty property, params (float, Vector3)[] keys)
    {
        var clip = new AnimationClip("idle") { Loop = true }
            .Add(new TransformTrack(path, property, Vector3Curve.Smooth(keys)));
        var controller = new AnimatorController(path);
        controller.AddState("Idle", clip);
        var animator = model.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
