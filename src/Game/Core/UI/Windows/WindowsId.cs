/*
 * Identifies the windows; WindowService gives Loading and BuyDrone their own factory methods and
 * sends the rest to the default one.
 */
namespace Core.UI.Windows;

public enum WindowsId
{
    Loading = 0,
    BuyDrone = 1,
    GemsPrize = 2,
    BoosterCargo = 3,
    BoosterMagnet = 4,
    BoosterDamage = 5,
}
