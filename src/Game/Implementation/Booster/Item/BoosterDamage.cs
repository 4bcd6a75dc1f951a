/*
 * Use collects the drills under the player's drill parent, derives one bonus from the first drill
 * and starts the countdown. ReUse and Cancel add or subtract that stored bonus, again reading the
 * first drill's current power, and UpdatePower writes the result to the whole set.
 */
using Engine;
using Gameplay.Drill;

namespace Implementation.Booster.Item;

/// <summary>Raises the power of every drill of the harvester by <see cref="boostCoef"/> times its value while active.</summary>
public sealed class BoosterDamage : BaseBooster
{
    public float boostCoef = 3f;

    private Transform? _drillContainer;
    private Drill[] _drills = [];
    private float _addedPower;

    public float AddedPower => _addedPower;

    public override bool IsAutoDismiss() => true;

    public override BoosterType GetBoostType() => BoosterType.Damage;

    public override void Use()
    {
        var parent = _playerProvider.GetPlayer().GetComponentInChildren<DrillParentContainer>()
                     ?? throw new InvalidOperationException("The harvester has no drill parent.");
        _drillContainer = parent.Transform;
        // Inactive drills are included, so one that is switched on later already has the raised
        // power.
        _drills = parent.SceneObject.GetComponentsInChildren<Drill>(includeInactive: true);
        if (_drills.Length == 0) throw new InvalidOperationException("The harvester has no drill.");
        Log.Info("BoosterDamage Use");
        var power = _drills[0].Power;
        // With a power of 10 and a coefficient of 3 the bonus is 30 and the drills are set to 40.
        _addedPower = power * boostCoef;
        UpdatePower(power + _addedPower);
        StartCountdown();
    }

    public override void ReUse()
    {
        if (_drills.Length > 0) UpdatePower(_drills[0].Power + _addedPower);
    }

    public override void Cancel()
    {
        if (IsEnded) return;
        Log.Info("BoosterDamage Cancel");
        if (_drills.Length > 0) UpdatePower(_drills[0].Power - _addedPower);
        base.Cancel();
    }

    /// <summary>
    /// Takes an absolute power, not a bonus, and leaves the stored bonus untouched.
    /// </summary>
    public void UpdatePower(float newPower)
    {
        Log.Info("UpdatePower: " + newPower);
        foreach (var drill in _drills) drill.SetPower(newPower);
    }
}
