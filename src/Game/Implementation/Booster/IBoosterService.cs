using Engine.Resources;
using Implementation.Booster.Item;

namespace Implementation.Booster;

/// <summary>
/// Starts timed bonuses, keeps the active ones, re-applies them when an upgrade resets the value they raised, and
/// tells listeners when one starts, is re-applied and ends.
/// </summary>
public interface IBoosterService
{
    /// <summary>A booster has started; its raised value is already in place.</summary>
    event Action<BoosterType, BaseBooster>? OnUseBoosterEvent;
    /// <summary>Active boosters of some kind were put back on top of a freshly reset value.</summary>
    event Action? OnReUseBoosterEvent;
    /// <summary>A booster has ended; its value is already restored.</summary>
    event Action<BoosterType>? OnCancelBoosterEvent;

    /// <summary>Puts the extra of every active booster of this kind back on top of the freshly reset value.</summary>
    void ReUseBooster(BoosterType boosterType);

    /// <summary>Starts a live copy of the booster template (an object template with a booster on its root).</summary>
    void Use(ObjectTemplate booster, Action? callback = null);

    /// <summary>True while at least one booster is active.</summary>
    bool IsBoosterUsed();

    /// <summary>Ends an active booster at once.</summary>
    void Cancel(BaseBooster? booster);

    void CancelAll();
}
