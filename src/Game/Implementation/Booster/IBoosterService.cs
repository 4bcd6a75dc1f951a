namespace Implementation.Booster;

/// <summary>Starts timed bonuses and re-applies the active ones when an upgrade resets the value they raised.</summary>
public interface IBoosterService
{
    /// <summary>Puts the extra of an active booster of this kind back on top of the freshly reset value.</summary>
    void ReUseBooster(BoosterType boosterType);
}
