using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Input;
using Engine.Navigation;
using Gameplay;
using Gameplay.Brick;
using Gameplay.BricksCollector;
using Gameplay.Drill;

namespace Content.Autoplay;

/// <summary>
/// A bot that plays the way a person would: it presses on the screen and drags to steer through the on-screen
/// stick, and only looks at the level to decide where to go. It drives to the nearest drillable brick and pushes
/// into it, picks up the loose bricks it threw off, and goes to the sale zone when the rack is full or nothing is
/// left nearby. It lives for the whole run and picks up each new level as it loads.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const float ThinkInterval = 0.4f;
    private const float PieceSearchRadius = 14f;
    private const float DragPixels = 400f;
    private const float StuckSeconds = 2.5f;

    private readonly List<Vector3> _path = new();
    private readonly List<BrickCollected> _pieces = new();
    private readonly Dictionary<Brick, float> _avoid = new();
    private Level? _level;
    private Goal _goal;
    private Vector3 _target;
    private Brick? _targetBrick;
    private float _nextThink;
    private float _stuckTimer;
    private float _reverseUntil;
    private Vector3 _lastPosition;
    private int _pathIndex;

    public string State => _goal.ToString();

    private enum Goal { Idle, Drill, Collect, Sell }

    private sealed record Level(VehicleController Harvester, BricksContainer Cargo, Shape[] Shapes, Vector3 SaleZone);

    public static AutoPlayer Spawn(EngineRuntime runtime)
    {
        var obj = new SceneObject("AutoPlayer");
        SceneObject.DontDestroyOnLoad(obj);
        var bot = obj.AddComponent<AutoPlayer>();
        runtime.Scenes.SceneLoaded += _ => bot._level = null;
        return bot;
    }

    protected override void Update()
    {
        var input = InputSystem.Of(Runtime);
        input.UseVirtualInput = true;
        var virtualInput = input.Virtual;
        _level ??= FindLevel();
        if (_level is null || !_level.Harvester.IsAlive())
        {
            _level = null;
            Steer(virtualInput, Vector3.Zero);
            return;
        }

        var now = Engine.Time.TimeSinceStart;
        if (now >= _nextThink)
        {
            _nextThink = now + ThinkInterval;
            Think(now);
        }
        Steer(virtualInput, Direction(now));
    }

    private Level? FindLevel()
    {
        var director = Runtime.Scenes.FindObjectOfType<LevelDirector>();
        var remover = Runtime.Scenes.FindObjectOfType<BricksRemover>();
        var harvester = Runtime.Scenes.FindObjectOfType<VehicleController>();
        var cargo = harvester?.GetComponentInChildren<BricksContainer>();
        if (director is null || remover is null || harvester is null || cargo is null) return null;
        _goal = Goal.Idle;
        return new Level(harvester, cargo, director.m_shapes, remover.Transform.Position);
    }

    private void Think(float now)
    {
        var level = _level!;
        var position = level.Harvester.Transform.Position;

        if (Vector3.Distance(position, _lastPosition) < 0.3f) _stuckTimer += ThinkInterval;
        else _stuckTimer = 0;
        _lastPosition = position;

        var full = level.Cargo.IsFull();
        if (_goal == Goal.Sell && level.Cargo.Volume > 0) { Route(level.SaleZone); return; }
        if (full) { _goal = Goal.Sell; Route(level.SaleZone); return; }

        if (FindNearestPiece(position, out var piece))
        {
            _goal = Goal.Collect;
            _target = piece;
            _path.Clear();
            return;
        }
        // nothing left to pick up nearby and the rack is half full: worth a trip to the sale zone
        if (level.Cargo.Volume * 2 >= level.Cargo.MaxVolume && level.Cargo.Volume > 0)
        {
            _goal = Goal.Sell;
            Route(level.SaleZone);
            return;
        }

        var brick = FindNearestBrick(position, now);
        if (brick is null)
        {
            // nothing left to drill: sell what is on the rack and wait there
            _goal = level.Cargo.Volume > 0 ? Goal.Sell : Goal.Idle;
            if (_goal == Goal.Sell) Route(level.SaleZone);
            return;
        }

        if (_goal == Goal.Drill && brick == _targetBrick && _stuckTimer > StuckSeconds && !IsDrilling())
        {
            // pushing against something that is not this brick: try another one and back off a little
            _avoid[brick] = now + 12f;
            _reverseUntil = now + 0.8f;
            _stuckTimer = 0;
            brick = FindNearestBrick(position, now) ?? brick;
        }
        if (brick != _targetBrick || _goal != Goal.Drill)
        {
            _targetBrick = brick;
            _goal = Goal.Drill;
            Route(brick.Transform.Position);
        }
    }

    private bool IsDrilling() => Runtime.Scenes.FindObjectOfType<DrillDirector>()?.IsDrilling() ?? false;

    private Vector3 Direction(float now)
    {
        var level = _level!;
        var position = level.Harvester.Transform.Position;
        if (now < _reverseUntil) return -level.Harvester.Transform.Forward;
        switch (_goal)
        {
            case Goal.Idle:
                return Vector3.Zero;
            case Goal.Collect:
                return Flat(_target - position);
            case Goal.Drill when _targetBrick.IsAlive():
            {
                var to = _targetBrick!.Transform.Position;
                // head for the brick itself once the way is clear
                if (_pathIndex >= _path.Count || Vector3.Distance(position, to) < 6f) return Flat(to - position);
                return FollowPath(position);
            }
            case Goal.Sell:
                return _pathIndex >= _path.Count ? Flat(level.SaleZone - position) : FollowPath(position);
            default:
                return Vector3.Zero;
        }
    }

    private Vector3 FollowPath(Vector3 position)
    {
        while (_pathIndex < _path.Count && Vector3.Distance(Flat3(position), Flat3(_path[_pathIndex])) < 1.2f) _pathIndex++;
        return _pathIndex < _path.Count ? Flat(_path[_pathIndex] - position) : Vector3.Zero;
    }

    private void Route(Vector3 to)
    {
        _target = to;
        _path.Clear();
        _pathIndex = 0;
        var nav = NavigationMesh.Of(Runtime);
        var from = _level!.Harvester.Transform.Position;
        if (nav.SamplePosition(to, 6f, out var reachable) && nav.CalculatePath(from, reachable, _path)) return;
        _path.Clear();
    }

    private bool FindNearestPiece(Vector3 from, out Vector3 at)
    {
        at = default;
        _pieces.Clear();
        Runtime.Scenes.ActiveScene.RootObjects.ToList().ForEach(root => root.GetComponentsInChildren(_pieces));
        var best = float.MaxValue;
        foreach (var piece in _pieces)
        {
            if (!piece.IsAlive()) continue;
            var collectable = piece.GetComponent<Gameplay.BricksCollector.Collectable>();
            if (collectable is null || collectable.IsCollect) continue;
            var p = piece.Transform.Position;
            var d = Vector3.Distance(Flat3(from), Flat3(p));
            if (d < best && d < PieceSearchRadius) { best = d; at = p; }
        }
        return best < float.MaxValue;
    }

    private Brick? FindNearestBrick(Vector3 from, float now)
    {
        Brick? best = null;
        var bestDistance = float.MaxValue;
        foreach (var shape in _level!.Shapes)
        {
            if (!shape.IsAlive()) continue;
            foreach (var brick in shape.Bricks)
            {
                if (!brick.IsAlive() || brick.HP <= 0 || !brick.SceneObject.ActiveInHierarchy) continue;
                if (brick.m_collider is not { Enabled: true }) continue;
                if (_avoid.TryGetValue(brick, out var until) && until > now) continue;
                var d = Vector3.DistanceSquared(Flat3(from), Flat3(brick.Transform.Position));
                if (d < bestDistance) { bestDistance = d; best = brick; }
            }
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Holds a press in the middle of the screen and drags it the way the harvester should go.</summary>
    private static void Steer(VirtualInput input, Vector3 direction)
    {
        var centre = input.ScreenSize * 0.5f - new Vector2(0, input.ScreenSize.Y * 0.15f);
        if (direction == Vector3.Zero)
        {
            if (input.PointerHeld) input.PointerUp();
            return;
        }
        if (!input.PointerHeld) input.PointerDown(centre);
        else input.PointerMove(centre + new Vector2(direction.X, direction.Z) * DragPixels);
    }
}
