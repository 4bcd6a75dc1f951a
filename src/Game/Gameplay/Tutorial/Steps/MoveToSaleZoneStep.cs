using Engine;
using Engine.Injection;
using Gameplay.BricksCollector;
using Gameplay.Drone;
using Implementation.Player;

namespace Gameplay.Tutorial.Steps;

/// <summary>
/// Once the first brick is in the cargo, shows the way to the sale zone until a brick is sold there, or until a
/// drone is bought: from then on the drone takes the bricks to the sale zone, and the step would never end.
/// </summary>
public sealed class MoveToSaleZoneStep : PathStep
{
    public Transform saleZone = null!;
    public BricksRemover _bricksRemover = null!;

    private BricksContainer? _container;
    private Subscription? _drone;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    public override void StartStep()
    {
        var player = _playerProvider.GetPlayer();
        FollowPlayer();
        _container = player.GetComponentInChildren<BricksContainer>();
        _drone = Listen(() => DroneSellPlace.OnBuyDrone += OnDroneBought, () => DroneSellPlace.OnBuyDrone -= OnDroneBought);
        if (_container is null) OnFirstCargo();
        else _container.OnChangeCount += OnFirstCargo;
    }

    private void OnFirstCargo()
    {
        if (_container is not null) _container.OnChangeCount -= OnFirstCargo;
        EnablePath(saleZone);
        _bricksRemover.OnRemoveBrick.AddListener(OnRemoveBrick);
    }

    private void OnRemoveBrick(SceneObject brick) => Finish();

    private void OnDroneBought() => Finish();

    public override void Finish()
    {
        if (_container.IsAlive()) _container!.OnChangeCount -= OnFirstCargo;
        _bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
        _drone?.Dispose();
        base.Finish();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_container.IsAlive()) _container!.OnChangeCount -= OnFirstCargo;
        if (_bricksRemover.IsAlive()) _bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
    }
}
