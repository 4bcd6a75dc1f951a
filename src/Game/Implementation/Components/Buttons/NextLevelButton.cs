using Core.UI.Services;
using Core.UI.Windows;
using Core.Utility;
using Engine.Injection;
using Engine.Prefs;
using Gameplay.Levels.Scripts.Services;
using Implementation.Analytics.Services;

namespace Implementation.Components.Buttons;

/// <summary>
/// Leaves a won level behind the loading window: the first levels go straight on to the next one, later ones
/// pass through the building yard, which remembers which level comes next.
/// </summary>
public sealed class NextLevelButton : Engine.Component
{
    private ILevelService _levelService = null!;
    private IWindowService _windowService = null!;
    private IAnalyticsService _analyticsService = null!;

    [Inject]
    public void Construct(ILevelService levelService, IWindowService windowService, IAnalyticsService analyticsService)
    {
        _levelService = levelService;
        _windowService = windowService;
        _analyticsService = analyticsService;
    }

    public void Click()
    {
        _analyticsService.NotifyCompleteLevel();
        _windowService.Open(WindowsId.Loading, []);
        if (_levelService.CurrentLevel >= Constants.SkipMetaLevel)
        {
            Prefs.SetInt(Constants.LoadLevelKey, _levelService.CurrentLevel + 1);
            _levelService.LoadMetaLevel(_windowService.CloseCurrentWindow);
        }
        else
        {
            _levelService.LoadNextLevel(_windowService.CloseCurrentWindow);
        }
    }
}
