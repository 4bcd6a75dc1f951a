using Engine;
using Engine.Injection;
using Gameplay.BricksCollector;
using Implementation.Player;

namespace Gameplay.Tutorial.Steps;

/// <summary>Once the first brick is in the cargo, shows the way to the sale zone until a brick is sold there.</summary>
public sealed class MoveToSaleZoneStep : PathStep
{
    public Transform saleZone = null!;
    public BricksRemover _bricksRemover = null!;

    private BricksContainer? _container;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    public override void StartStep()
    {
        var player = _playerProvider.GetPlayer();
        FollowPlayer();
        _container = player.GetComponentInChildren<BricksContainer>();
        if (_container is null) OnFirstCargo();
        else _container.OnChangeCount += OnFirstCargo;
    }

    private void OnFirstCargo()
    {
        if (_container is not null) _container.OnChangeCount -= OnFirstCargo;
        EnablePath(saleZone);
        _bricksRemover.OnRemoveBrick.AddListener(OnRemoveBrick);
    }

    private void OnRemoveBrick(SceneObject brick)
    {
        _bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
        Finish();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_container.IsAlive()) _container!.OnChangeCount -= OnFirstCargo;
        if (_bricksRemover.IsAlive()) _bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
    }
}
