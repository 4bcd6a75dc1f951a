using Core.UI.Services;
using Core.UI.Windows;
using Core.Utility;
using Engine.Injection;
using Engine.Prefs;
using Gameplay.Levels.Scripts.Services;

namespace Implementation.Components;

/// <summary>Goes back from the building yard to the level it set aside, behind the loading window.</summary>
public sealed class LoadLevelHandler : Engine.Component
{
    private ILevelService _levelService = null!;
    private IWindowService _windowService = null!;

    [Inject]
    public void Construct(ILevelService levelService, IWindowService windowService)
    {
        _levelService = levelService;
        _windowService = windowService;
    }

    public void LoadLevel()
    {
        var level = Prefs.GetInt(Constants.LoadLevelKey);
        _windowService.Open(WindowsId.Loading, []);
        _levelService.LoadLevelAsync(level, _windowService.CloseCurrentWindow);
    }
}
