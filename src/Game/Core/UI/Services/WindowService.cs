using Core.UI.Factory;
using Core.UI.Windows;
using Engine;

namespace Core.UI.Services;

/// <summary>
/// Remembers only the window opened last: a window opened before it stays on screen and has to close itself.
/// </summary>
public sealed class WindowService(IUIFactory uiFactory) : IWindowService
{
    private readonly IUIFactory _uiFactory = uiFactory;
    private WindowBase? _currentWindow;

    public void Open(WindowsId windowsId, object[] optionalParams)
    {
        _currentWindow = windowsId switch
        {
            WindowsId.Loading => _uiFactory.CreateLoadingPopup(optionalParams),
            WindowsId.BuyDrone => _uiFactory.CreateBuyDronePopup(optionalParams),
            _ => _uiFactory.CreateDefaultPopup(windowsId, optionalParams),
        };
    }

    public void CloseCurrentWindow()
    {
        // a window may linger on its way out (a loading screen that fades), so it is asked rather than destroyed
        if (_currentWindow.IsAlive() && _currentWindow!.SceneObject.IsAlive())
            _currentWindow.Close();
    }
}
