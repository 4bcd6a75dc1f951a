using Engine;
using Engine.Injection;
using Implementation.Storages;
using Implementation.UI;

namespace Implementation.Components;

/// <summary>
/// Pays a lump of money through the pick-up effect: the amount is split over the icons and each arriving icon
/// pays its share, the remainder coming with the first one.
/// </summary>
public sealed class MoneyEffectHandler : Component
{
    public int AddedMoney;
    public MoneyPickupEffect _moneyPickupEffect = null!;

    private MoneyStorage _moneyStorage = null!;
    private readonly PickupSplit _split = new();

    [Inject]
    public void Construct(MoneyStorage moneyStorage) => _moneyStorage = moneyStorage;

    protected override void Start() => _moneyPickupEffect.OnChunkComplete.AddListener(AddStorageMoney);

    protected override void OnDestroy()
    {
        if (_moneyPickupEffect.IsAlive()) _moneyPickupEffect.OnChunkComplete.RemoveListener(AddStorageMoney);
    }

    /// <summary>A pick-up started before the last one has landed replaces its split.</summary>
    public void ExecutePickUp(int money)
    {
        _moneyPickupEffect.Play(_split.Start(money, _moneyPickupEffect.GetCount()));
    }

    public void ExecutePickUp() => ExecutePickUp(AddedMoney);

    public void ResetFract() => _split.DropRemainder();

    private void AddStorageMoney()
    {
        _moneyStorage.AddMoney(_split.TakeShare());
    }
}
