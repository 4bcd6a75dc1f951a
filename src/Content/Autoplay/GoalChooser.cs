using System.Numerics;
using Engine;
using Gameplay.Brick;
using Implementation.Booster;
using Implementation.Storages;

namespace Content.Autoplay;

/// <summary>
/// Decides where the harvester goes in a level, a few times a second: to the sale pad (or the drone pad) when
/// the rack is full, to the upgrade pad when the money is there, over a booster pick-up, to the nearest loose
/// piece, else into the cheapest brick to reach. It backs out when wedged and heads back to the start when
/// nothing has changed for a long while.
/// </summary>
internal sealed class GoalChooser(EngineRuntime runtime, LevelView level, UpgradeShopper shopper, BoosterSightings boosters)
{
    public const float ThinkInterval = 0.4f;
    private const float PieceSearchRadius = 14f;
    private const float BoosterSearchRadius = 18f;
    private const float StuckSeconds = 2.5f;
    private const float NoProgressSeconds = 25f;
    private const float ReverseSeconds = 2f;
    private const float PadReached = 1.0f;
    /// <summary>Seconds on a pad with nothing happening before the bot drives on.</summary>
    private const float PadPatience = 6f;
    /// <summary>Extra distance a brick straight behind the harvester counts as (half of it for one at its side).</summary>
    private const float TurnPenalty = 6f;

    private readonly RoutePlan _route = new(runtime);
    private readonly Dictionary<Brick, float> _avoidBricks = new();
    private readonly Dictionary<SceneObject, float> _avoidPieces = new();
    private Func<Brick, bool>? _skipBrick;
    private Func<BrickCollected, bool>? _skipPiece;
    private int _boostersLookedFor = -1;
    private Goal _goal;
    private Vector3 _target;
    private Brick? _targetBrick;
    private SceneObject? _targetPiece;
    private float _now;
    private float _stuckTimer;
    private float _reverseUntil;
    private float _reverseTurn = 1f;
    private Vector3 _lastPosition;
    private long _lastSignature = -1;
    private float _lastChange;
    private float _onPadSince = -1;
    private int _cargoOnPad;
    private bool _droneOffered;
    private BoosterView? _boosterTaken;
    private float _droneRefusedUntil;

    private enum Goal { Idle, Drill, Collect, Sell, Drone, Upgrade, Booster, Escape }

    public string State => _goal.ToString();

    public LevelView Level => level;

    public void Think(float now)
    {
        _now = now;
        var position = level.Position;
        if (Flat.Distance(position, _lastPosition) < 0.3f) _stuckTimer += ThinkInterval;
        else _stuckTimer = 0;
        _lastPosition = position;

        var drillingHere = _goal == Goal.Drill && level.IsDrilling;
        var waiting = _goal is Goal.Sell or Goal.Drone or Goal.Upgrade && _onPadSince >= 0;
        if (!waiting && _stuckTimer > (drillingHere ? StuckSeconds * 4 : StuckSeconds) && now >= _reverseUntil)
        {
            // wedged against something: give up on this brick or piece for a while, back out with a turn
            if (_goal == Goal.Collect && _targetPiece is not null) _avoidPieces[_targetPiece] = now + 20f;
            if (_goal == Goal.Drill && _targetBrick is not null) _avoidBricks[_targetBrick] = now + 15f;
            _reverseUntil = now + ReverseSeconds;
            _reverseTurn = -_reverseTurn;
            _stuckTimer = 0;
            _goal = Goal.Idle;
            return;
        }
        if (now < _reverseUntil) return;

        level.Pieces.Refresh();
        if (StuckForLong(now)) return;
        if (KeepOnPad(now)) return;

        var cargo = level.Cargo;
        if (cargo.IsFull()) { GoSell(); return; }
        if (cargo.Volume * 2 < cargo.MaxVolume && level.UpgradePad is { } pad && shopper.WantsVisit(Money(), now))
        {
            Head(Goal.Upgrade, pad);
            return;
        }
        if (NearBooster() is { } booster)
        {
            Head(Goal.Booster, booster);
            return;
        }
        if (level.Pieces.Nearest(position, PieceSearchRadius, _skipPiece ??= SkipPiece) is { } piece)
        {
            _goal = Goal.Collect;
            _targetPiece = piece.SceneObject;
            _target = piece.Transform.Position;
            return;
        }
        // nothing left to pick up nearby and the rack is half full: worth a trip to sell
        if (cargo.Volume > 0 && cargo.Volume * 2 >= cargo.MaxVolume) { GoSell(); return; }

        var brick = level.Bricks.Cheapest(position, level.Harvester.Transform.Forward, TurnPenalty, _skipBrick ??= SkipBrick);
        if (brick is null)
        {
            // nothing left to drill: sell what is on the rack and wait for the stars
            if (cargo.Volume > 0) GoSell();
            else _goal = Goal.Idle;
            return;
        }
        if (brick != _targetBrick || _goal != Goal.Drill)
        {
            _targetBrick = brick;
            Head(Goal.Drill, brick.Transform.Position);
        }
    }

    /// <summary>The flat direction to drive in this frame (zero to stand still).</summary>
    public Vector3 Direction(float now)
    {
        var harvester = level.Harvester.Transform;
        var position = harvester.Position;
        if (now < _reverseUntil)
        {
            // back straight out first, and only then swing round
            var turn = _reverseUntil - now < ReverseSeconds * 0.5f ? 0.6f * _reverseTurn : 0f;
            return Flat.Direction(-harvester.Forward + harvester.Right * turn);
        }
        // while a drill is at work, keep pushing straight on: the brick ahead is being worn down
        if (_goal == Goal.Drill && level.IsDrilling) return Flat.Direction(harvester.Forward);
        switch (_goal)
        {
            case Goal.Collect:
                return Flat.Direction(_target - position);
            case Goal.Drill when _targetBrick.IsAlive():
                // head for the brick itself once the way is clear
                return _route.Done || Flat.Distance(position, _targetBrick!.Transform.Position) < 6f
                    ? Flat.Direction(_targetBrick!.Transform.Position - position)
                    : _route.Heading(position);
            case Goal.Sell or Goal.Drone or Goal.Upgrade or Goal.Booster or Goal.Escape:
                return _onPadSince >= 0 ? Vector3.Zero : _route.Heading(position);
            default:
                return Vector3.Zero;
        }
    }

    /// <summary>Nothing has changed for a long while: head back to the start and look again from there.</summary>
    private bool StuckForLong(float now)
    {
        var progress = (long)((level.Progress?.Progress ?? 0) * 100000);
        var signature = level.Cargo.Volume * 1_000_003L + progress * 1009 + level.Pieces.Count;
        if (signature != _lastSignature)
        {
            _lastSignature = signature;
            _lastChange = now;
        }
        if (_goal == Goal.Escape)
        {
            if (now - _lastChange < NoProgressSeconds && Flat.Distance(level.Position, level.Start) > 3f) return true;
            _goal = Goal.Idle;
            _lastChange = now;
            return false;
        }
        if (now - _lastChange <= NoProgressSeconds || _goal == Goal.Idle) return false;
        _lastChange = now;
        Head(Goal.Escape, level.Start);
        return true;
    }

    /// <summary>
    /// On the way to a pad, or standing on it: stay while it is doing its work (the rack emptying, the popup
    /// open), and drive on once it is done or nothing happens there.
    /// </summary>
    private bool KeepOnPad(float now)
    {
        if (_goal is not (Goal.Sell or Goal.Drone or Goal.Upgrade or Goal.Booster))
        {
            _onPadSince = -1;
            return false;
        }
        var arrived = Flat.Distance(level.Position, _route.Target) < PadReached;
        if (!arrived)
        {
            _onPadSince = -1;
            if (_goal == Goal.Booster && !level.Booster.IsAlive()) return false;
            return _goal != Goal.Upgrade || shopper.WantsVisit(Money(), now);
        }
        if (_goal == Goal.Booster)
        {
            // driving over it is all a pick-up needs; its offer window is the screen's business
            _boosterTaken = level.Booster;
            _goal = Goal.Idle;
            return false;
        }
        if (_onPadSince < 0)
        {
            _onPadSince = now;
            _cargoOnPad = level.Cargo.Volume;
            if (_goal == Goal.Drone) _droneOffered = true;
        }
        if (level.Cargo.Volume < _cargoOnPad)
        {
            _cargoOnPad = level.Cargo.Volume;
            _onPadSince = now;
        }
        var patient = now - _onPadSince < PadPatience;
        switch (_goal)
        {
            case Goal.Sell or Goal.Drone when level.Cargo.Volume > 0 && patient:
                return true;
            case Goal.Drone when level.Cargo.Volume > 0:
                // the drone is busy or was not bought: the sale pad it is
                _droneRefusedUntil = now + 45f;
                _onPadSince = -1;
                Head(Goal.Sell, level.SaleZone);
                return true;
            case Goal.Upgrade when shopper.WantsVisit(Money(), now):
                if (patient) return true;
                // the popup did not open: drive off the pad, so that coming back opens it
                shopper.PutOff(now);
                _lastChange = now;
                Head(Goal.Escape, level.Start);
                return true;
        }
        _onPadSince = -1;
        _goal = Goal.Idle;
        return false;
    }

    private void GoSell()
    {
        if (_goal is Goal.Sell or Goal.Drone) return;
        var drone = level.DronePlace;
        var useDrone = drone.IsAlive() && _now >= _droneRefusedUntil
            && (!_droneOffered || (drone!.IsBuyDrone && drone.IsAvailable
                && Flat.Distance(level.Position, drone.Transform.Position) < Flat.Distance(level.Position, level.SaleZone)));
        if (useDrone) Head(Goal.Drone, drone!.Transform.Position);
        else Head(Goal.Sell, level.SaleZone);
    }

    private Vector3? NearBooster()
    {
        if (!level.Booster.IsAlive())
        {
            // the first look, then once after each pick-up that came into play
            if (_boostersLookedFor == boosters.Shown) return null;
            _boostersLookedFor = boosters.Shown;
            level.Booster = runtime.Scenes.FindObjectOfType<BoosterView>();
            if (level.Booster is null) return null;
        }
        var at = level.Booster!.Transform.Position;
        var fresh = level.Booster != _boosterTaken && !level.Booster.WaitDestroy;
        return fresh && Flat.Distance(at, level.Position) < BoosterSearchRadius ? at : null;
    }

    private void Head(Goal goal, Vector3 to)
    {
        _goal = goal;
        _onPadSince = -1;
        _route.To(level.Position, to);
    }

    private bool SkipBrick(Brick brick) => _avoidBricks.TryGetValue(brick, out var until) && until > _now;

    private bool SkipPiece(BrickCollected piece) => _avoidPieces.TryGetValue(piece.SceneObject, out var until) && until > _now;

    private int Money() => runtime.ProjectContainer.TryResolve<MoneyStorage>()?.Money ?? 0;
}
