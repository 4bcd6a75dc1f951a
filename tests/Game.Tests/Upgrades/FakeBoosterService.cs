using Engine.Resources;
using Gameplay.Drill;
using Implementation.Booster;
using Implementation.Booster.Item;

namespace Game.Tests.Upgrades;

/// <summary>
/// Records re-use requests. While <see cref="DamageActive"/>, a damage re-use puts three times the drills' fresh
/// power on top, as a running damage booster does.
/// </summary>
internal sealed class FakeBoosterService : IBoosterService
{
    public bool DamageActive;
    public Func<IReadOnlyList<Drill>> Drills = () => [];
    public List<(BoosterType Type, float FirstDrillPower)> ReUses { get; } = new();

#pragma warning disable CS0067 // only re-use requests are recorded here
    public event Action<BoosterType, BaseBooster>? OnUseBoosterEvent;
    public event Action? OnReUseBoosterEvent;
    public event Action<BoosterType>? OnCancelBoosterEvent;
#pragma warning restore CS0067

    public void Use(ObjectTemplate booster, Action? callback = null) => throw new NotSupportedException();
    public bool IsBoosterUsed() => false;
    public void Cancel(BaseBooster? booster) { }
    public void CancelAll() { }

    public void ReUseBooster(BoosterType boosterType)
    {
        var drills = Drills();
        ReUses.Add((boosterType, drills.Count > 0 ? drills[0].Power : float.NaN));
        if (!DamageActive || boosterType != BoosterType.Damage) return;
        foreach (var drill in drills) drill.SetPower(drill.Power * 4f);
    }
}
