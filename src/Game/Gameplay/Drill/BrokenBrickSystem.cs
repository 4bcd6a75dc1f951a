using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Implementation.Jobs;
using Physics;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>
/// Spawns the loose, collectable broken bricks: one thrown from the drill for a drilled-out brick, or one per
/// brick of a set-off explosion. A piece has its brick's colour on one shared material, and on its first bump
/// it settles to its final size.
/// </summary>
public sealed class BrokenBrickSystem : Engine.Component
{
    /// <summary>How far ahead of the drill a broken brick appears.</summary>
    public const float SpawnDistance = 1.4f;

    /// <summary>Seconds of the first-bump resize.</summary>
    public const float ResizeDuration = 1f;

    public static readonly int ColorID = Engine.Rendering.Shader.PropertyToID("_Color");

    [ThreadStatic] private static BrokenBrickSystem? s_instance;

    /// <summary>Launch force: x is the half-width of a random sideways push, y and z are used as they are.</summary>
    public Vector3 forceCoef;
    public ObjectTemplate? brokenBrickTemplate;

    /// <summary>A broken brick is spawned when a draw in [0, 1] is greater than this.</summary>
    public float percentageSpawn;

    public float minStartSize = 100f, maxStartSize = 100f;
    public float minEndSize = 100f, maxEndSize = 100f;
    public float minRotationAngle, maxRotationAngle;
    public Material? brokenBrickMat;
    public Transform? SpawnBrick;

    /// <summary>The level's broken-brick system, once it has started.</summary>
    public static BrokenBrickSystem? Instance => s_instance;

    /// <summary>Raised for every loose piece made, thrown from a drill or blown out by an explosion.</summary>
    public event Action<BrickCollected>? PieceSpawned;

    public bool IsSpawnBrokenBrick() => Rng.Value > percentageSpawn;

    /// <summary>A broken brick for a drilled-out brick, thrown from the drill at <paramref name="spawnPos"/>.</summary>
    public BrickCollected? SpawnBrokenBrick(BrickInfo info, Transform spawnPos)
    {
        SpawnBrick = spawnPos;
        var piece = Create(info, spawnPos.Position + spawnPos.Forward * SpawnDistance);
        if (piece is null) return null;
        var t = piece.Transform;

        var startScale = info.DefaultScale * Rng.Range(minStartSize, maxStartSize) / 100f;
        var endScale = info.DefaultScale * Rng.Range(minEndSize, maxEndSize) / 100f;
        t.LocalScale = startScale;
        t.Rotation = spawnPos.Rotation;
        piece.SceneObject.SetActive(true);
        piece.Init();

        var force = new Vector3(Rng.Range(-forceCoef.X, forceCoef.X), forceCoef.Y, forceCoef.Z);
        piece.SceneObject.GetComponent<AddRelativeForce>()?.Execute(force);
        PieceLook.SetNewRotation(t, Rng.Range(minRotationAngle, maxRotationAngle));

        if (piece.SceneObject.GetComponent<CollisionEnterHandler>() is { } relay)
        {
            void OnFirstBump(CollisionEventArgs _)
            {
                relay.RemoveEvents();
                var job = new DoScaleJob(t, startScale, endScale, ResizeDuration);
                info.jobs.Add(job);
                job.Execute();
            }

            relay.OnEnterEvent += OnFirstBump;
        }

        return piece;
    }

    /// <summary>An explosion piece at a world position, pushed by <paramref name="force"/> along its own axes.</summary>
    public BrickCollected? SpawnBrokenBrick(BrickInfo info, Vector3 spawnPos, Vector3 force)
    {
        var piece = Create(info, spawnPos);
        if (piece is null) return null;
        piece.SceneObject.SetActive(true);
        piece.Init();
        piece.SceneObject.GetComponent<AddRelativeForce>()?.Execute(force);
        return piece;
    }

    private BrickCollected? Create(BrickInfo info, Vector3 position)
    {
        if (brokenBrickTemplate is null)
        {
            Log.Error("BrokenBrickSystem: no broken-brick template set.");
            return null;
        }

        var obj = brokenBrickTemplate.Instantiate(null, position, Quaternion.Identity);
        var piece = obj.GetComponent<BrickCollected>();
        if (piece is null)
        {
            Log.Error($"BrokenBrickSystem: template '{brokenBrickTemplate.Name}' has no BrickCollected.");
            SceneObject.Destroy(obj);
            return null;
        }

        piece.Construct(info);
        PieceLook.SetMaterialConfig(info, obj.Transform, brokenBrickMat, ColorID);
        PieceSpawned?.Invoke(piece);
        return piece;
    }

    protected override void Start() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
