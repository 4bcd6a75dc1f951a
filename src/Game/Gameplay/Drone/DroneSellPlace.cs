using System.Collections;
using System.Numerics;
using Core.Factory;
using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Engine.Animation;
using Engine.Injection;
using Engine.Resources;
using Gameplay.BricksCollector;
using Gameplay.Money;
using Gameplay.Services;
using Physics;

namespace Gameplay.Drone;

/// <summary>
/// Where the harvester hands its cargo to a drone. Driving in with bricks starts a delivery once a drone is
/// bought in this level, or offers the drone otherwise. A delivery flies the drone to the harvester, loads it,
/// flies it to the bricks remover, drops the load there and puts a fresh drone in its place.
/// </summary>
public sealed class DroneSellPlace : Component
{
    // One game runs per thread (tests run several side by side), so the class-level event is kept per thread.
    [ThreadStatic] private static Action? _onBuyDrone;

    /// <summary>Raised whenever the drone of any sell place is bought.</summary>
    public static event Action? OnBuyDrone
    {
        add => _onBuyDrone += value;
        remove => _onBuyDrone -= value;
    }

    public TriggerEnterHandler _triggerEnterHandler = null!;
    public TriggerExitHandler _triggerExitHandler = null!;
    public ObjectTemplate DroneTemplate = null!;
    /// <summary>Where a drone waits, relative to the sell place.</summary>
    public Vector3 InitDroneOffset = new(0f, 2f, 0f);
    public AnimationCurve rotateCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float rotateTime = 0.3f;
    public AnimationCurve speedCurve = AnimationCurve.Constant(0, 1, 1);
    public AnimationCurve moveBezierCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float bezierMoveDuration = 1f;
    /// <summary>
    /// World height of the tallest thing between the pad and the bricks remover (the sculptures, the harvester):
    /// a loaded drone climbs until the bottom of its hanging load clears it by <see cref="Clearance"/>, then flies.
    /// </summary>
    public float flyOverHeight;
    public float climbSpeed = 6f;
    public const float Clearance = 0.8f;

    public bool IsBuyDrone;
    /// <summary>The harvester drove onto the pad with nothing on its rack (the pad tells the player why nothing happens).</summary>
    public readonly WiredEvent OnEmptyCargo = new();

    private IWindowService _windowService = null!;
    private IGameFactory _gameFactory = null!;
    private UpgradeService _upgradeService = null!;
    private Drone? _drone;
    private bool isAvailable = true;
    private BricksRemover? _bricksRemover;
    private BricksRemoverMoneyReceiver? _bricksRemoverMoneyReceiver;
    private BricksContainer? playerContainer;
    private bool _isPlayerStayZone;

    public Drone? CurrentDrone => _drone;
    /// <summary>Deliveries finished, each ended by the drone starting over at the place.</summary>
    public int Deliveries { get; private set; }
    /// <summary>No delivery is running.</summary>
    public bool IsAvailable => isAvailable;
    public bool IsPlayerStayZone => _isPlayerStayZone;

    [Inject]
    public void Construct(IWindowService windowService, IGameFactory gameFactory, UpgradeService upgradeService)
    {
        _windowService = windowService;
        _gameFactory = gameFactory;
        _upgradeService = upgradeService;
    }

    protected override void Start()
    {
        // a sell place without its relays or its drone (not wired up) stays inert instead of failing
        Listen(_triggerEnterHandler, s => s.OnEnterEvent += TriggerEnter, s => s.OnEnterEvent -= TriggerEnter);
        Listen(_triggerExitHandler, s => s.OnExitEvent += TriggerExit, s => s.OnExitEvent -= TriggerExit);
        _bricksRemover = Runtime.Scenes.FindObjectOfType<BricksRemover>();
        _bricksRemoverMoneyReceiver = _bricksRemover?.GetComponent<BricksRemoverMoneyReceiver>();
        if (DroneTemplate is not null && _gameFactory is not null)
        {
            CreateDrone();
            _drone!.SetAddMoneyToBrick(MoneyPerBrick());
        }
        IsBuyDrone = false;
        isAvailable = true;
    }

    /// <summary>The purchase holds for this sell place until the level is unloaded.</summary>
    public void BuyDrone()
    {
        IsBuyDrone = true;
        _onBuyDrone?.Invoke();
    }

    public void ActivateFillDrone()
    {
        if (_drone is null) return;
        _drone.Activate();
        isAvailable = false;
        StartRoutine(TriggerEnterRoutine());
    }

    private void TriggerEnter(TriggerEventArgs args)
    {
        if (args.Other.SceneObject.GetComponent<BricksCollector.BricksCollector>() is null) return;
        _isPlayerStayZone = true;
        var cargo = args.Other.SceneObject.GetComponentInChildren<BricksContainer>();
        if (cargo is not null && cargo.Volume <= 0) OnEmptyCargo.Invoke();
        if (!isAvailable) return;
        playerContainer = cargo;
        if (playerContainer is null || playerContainer.Volume <= 0) return;
        if (IsBuyDrone) ActivateFillDrone();
        else _windowService.Open(WindowsId.BuyDrone, [this]);
    }

    private void TriggerExit(TriggerEventArgs args)
    {
        if (args.Other.SceneObject.GetComponent<BricksCollector.BricksCollector>() is null) return;
        _isPlayerStayZone = false;
        if (!isAvailable) _drone?.CancelPlayer();
        _windowService.CloseCurrentWindow();
    }

    private IEnumerator TriggerEnterRoutine()
    {
        var cargo = playerContainer;
        if (cargo is null || cargo.Volume <= 0) yield break;

        Vector3 target;
        try
        {
            var top = cargo.Pull().Transform.Position;
            var height = cargo.GetLastElementPosition().Y;
            target = new Vector3(top.X, height + 2f, top.Z);
        }
        catch (Exception e)
        {
            Log.Error($"The drone could not find the harvester's cargo: {e.Message}");
            yield break;
        }

        var drone = _drone!;
        StartRoutine(drone.RotateInDirectionWithDepth(target, rotateCurve, rotateTime));
        StartRoutine(LevelOutBeforeArrival(drone));
        yield return StartRoutine(drone.BezierWithCurveMove(target, moveBezierCurve, bezierMoveDuration));
        yield return StartRoutine(drone.FillContainer(cargo));

        var cruise = CruiseHeight(drone);
        var here = drone.Transform.Position;
        if (cruise > here.Y)
            yield return StartRoutine(drone.Move(new Vector3(here.X, cruise, here.Z), (cruise - here.Y) / MathF.Max(0.1f, climbSpeed)));

        var remover = _bricksRemover is not null && _bricksRemover.IsAlive() ? _bricksRemover.Transform.Position : drone.Transform.Position;
        var point = new Vector3(remover.X, drone.Transform.Position.Y, remover.Z);
        StartRoutine(drone.RotateInDirectionWithDepth(point, rotateCurve, rotateTime));
        yield return StartRoutine(drone.MoveTowards(point, drone.Speed, speedCurve));

        // the load is sold: the pieces go, the rack stays for the next delivery
        drone.GetContainer().DestroyPieces();
        yield return new WaitForSecondsRealtime(1f);
        SpawnDrone();
        if (IsAvailableDroneCollectBrick()) ActivateFillDrone();
        yield return null;
    }

    /// <summary>The height at which the drone's load hangs clear of everything it flies over.</summary>
    public float CruiseHeight(Drone drone)
    {
        // once per delivery: the lowest point of the load as it hangs now
        var bottom = drone.Transform.Position.Y;
        foreach (var piece in drone.GetContainer().GetElements())
            if (piece.IsAlive()) bottom = MathF.Min(bottom, piece.Bounds.Min.Y);
        var hang = drone.Transform.Position.Y - bottom;
        return flyOverHeight + hang + Clearance;
    }

    /// <summary>Turns the drone level again so that it is upright about 0.05 s before it arrives.</summary>
    private IEnumerator LevelOutBeforeArrival(Drone drone)
    {
        var delay = bezierMoveDuration - rotateTime - 0.05f;
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        if (drone.IsAlive()) yield return StartRoutine(drone.Rotate(Quaternion.Identity, rotateCurve, rotateTime));
    }

    private void CreateDrone()
    {
        _drone = _gameFactory.CreateDrone(DroneTemplate);
        _drone.Transform.Position = Transform.Position + InitDroneOffset;
        _drone.Init(_upgradeService);
    }

    private void SpawnDrone()
    {
        if (_drone.IsAlive()) _drone!.StartOver(Transform.Position + InitDroneOffset);
        else CreateDrone();
        Deliveries++;
        _drone!.SetAddMoneyToBrick(MoneyPerBrick());
        _drone.Activate();
        isAvailable = true;
    }

    private bool IsAvailableDroneCollectBrick() =>
        _isPlayerStayZone && isAvailable && playerContainer.IsAlive() && playerContainer!.Volume > 0;

    private int MoneyPerBrick() => _bricksRemoverMoneyReceiver?.GetAddMoneyBrick() ?? 0;
}
