/*
 * Keeps the current level index in memory and in Prefs, where it may grow past the number of
 * scenes, and wraps it to choose a scene. Init has to run first: it loads the scene list, the
 * records and the stored index. The level loaders store the new index before they load; LoadLevel
 * loads at once, while the others hand a coroutine to the routine runner.
 */
using System.Collections;
using Core.Infrastructure.AssetManagement;
using Core.Interfaces;
using Core.Utility;
using Engine;
using Engine.Prefs;
using Gameplay.Levels.Scripts.Data;

namespace Gameplay.Levels.Scripts.Services;

/// <summary>The level scenes, the current level index and the per-level records; loads levels and the meta scene.</summary>
public sealed class LevelService(IRoutineRunner routineRunner) : ILevelService
{
    private LevelInfo _levelInfo = new();
    private ILevelConfig _levelConfig = new LevelConfig();
    private int _currentLevel;
    private readonly IRoutineRunner _routineRunner = routineRunner;

    public event Action? OnChangeLevel;
    public int CurrentLevel => _currentLevel;
    public int LevelSceneCount => _levelInfo.levels.Length;

    public void Init()
    {
        _levelInfo = EngineRuntime.Current.Resources.Load<LevelInfo>(AssetPath.LevelInfo)
                     ?? throw new InvalidOperationException($"No level list at resource path \"{AssetPath.LevelInfo}\".");
        // SceneForLevel divides by the scene count, so an empty list is refused here.
        if (_levelInfo.levels.Length == 0) throw new InvalidOperationException("The level list names no scene.");
        // Stored before the config loads, because Load reads this count to decide how many records
        // to add.
        Prefs.SetInt(AssetPath.GetLevelCount(), _levelInfo.levels.Length);
        _levelConfig = new LevelConfig();
        _levelConfig.Load();
        _currentLevel = Prefs.GetInt(AssetPath.GetCurrentLevel());
        if (_currentLevel < 0)
        {
            Log.Error($"Stored level index {_currentLevel} is negative; starting from level 0.");
            _currentLevel = 0;
        }
        Log.Info("currentLevel:: " + _currentLevel);
    }

    public string SceneForLevel(int level)
    {
        var count = _levelInfo.levels.Length;
        // The remainder in C# keeps the sign of the level, hence the second step. With 5 scenes,
        // level 7 gives 2, and level -1 gives -1, then 4.
        var index = ((level % count) + count) % count;
        return _levelInfo.levels[index];
    }

    public void LoadLevel(int level, Action? finish = null)
    {
        _currentLevel = level;
        // LevelDirector.Start reads the index from Prefs in the new scene, so it has to be stored
        // before loading.
        Prefs.SetInt(AssetPath.GetCurrentLevel(), _currentLevel);
        EngineRuntime.Current.Scenes.LoadScene(SceneForLevel(level));
        OnChangeLevel?.Invoke();
        finish?.Invoke();
    }

    public void LoadCurrentLevel() => LoadLevel(_currentLevel);

    public void LoadNextLevel(Action? finish = null)
    {
        // The index is not wrapped here: after level 4 of 5 scenes it becomes 5, and SceneForLevel
        // returns scene 0.
        _currentLevel++;
        Prefs.SetInt(AssetPath.GetCurrentLevel(), _currentLevel);
        _routineRunner.StartRoutine(LoadAsyncSceneRoutine(SceneForLevel(_currentLevel), finish));
    }

    public void LoadLevelAsync(int level, Action? finish = null)
    {
        _currentLevel = level;
        Prefs.SetInt(AssetPath.GetCurrentLevel(), _currentLevel);
        _routineRunner.StartRoutine(LoadAsyncSceneRoutine(SceneForLevel(level), finish));
    }

    /// <summary>
    /// Leaves the current level index as it is, yet OnChangeLevel is still raised once the scene
    /// has loaded.
    /// </summary>
    public void LoadMetaLevel(Action? finish = null) =>
        _routineRunner.StartRoutine(LoadAsyncSceneRoutine(Constants.MetaSceneName, finish));

    public LevelData GetLevelData(int level) => _levelConfig.GetData(level);

    public ILevelConfig GetLevelConfig() => _levelConfig;

    /// <summary>
    /// Finds the end of the unbroken run of open levels from level 0: open, open, locked, open
    /// gives 1. The result is 0 when there are no records or the first is locked.
    /// </summary>
    public int GetUnlockedLevel()
    {
        var count = Prefs.GetInt(AssetPath.GetLevelCount());
        var unlocked = 0;
        for (var i = 0; i < count && i < _levelConfig.Count; i++)
        {
            if (_levelConfig.IsLock(i)) break;
            unlocked = i;
        }
        return unlocked;
    }

    private IEnumerator LoadAsyncSceneRoutine(string sceneName, Action? finish)
    {
        yield return null;
        yield return null;
        var operation = EngineRuntime.Current.Scenes.LoadSceneAsync(sceneName);
        while (!operation.IsDone)
            yield return null;
        // The callback runs before OnChangeLevel here, while LoadLevel raises the event first.
        finish?.Invoke();
        OnChangeLevel?.Invoke();
    }
}
