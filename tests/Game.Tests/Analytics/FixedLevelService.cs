/*
 * Stands in for the level service in tests that need only a current level, which they set
 * directly.
 */
using Gameplay.Levels.Scripts.Data;
using Gameplay.Levels.Scripts.Services;

namespace Game.Tests.Analytics;

/// <summary>A level service that only knows the current level.</summary>
internal sealed class FixedLevelService : ILevelService
{
    public int CurrentLevel { get; set; }
    /// <summary>
    /// Accepts subscribers and drops them, so changing CurrentLevel notifies nobody.
    /// </summary>
    public event Action? OnChangeLevel { add { } remove { } }
    public void Init() { }
    /// <summary>
    /// Loading and level data throw, so a test whose code strays into them fails loudly instead of
    /// passing on made-up data.
    /// </summary>
    public void LoadNextLevel(Action? finish = null) => throw new NotSupportedException();
    public void LoadLevel(int level, Action? finish = null) => throw new NotSupportedException();
    public void LoadLevelAsync(int level, Action? finish = null) => throw new NotSupportedException();
    public void LoadCurrentLevel() => throw new NotSupportedException();
    public void LoadMetaLevel(Action? finish = null) => throw new NotSupportedException();
    public LevelData GetLevelData(int level) => throw new NotSupportedException();
    public ILevelConfig GetLevelConfig() => throw new NotSupportedException();
    /// <summary>
    /// Follows CurrentLevel, so the current level also counts as the highest unlocked one.
    /// </summary>
    public int GetUnlockedLevel() => CurrentLevel;
    public int LevelSceneCount => 1;
    public string SceneForLevel(int level) => "Level";
}
