using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Gameplay.Drill;
using Physics;

namespace Gameplay.Brick;

/// <summary>
/// The loose pieces bricks break into, made by code: the collectable broken brick (a cube scaled from its
/// brick's size) and three decorative fragment shapes. All are light, bouncy bodies that settle quickly;
/// fragments have no hit points, so the drills drop them at once.
/// </summary>
public static class BrickTemplates
{
    public const string BrokenBrickPath = "Bricks/BrokenBrick";
    public const string FragmentsFolder = "Bricks/Fragments";

    private static readonly (string Name, Vector3 Size)[] FragmentShapes =
    [
        ("Chunk", new Vector3(0.34f, 0.3f, 0.32f)),
        ("Slab", new Vector3(0.42f, 0.14f, 0.3f)),
        ("Sliver", new Vector3(0.16f, 0.18f, 0.44f)),
    ];

    public static ObjectTemplate BrokenBrick() => new("BrokenBrick", () =>
    {
        var obj = new SceneObject("BrokenBrick");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.UnitCube;
        renderer.CastBlobShadow = true;
        var collider = obj.AddComponent<BoxCollider>();
        AddBody(obj, mass: 1f, bounciness: 0.3f);
        obj.AddComponent<CollisionEnterHandler>();
        var brick = obj.AddComponent<BrickCollected>();
        brick.renderer = renderer;
        brick.m_collider = collider;
        obj.AddComponent<ReleaseBrickEffect>().brick = brick;
        return obj;
    });

    public static ObjectTemplate[] Fragments() => FragmentShapes.Select(s => Fragment(s.Name, s.Size)).ToArray();

    public static ObjectTemplate Fragment(string name, Vector3 size)
    {
        // every fragment of a kind shares one mesh: a quarter of the drilled-out bricks burst into three
        var mesh = MeshFactory.Box(size);
        return new ObjectTemplate($"Fragment{name}", () => Fragment(name, size, mesh));
    }

    private static SceneObject Fragment(string name, Vector3 size, Mesh mesh)
    {
        var obj = new SceneObject($"Fragment{name}");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        AddBody(obj, mass: 0.25f, bounciness: 0.45f);
        obj.AddComponent<CollisionEnterHandler>();
        var brick = obj.AddComponent<Brick>();
        brick.HP = 0;
        brick.renderer = renderer;
        brick.m_collider = collider;
        return obj;
    }

    /// <summary>Registers the broken brick and the fragments under their resource paths.</summary>
    public static void Register(ResourceRegistry resources)
    {
        var broken = BrokenBrick();
        resources.Register(BrokenBrickPath, broken);
        foreach (var fragment in Fragments()) resources.Register($"{FragmentsFolder}/{fragment.Name}", fragment);
    }

    /// <summary>
    /// Adds the two piece systems to <paramref name="host"/> with settings that feel right: about a quarter of
    /// drilled-out bricks burst into three fragments, the rest throw one broken brick back towards the harvester.
    /// </summary>
    public static (BrokenBrickSystem Broken, FragmentsBrickEffectSystem Fragments) AddPieceSystems(SceneObject host, Material? pieceMaterial = null)
    {
        var material = pieceMaterial ?? new Material(Color.White, name: "BrokenBrick");
        var broken = host.AddComponent<BrokenBrickSystem>();
        broken.brokenBrickTemplate = BrokenBrick();
        broken.brokenBrickMat = material;
        // forces act over one physics step: these throw a broken brick up and back at about (±1.5, 5, -3) m/s
        broken.forceCoef = new Vector3(75f, 250f, -150f);
        broken.percentageSpawn = 0f;
        broken.minStartSize = 62f;
        broken.maxStartSize = 75f;
        broken.minEndSize = 50f;
        broken.maxEndSize = 58f;
        broken.minRotationAngle = -35f;
        broken.maxRotationAngle = 35f;

        var fragments = host.AddComponent<FragmentsBrickEffectSystem>();
        fragments.BrickTemplates = Fragments();
        fragments.sharedBrokenMaterial = material;
        fragments.physicsApplyMin = new Vector3(-25f, 40f, -25f);
        fragments.physicsApplyMax = new Vector3(25f, 80f, 25f);
        fragments.percentageSpawn = 0.25f;
        fragments.maxCountFragmentInBrick = 3;
        fragments.minRotationAngle = 0f;
        fragments.maxRotationAngle = 360f;
        return (broken, fragments);
    }

    private static void AddBody(SceneObject obj, float mass, float bounciness)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Bounciness = bounciness;
        body.Friction = 0.8f;
        body.AngularDrag = 0.6f;
        obj.AddComponent<AddRelativeForce>().forceMode = ForceMode.Force;
    }
}
