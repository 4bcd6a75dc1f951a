using Gameplay.Levels.Scripts.Data;

namespace Gameplay.Levels.Scripts.Services;

public interface ILevelService
{
    event Action? OnChangeLevel;
    int CurrentLevel { get; }
    void Init();
    void LoadNextLevel(Action? finish = null);
    void LoadLevel(int level, Action? finish = null);
    void LoadLevelAsync(int level, Action? finish = null);
    void LoadCurrentLevel();
    void LoadMetaLevel(Action? finish = null);
    LevelData GetLevelData(int level);
    ILevelConfig GetLevelConfig();
    int GetUnlockedLevel();
    /// <summary>How many level scenes the game loops through.</summary>
    int LevelSceneCount { get; }
    /// <summary>The scene played for a level index (index modulo the number of level scenes).</summary>
    string SceneForLevel(int level);
}
