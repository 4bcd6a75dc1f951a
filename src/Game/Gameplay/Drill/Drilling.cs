using Engine;
using Engine.Physics;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>
/// The drilling of one drill: the bricks inside its trigger, worn down together every frame at the drill's
/// full power. A brick whose hit points run out is drilled out: its column drops (an explosion brick sets off
/// its group instead) and the brick is reported once.
/// </summary>
public sealed class Drilling
{
    /// <summary>Seconds a released column falls before its bricks vanish.</summary>
    public const float ReleasedBrickLifetime = 0.2f;

    public const string DamagedBrickLayerName = "Damaged Brick";

    private static readonly Predicate<Brick> IsGone = static b => !b.IsAlive() || b.IsDestroyed;

    public event Action<Drilling, Brick>? OnFinishDrillingBrick;

    private bool _isHardDrilling;
    private bool _isDrilling;
    private readonly IDrill m_drill;
    private readonly List<Brick> m_bricks = new();
    private float _ratioHardDrilling;

    public Drilling(IDrill drill) => m_drill = drill;

    public IDrill Drill => m_drill;
    public bool IsDrilling => _isDrilling;
    public bool IsHardDrilling => _isHardDrilling;

    /// <summary>The bricks in the trigger, in order of entry (a brick that entered twice is there twice).</summary>
    public IReadOnlyList<Brick> Bricks => m_bricks;

    public float RatioHardDrilling => _ratioHardDrilling;

    public void AddBrick(Brick brick) => m_bricks.Add(brick);

    public void RemoveBrick(Brick brick) => m_bricks.Remove(brick);

    public void SetRatioHardDrilling(float ratio) => _ratioHardDrilling = ratio;

    public static bool CheckHardDrilling(Brick brick) => brick.status == BrickStatus.Hard;

    public void Execute()
    {
        RefreshBricksList();
        _isHardDrilling = false;
        _isDrilling = false;
        for (var i = 0; i < m_bricks.Count; i++)
        {
            var brick = m_bricks[i];
            if (!_isHardDrilling) _isHardDrilling = CheckHardDrilling(brick);
            DrillBrick(brick);
            _isDrilling = true;
        }
    }

    /// <summary>Drops entries that are missing, whose object is gone, or whose hit points have run out.</summary>
    public void RefreshBricksList() => m_bricks.RemoveAll(IsGone);

    public void DrillBrick(Brick brick)
    {
        if (brick.IsDestroyed) return;
        brick.HP -= m_drill.Power * Time.DeltaTime;
        if (brick.IsDestroyed) OnBrickDestroyed(brick);
    }

    public void OnBrickDestroyed(Brick brick)
    {
        if (brick.info.type == BrickType.Explosion)
            brick.Transform.Parent?.SceneObject.GetComponent<BrickExplosion>()?.Execute();
        else
            CreateBricksSegment(brick);
        OnFinishDrillingBrick?.Invoke(this, brick);
    }

    /// <summary>
    /// Releases the brick's whole column: every brick counts as drilled out at once, gets its collider back,
    /// shows its neighbours, falls in rigid groups of two to four and vanishes a moment later.
    /// </summary>
    public static void CreateBricksSegment(Brick brick)
    {
        // the segment's list is still good when the brick carrying it has gone (blown up, say)
        var column = brick.ShapeSegment is { } segment ? segment.m_bricks : [brick];
        var bricks = new List<Brick>(column.Length);
        foreach (var b in column)
            if (b.IsAlive()) bricks.Add(b);
        ReleaseBricks(bricks);
    }

    /// <summary>Lets the given standing bricks of a column fall as a released column does.</summary>
    public static void ReleaseBricks(List<Brick> bricks)
    {
        if (bricks.Count == 0) return;
        var damagedLayer = PhysicsLayers.NameToLayer(DamagedBrickLayerName);
        foreach (var b in bricks)
        {
            b.HP = 0;
            b.EnsureCollider().Enabled = true;
            MakeNeighborsVisible.Execute(b);
            // off the drills' layer, so that falling bricks do not get in their way
            if (damagedLayer >= 0) b.SceneObject.Layer = damagedLayer;
            SceneObject.Destroy(b.SceneObject, ReleasedBrickLifetime);
        }

        var group = Rng.Range(2, 5);
        new MakeBricksSegmentDynamic(bricks.ToArray(), group).Execute();
    }
}
