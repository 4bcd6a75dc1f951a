using Engine;
using Engine.Injection;
using Implementation.Storages;

namespace Gameplay.Money;

/// <summary>Pays a fixed price into the wallet for every brick the remover sells; drones pay the same price.</summary>
public sealed class BricksRemoverMoneyReceiver : Component
{
    public BricksRemover _bricksRemover = null!;
    public int AddMoneyToBrick = 1;

    private MoneyStorage _moneyStorage = null!;

    [Inject]
    public void Construct(MoneyStorage moneyStorage) => _moneyStorage = moneyStorage;

    public int GetAddMoneyBrick() => AddMoneyToBrick;

    protected override void Start() => _bricksRemover.OnRemoveBrick.AddListener(OnRemoveBrick);

    protected override void OnDestroy()
    {
        if (_bricksRemover.IsAlive()) _bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
    }

    private void OnRemoveBrick(SceneObject brick) => _moneyStorage.AddMoney(AddMoneyToBrick);
}
