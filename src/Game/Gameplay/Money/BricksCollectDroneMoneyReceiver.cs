using Engine;
using Engine.Injection;
using Gameplay.BricksCollector;
using Implementation.Storages;

namespace Gameplay.Money;

/// <summary>Pays for every brick the moment it enters the drone's cargo, at the price the drone was given.</summary>
public sealed class BricksCollectDroneMoneyReceiver : Component
{
    public BricksContainer _bricksContainer = null!;
    public int AddMoneyToBrick = 1;

    private MoneyStorage _moneyStorage = null!;

    [Inject]
    public void Construct(MoneyStorage moneyStorage) => _moneyStorage = moneyStorage;

    public void SetAddMoney(int addedMoney) => AddMoneyToBrick = addedMoney;

    protected override void Start() => Listen(_bricksContainer, s => s.OnAdded += OnAddBrick, s => s.OnAdded -= OnAddBrick);

    private void OnAddBrick(SceneObject brick) => _moneyStorage.AddMoney(AddMoneyToBrick);
}
