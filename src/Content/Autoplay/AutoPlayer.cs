using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Input;
using Engine.Navigation;
using Engine.UI;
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
    private const float NoProgressSeconds = 25f;
    private const float ReverseSeconds = 2f;
    /// <summary>Extra distance a brick behind the harvester counts as (half of it for one at its side).</summary>
    private const float TurnPenalty = 6f;

    private readonly List<Vector3> _path = new();
    private readonly List<BrickCollected> _pieces = new();
    private readonly List<Button> _buttons = new();
    private readonly Dictionary<Brick, float> _avoid = new();
    private readonly Dictionary<SceneObject, float> _avoidPieces = new();
    private SceneObject? _targetPiece;
    private Level? _level;
    private Goal _goal;
    private Vector3 _target;
    private Brick? _targetBrick;
    private float _nextThink;
    private float _stuckTimer;
    private float _reverseUntil;
    private Vector3 _lastPosition;
    private int _pathIndex;
    private float _reverseTurn = 1f;

    public string State => _goal.ToString();

    private enum Goal { Idle, Drill, Collect, Sell, Escape }

    private sealed record Level(VehicleController Harvester, BricksContainer Cargo, Shape[] Shapes, Vector3 SaleZone, DrillDirector Drills, Vector3 Start, Bounds Area);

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
        if (Tapping(virtualInput)) return;
        if (now >= _nextThink)
        {
            _nextThink = now + ThinkInterval;
            if (ButtonToTap() is { } button)
            {
                // a card, an offer or a pad popup is up: deal with it the way a player would
                _tapAt = button.Rect.ScreenRect.Center;
                _tapStep = 0;
                return;
            }
            Think(now);
        }
        Steer(virtualInput, Direction(now));
    }

    private Level? FindLevel()
    {
        var director = Runtime.Scenes.FindObjectOfType<LevelDirector>();
        var drills = Runtime.Scenes.FindObjectOfType<DrillDirector>();
        var remover = Runtime.Scenes.FindObjectOfType<BricksRemover>();
        var harvester = Runtime.Scenes.FindObjectOfType<VehicleController>();
        var cargo = harvester?.GetComponentInChildren<BricksContainer>();
        if (director is null || remover is null || harvester is null || cargo is null || drills is null) return null;
        _goal = Goal.Idle;
        return new Level(harvester, cargo, director.m_shapes, remover.Transform.Position, drills, harvester.Transform.Position, WorkArea(director.m_shapes));
    }

    /// <summary>The sculptures' footprint with a margin around it: where the loose bricks worth chasing lie.</summary>
    private static Bounds WorkArea(Shape[] shapes)
    {
        var area = new Bounds();
        var first = true;
        foreach (var shape in shapes)
            foreach (var brick in shape.Bricks)
            {
                var p = brick.Transform.Position;
                if (first) { area = new Bounds(p, Vector3.Zero); first = false; }
                else area.Encapsulate(p);
            }
        area.Extents += new Vector3(6f, 50f, 6f);
        return area;
    }

    private void Think(float now)
    {
        var level = _level!;
        var position = level.Harvester.Transform.Position;

        if (Vector3.Distance(position, _lastPosition) < 0.3f) _stuckTimer += ThinkInterval;
        else _stuckTimer = 0;
        _lastPosition = position;

        var drillingHere = _goal == Goal.Drill && IsDrilling();
        if (_stuckTimer > (drillingHere ? StuckSeconds * 4 : StuckSeconds) && now >= _reverseUntil)
        {
            // wedged against something: give up on this brick or piece for a while, back out with a turn
            if (_goal == Goal.Collect && _targetPiece is not null) _avoidPieces[_targetPiece] = now + 20f;
            if (_goal == Goal.Drill && _targetBrick is not null) _avoid[_targetBrick] = now + 15f;
            _reverseUntil = now + ReverseSeconds;
            _reverseTurn = -_reverseTurn;
            _stuckTimer = 0;
            _goal = Goal.Idle;
            return;
        }

        // nothing has changed for a long while: head back to the start and look again from there
        var signature = level.Cargo.Volume * 100003 + _bricksLeft;
        if (signature != _lastSignature) { _lastSignature = signature; _lastChange = now; }
        if (_goal == Goal.Escape)
        {
            if (now - _lastChange < NoProgressSeconds && Vector3.Distance(Flat3(position), Flat3(level.Start)) > 3f) { Route(level.Start); return; }
            _goal = Goal.Idle;
            _lastChange = now;
        }
        else if (now - _lastChange > NoProgressSeconds)
        {
            _goal = Goal.Escape;
            _lastChange = now;
            Route(level.Start);
            return;
        }

        var full = level.Cargo.IsFull();
        if (_goal == Goal.Sell && level.Cargo.Volume > 0) { Route(level.SaleZone); return; }
        if (full) { _goal = Goal.Sell; Route(level.SaleZone); return; }

        if (FindNearestPiece(position, now, out var piece))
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

        if (brick != _targetBrick || _goal != Goal.Drill)
        {
            _targetBrick = brick;
            _goal = Goal.Drill;
            Route(brick.Transform.Position);
        }
    }

    private bool IsDrilling() => _level is { } l && l.Drills.IsAlive() && l.Drills.IsDrilling();

    private Vector3 Direction(float now)
    {
        var level = _level!;
        var position = level.Harvester.Transform.Position;
        if (now < _reverseUntil)
        {
            // back straight out first, and only then swing round
            var turn = _reverseUntil - now < ReverseSeconds * 0.5f ? 0.6f * _reverseTurn : 0f;
            return Flat(-level.Harvester.Transform.Forward + level.Harvester.Transform.Right * turn);
        }
        // while a drill is at work, keep pushing straight on: the brick ahead is being worn down
        if (_goal == Goal.Drill && IsDrilling()) return Flat(level.Harvester.Transform.Forward);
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
            case Goal.Escape:
                return _pathIndex >= _path.Count ? Flat(level.Start - position) : FollowPath(position);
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

    private bool FindNearestPiece(Vector3 from, float now, out Vector3 at)
    {
        at = default;
        _targetPiece = null;
        _pieces.Clear();
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
            if (root.GetComponent<Shape>() is null) root.GetComponentsInChildren(_pieces);
        var best = float.MaxValue;
        foreach (var piece in _pieces)
        {
            if (!piece.IsAlive()) continue;
            var collectable = piece.GetComponent<Gameplay.BricksCollector.Collectable>();
            if (collectable is null || collectable.IsCollect) continue;
            if (_avoidPieces.TryGetValue(piece.SceneObject, out var until) && until > now) continue;
            var p = piece.Transform.Position;
            // pieces thrown far out lie near the pads; leave them rather than drive into a popup
            if (!_level!.Area.Contains(new Vector3(p.X, _level.Area.Center.Y, p.Z))) continue;
            var d = Vector3.Distance(Flat3(from), Flat3(p));
            if (d < best && d < PieceSearchRadius) { best = d; at = p; _targetPiece = piece.SceneObject; }
        }
        return best < float.MaxValue;
    }

    /// <summary>
    /// The drillable brick that is cheapest to reach: near, and preferably ahead, because turning inside a tunnel
    /// the harvester has drilled gets it wedged against the walls.
    /// </summary>
    private Brick? FindNearestBrick(Vector3 from, float now)
    {
        Brick? best = null;
        var bestCost = float.MaxValue;
        var forward = Flat(_level!.Harvester.Transform.Forward);
        var left = 0;
        foreach (var shape in _level.Shapes)
        {
            if (!shape.IsAlive()) continue;
            foreach (var brick in shape.Bricks)
            {
                if (!brick.IsAlive() || brick.HP <= 0 || !brick.SceneObject.ActiveInHierarchy) continue;
                if (brick.m_collider is not { Enabled: true }) continue;
                if (_avoid.TryGetValue(brick, out var until) && until > now) continue;
                left++;
                var offset = Flat3(brick.Transform.Position) - Flat3(from);
                var distance = offset.Length();
                var ahead = distance > 1e-3f ? Vector3.Dot(offset / distance, forward) : 1f;
                var cost = distance + TurnPenalty * (1f - ahead);
                if (cost < bestCost) { bestCost = cost; best = brick; }
            }
        }
        _bricksLeft = left;
        return best;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Holds a press on open ground (never on a button or panel) and drags it the way to go.</summary>
    private void Steer(VirtualInput input, Vector3 direction)
    {
        if (direction == Vector3.Zero)
        {
            if (input.PointerHeld) input.PointerUp();
            return;
        }
        if (!input.PointerHeld)
        {
            // with a window over the whole screen there is no ground to press on: a press there would never reach
            // the stick, and held on, it would keep the stick dead after the window has gone
            if (FreePressPoint(input.ScreenSize) is not { } free) return;
            _pressPoint = free;
            input.PointerDown(_pressPoint);
        }
        else
        {
            input.PointerMove(_pressPoint + new Vector2(direction.X, direction.Z) * DragPixels);
        }
    }

    private Vector2 _pressPoint;
    private int _bricksLeft;
    private int _lastSignature = -1;
    private float _lastChange;
    private Vector2? _tapAt;
    private int _tapStep;
    private const string KeepDrillingButton = "KeepDrilling";
    private const string CloseButton = "Close";
    private const string FreeButton = "Free";
    /// <summary>Buttons that hand out or spend a reward, in the order a player would take them.</summary>
    private static readonly string[] RewardButtons = ["Double", "Take", "OpenChest", "BuyGems", "GemsPrize"];
    /// <summary>Buttons that play a rewarded ad; after one the bot leaves ad offers alone for a while, as a player
    /// who takes one now and then would (each rewarded ad also pushes the next interstitial back).</summary>
    private static readonly string[] AdButtons = ["Double", "OpenChest"];
    private const float AdPause = 240f;
    private float _nextAdAllowed;

    /// <summary>A tap is a release of any steering press, a press on the spot, and a release a frame later.</summary>
    private bool Tapping(VirtualInput input)
    {
        if (_tapAt is not { } at) return false;
        switch (_tapStep++)
        {
            case 0: if (input.PointerHeld) input.PointerUp(); break;
            case 1: input.PointerDown(at); break;
            case 2: input.PointerUp(at); break;
            default: _tapAt = null; break;
        }
        return true;
    }

    /// <summary>
    /// The button a player would press now, if any: keep drilling on the level-complete card, then a free offer,
    /// then the close button of whatever window or pad popup is open. Only the canvases are searched, never the
    /// sculptures.
    /// </summary>
    private Button? ButtonToTap()
    {
        _buttons.Clear();
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is not null) root.GetComponentsInChildren(_buttons);
        Button? free = null, close = null, reward = null;
        var rewardRank = int.MaxValue;
        var now = Engine.Time.TimeSinceStart;
        foreach (var button in _buttons)
        {
            if (!button.IsInteractable()) continue;
            var name = button.SceneObject.Name;
            switch (name)
            {
                case KeepDrillingButton: return button;
                case FreeButton: free ??= button; break;
                case CloseButton: close ??= button; break;
                default:
                    var rank = Array.IndexOf(RewardButtons, name);
                    if (rank < 0 || rank >= rewardRank || !Reachable(button)) break;
                    if (Array.IndexOf(AdButtons, name) >= 0 && now < _nextAdAllowed) break;
                    reward = button;
                    rewardRank = rank;
                    break;
            }
        }
        if (free is null && reward is not null && Array.IndexOf(AdButtons, reward.SceneObject.Name) >= 0) _nextAdAllowed = now + AdPause;
        return free ?? reward ?? close;
    }

    /// <summary>A press on the button's centre lands on it (no window or popup lies over it).</summary>
    private bool Reachable(Button button)
    {
        var hit = UiSystem.Of(Runtime).Raycast(button.Rect.ScreenRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    /// <summary>The first of a few spots across the lower screen that only the steering stick would take, if any.</summary>
    private Vector2? FreePressPoint(Vector2 screen)
    {
        var ui = UiSystem.Of(Runtime);
        ReadOnlySpan<float> xs = [0.5f, 0.3f, 0.7f, 0.15f, 0.85f];
        ReadOnlySpan<float> ys = [0.3f, 0.45f, 0.2f];
        foreach (var fy in ys)
            foreach (var fx in xs)
            {
                var p = new Vector2(screen.X * fx, screen.Y * fy);
                var hit = ui.Raycast(p);
                if (hit is null || hit.GetComponent<Joystick>() is not null) return p;
            }
        return null;
    }
}
