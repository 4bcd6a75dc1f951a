using Engine;
using Engine.Injection;
using Implementation.Storages;
using Implementation.UI;

namespace Implementation.Components;

/// <summary>
/// Pays gems through the pick-up effect: the amount is split over the gem icons and each arriving icon pays its
/// share, the remainder coming with the first one.
/// </summary>
public sealed class GemsEffectHandler : Component
{
    public int AddedMoney;
    public MoneyPickupEffect _moneyPickupEffect = null!;

    private GemsStorage _gemsStorage = null!;
    private readonly PickupSplit _split = new();

    [Inject]
    public void Construct(GemsStorage gemsStorage) => _gemsStorage = gemsStorage;

    protected override void Start() => _moneyPickupEffect.OnChunkComplete.AddListener(AddStorageGems);

    protected override void OnDestroy()
    {
        if (_moneyPickupEffect.IsAlive()) _moneyPickupEffect.OnChunkComplete.RemoveListener(AddStorageGems);
    }

    /// <summary>A pick-up started before the last one has landed replaces its split.</summary>
    public void ExecutePickUp(int money)
    {
        _moneyPickupEffect.Play(_split.Start(money, _moneyPickupEffect.GetCount()));
    }

    public void ExecutePickUp() => ExecutePickUp(AddedMoney);

    public void ResetFract() => _split.DropRemainder();

    private void AddStorageGems()
    {
        _gemsStorage.AddMoney(_split.TakeShare());
    }
}
