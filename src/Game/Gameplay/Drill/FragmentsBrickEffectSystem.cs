using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Implementation.Jobs;
using Physics;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>
/// Spawns the purely decorative fragments of a drilled-out brick: a few small pieces in its colour that fly
/// off, bounce, and after their first bump shrink away.
/// </summary>
public sealed class FragmentsBrickEffectSystem : Engine.Component
{
    public static readonly int ColorID = Engine.Rendering.Shader.PropertyToID("_Color");

    [ThreadStatic] private static FragmentsBrickEffectSystem? s_instance;

    public Vector3 physicsApplyMin, physicsApplyMax;

    /// <summary>Fragments are spawned when a draw in [0, 1] is less than this.</summary>
    public float percentageSpawn;

    public int maxCountFragmentInBrick = 3;
    public ObjectTemplate[] BrickTemplates = [];
    public Material? sharedBrokenMaterial;
    public float minRotationAngle, maxRotationAngle;

    /// <summary>Seconds a fragment takes to shrink to nothing.</summary>
    public float delayTimeFragments = 1.5f;

    private Vector3 _spawnBrickPos;

    /// <summary>The level's fragment system, once it has started.</summary>
    public static FragmentsBrickEffectSystem? Instance => s_instance;

    public bool IsSpawnBrick() => Rng.Value < percentageSpawn;

    public void SpawnFragmentsBrick(BrickInfo info, Vector3 spawnPos)
    {
        _spawnBrickPos = spawnPos;
        if (maxCountFragmentInBrick <= 0 || BrickTemplates.Length == 0) return;
        for (var i = 0; i < maxCountFragmentInBrick; i++)
        {
            var obj = BrickTemplates[Rng.Range(0, BrickTemplates.Length)].Instantiate(null, _spawnBrickPos, Quaternion.Identity);
            var fragment = obj.GetComponent<Brick>();
            if (fragment is not null) fragment.info = info;
            PieceLook.SetMaterialConfig(info, obj.Transform, sharedBrokenMaterial, ColorID);

            var force = new Vector3(
                Rng.Range(physicsApplyMin.X, physicsApplyMax.X),
                Rng.Range(physicsApplyMin.Y, physicsApplyMax.Y),
                Rng.Range(physicsApplyMin.Z, physicsApplyMax.Z));
            obj.GetComponent<AddRelativeForce>()?.Execute(force);
            PieceLook.SetNewRotation(obj.Transform, Rng.Range(minRotationAngle, maxRotationAngle));

            if (obj.GetComponent<CollisionEnterHandler>() is { } relay)
            {
                void OnFirstBump(CollisionEventArgs _)
                {
                    relay.RemoveEvents();
                    var t = obj.Transform;
                    var job = new DoScaleRoutineJob(this, t, t.LocalScale, Vector3.Zero, delayTimeFragments);
                    info.jobs.Add(job);
                    job.Execute(() => SceneObject.Destroy(obj));
                }

                relay.OnEnterEvent += OnFirstBump;
            }
        }
    }

    protected override void Start() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
