using Gameplay.Drill;
using Implementation.Booster;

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

    public void ReUseBooster(BoosterType boosterType)
    {
        var drills = Drills();
        ReUses.Add((boosterType, drills.Count > 0 ? drills[0].Power : float.NaN));
        if (!DamageActive || boosterType != BoosterType.Damage) return;
        foreach (var drill in drills) drill.SetPower(drill.Power * 4f);
    }
}
