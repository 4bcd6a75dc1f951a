using Engine;

namespace Gameplay.Drone;

/// <summary>Where drones deliver their loads; buying its drone is announced to every listener of the level.</summary>
public sealed class DroneSellPlace : Component
{
    // One game runs per thread (tests run several side by side), so the class-level event is kept per thread.
    [ThreadStatic] private static Action? _onBuyDrone;

    /// <summary>Raised whenever the drone of any sell place is bought.</summary>
    public static event Action? OnBuyDrone
    {
        add => _onBuyDrone += value;
        remove => _onBuyDrone -= value;
    }

    public bool IsBuyDrone;

    /// <summary>The purchase holds for this sell place until the level is unloaded.</summary>
    public void BuyDrone()
    {
        IsBuyDrone = true;
        _onBuyDrone?.Invoke();
    }
}
