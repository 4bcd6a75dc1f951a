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
    private int chunkAdd;
    private int addFract;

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
        var n = Math.Min(money, _moneyPickupEffect.GetCount());
        if (n <= 0)
        {
            chunkAdd = 0;
            addFract = money;
        }
        else
        {
            chunkAdd = money / n;
            addFract = money % n;
        }
        _moneyPickupEffect.Play(n);
    }

    public void ExecutePickUp() => ExecutePickUp(AddedMoney);

    public void ResetFract() => addFract = 0;

    private void AddStorageGems()
    {
        _gemsStorage.AddMoney(chunkAdd + addFract);
        addFract = 0;
    }
}
