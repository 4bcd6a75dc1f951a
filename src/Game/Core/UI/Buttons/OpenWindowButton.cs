using Core.UI.Services;
using Core.UI.Windows;
using Engine.Injection;

namespace Core.UI.Buttons;

/// <summary>Lets a button open one kind of window, with no parameters.</summary>
public sealed class OpenWindowButton : Engine.Component
{
    public WindowsId windowsId;
    private IWindowService _windowService = null!;

    [Inject]
    public void Construct(IWindowService windowService) => _windowService = windowService;

    public void Open() => _windowService.Open(windowsId, []);
}
