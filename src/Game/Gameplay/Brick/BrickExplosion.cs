using System.Collections;
using System.Numerics;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Gameplay.Drill;

namespace Gameplay.Brick;

/// <summary>
/// A group of bricks that breaks apart all at once: drilling out one of its explosion bricks turns every brick
/// of the group into a loose collectable piece, thrown with a fixed force each. The columns the group stood in
/// come down with it (what stood on the group falls as a released column does, and counts as drilled out) and
/// the bricks the group hid come into view.
/// </summary>
public sealed class BrickExplosion : Engine.Component
{
    public float explosionForce = 400f;
    public Transform? centerExplosionPoint;
    public float delayDestroy = 0.25f;
    private IRoutineRunner? _routineRunner;
    public Brick[] bricks = [];
    private Vector3[] _dirs = [];
    private Vector3[] _positions = [];
    public WiredEvent OnExplosionFinish = new();
    private bool _executeFinish;

    /// <summary>Physics steps the pieces pass through each other and the vanishing bricks before turning solid.</summary>
    public const int GhostSteps = 3;

    [Inject]
    public void Construct(IRoutineRunner routineRunner) => _routineRunner = routineRunner;

    /// <summary>
    /// Turns true as soon as Execute is called, before the pieces exist; OnExplosionFinish marks
    /// the end.
    /// </summary>
    public bool HasExploded => _executeFinish;

    /// <summary>How many columns the explosion brought down (each counts as one drilled out); 0 before it went off.</summary>
    public int ColumnsBroughtDown { get; private set; }

    protected override void Start()
    {
        if (bricks.Length == 0) bricks = SceneObject.GetComponentsInChildren<Brick>(includeInactive: true);
        var centre = centerExplosionPoint is null ? Vector3.Zero : centerExplosionPoint.LocalPosition;
        _dirs = new Vector3[bricks.Length];
        _positions = new Vector3[bricks.Length];
        for (var i = 0; i < bricks.Length; i++)
        {
            var from = bricks[i].Transform.LocalPosition;
            var delta = centre - from;
            var length = delta.Length();
            // Only the direction to the centre counts, not the distance: with force 400 and the
            // centre at zero, a brick at (2, 0, 0) gets (-400, 0, 0). A brick on the centre gets
            // zero, which avoids dividing by zero.
            _dirs[i] = length < 0.00001f ? Vector3.Zero : explosionForce * (delta / length);
            _positions[i] = bricks[i].Transform.Position;
        }
    }

    /// <summary>Sets the group off; only the first call does anything.</summary>
    public void Execute()
    {
        if (_executeFinish) return;
        _executeFinish = true;
        BringDownColumns();
        if (_routineRunner is not null) _routineRunner.StartRoutine(SpawnExplosionEffect());
        else StartRoutine(SpawnExplosionEffect());
    }

    /// <summary>Releases what stood on the group in its columns, and shows the bricks around the group.</summary>
    private void BringDownColumns()
    {
        var columns = new HashSet<BrickShapeSegment>();
        var standing = new List<Brick>();
        foreach (var brick in bricks)
        {
            if (!brick.IsAlive()) continue;
            Gameplay.Drill.MakeNeighborsVisible.Execute(brick);
            if (brick.ShapeSegment is not { } column || !columns.Add(column)) continue;
            foreach (var above in column.m_bricks)
                if (above.IsAlive() && above.HP > 0 && Array.IndexOf(bricks, above) < 0) standing.Add(above);
        }
        ColumnsBroughtDown = Math.Max(1, columns.Count);
        Gameplay.Drill.Drilling.ReleaseBricks(standing);
    }

    private IEnumerator SpawnExplosionEffect()
    {
        var infos = new BrickInfo[bricks.Length];
        for (var i = 0; i < bricks.Length; i++)
        {
            var brick = bricks[i];
            // Skipped bricks leave a null in infos, which keeps the indexes in step with
            // _positions and _dirs and yields no piece below.
            if (!brick.IsAlive()) continue;
            brick.HP = 0;
            // The clone gives each piece its own job list, so cancelling a piece's jobs leaves the
            // brick's alone.
            infos[i] = BrickInfo.Clone(brick.info);
            if (brick.SceneObject.GetComponent<Collider>() is { } collider) collider.IsTrigger = true;
            SceneObject.Destroy(brick.SceneObject, delayDestroy);
        }

        var pieces = new List<Collider>();
        var system = BrokenBrickSystem.Instance;
        // Without a living system no pieces are made, but the wait and the finish event still
        // follow.
        for (var i = 0; i < bricks.Length && system.IsAlive(); i++)
        {
            if (infos[i] is null) continue;
            var piece = system!.SpawnBrokenBrick(infos[i], _positions[i], _dirs[i]);
            if (piece?.SceneObject.GetComponent<Collider>() is not { } collider) continue;
            collider.IsTrigger = true;
            pieces.Add(collider);
        }

        for (var step = 0; step < GhostSteps; step++) yield return WaitForFixedUpdate.Instance;

        // A piece may have been destroyed during the wait, hence the alive test.
        foreach (var collider in pieces)
            if (collider.IsAlive()) collider.IsTrigger = false;
        OnExplosionFinish.Invoke();
        yield return null;
    }
}
