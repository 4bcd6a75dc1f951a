using System.Globalization;
using Core.Infrastructure.AssetManagement;
using Core.UI.Services;
using Core.UI.Windows;
using Core.Utility;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Gameplay.Levels.Scripts.Services;

namespace Gameplay.Levels.Scripts.UI.Select;

/// <summary>
/// Fills the level list each time it opens, one button per level, and loads the level picked: straight away
/// in the first levels, through the building yard once enough levels are open. Closing it takes the buttons
/// away, so the next opening shows the records as they are then.
/// </summary>
public sealed class SelectLevelAdapter : Component
{
    public const string TitleFormat = "LEVEL {0}";

    public SelectLevelPanel _selectLevelPanel = null!;
    /// <summary>Makes one level button (built fresh for every opening).</summary>
    public Func<Transform, LevelPickView> _levelPickView = null!;
    public int currentLevel;

    private readonly List<LevelPickView> _levelPickViews = new();
    private ILevelService _levelService = null!;
    private IWindowService _windowService = null!;
    private int _unlockLevel;

    [Inject]
    public void Construct(ILevelService levelService, IWindowService windowService)
    {
        _levelService = levelService;
        _windowService = windowService;
    }

    public IReadOnlyList<LevelPickView> Buttons => _levelPickViews;

    public bool IsChooseCurrentLevel(int selectLvl) => selectLvl == currentLevel;

    protected override void OnEnable()
    {
        if (_levelService is null) return;
        currentLevel = Prefs.GetInt(AssetPath.GetCurrentLevel());
        _selectLevelPanel.SetTitleText(string.Format(CultureInfo.InvariantCulture, TitleFormat, currentLevel + 1));
        var count = Prefs.GetInt(AssetPath.GetLevelCount());
        _unlockLevel = _levelService.GetUnlockedLevel();
        var content = _selectLevelPanel.GetContent();
        for (var n = 0; n < count; n++)
        {
            var view = _levelPickView(content);
            view.SetLevelText((n + 1).ToString(CultureInfo.InvariantCulture));
            view.SetData(_levelService.GetLevelData(n), IsChooseCurrentLevel(n));
            view.UpdateUI();
            _levelPickViews.Add(view);
            var level = n;
            view.Button.OnClick.AddListener(() => Pick(level));
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _levelPickViews.Count; i++)
            if (_levelPickViews[i].SceneObject.IsAlive()) SceneObject.Destroy(_levelPickViews[i].SceneObject);
        _levelPickViews.Clear();
    }

    public void Pick(int level)
    {
        if (IsChooseCurrentLevel(level))
        {
            SceneObject.SetActive(false);
            return;
        }
        Prefs.SetInt(Constants.LoadLevelKey, level);
        _windowService.Open(WindowsId.Loading, []);
        if (_unlockLevel > Constants.SkipMetaLevel) _levelService.LoadMetaLevel(_windowService.CloseCurrentWindow);
        else _levelService.LoadLevelAsync(level, _windowService.CloseCurrentWindow);
    }
}
