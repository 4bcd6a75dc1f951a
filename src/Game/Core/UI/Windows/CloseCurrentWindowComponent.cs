using Core.UI.Services;
using Engine.Injection;

namespace Core.UI.Windows;

/// <summary>Lets a button close the window opened last.</summary>
public sealed class CloseCurrentWindowComponent : Engine.Component
{
    private IWindowService _windowService = null!;

    [Inject]
    public void Construct(IWindowService windowService) => _windowService = windowService;

    public void Close() => _windowService.CloseCurrentWindow();
}
