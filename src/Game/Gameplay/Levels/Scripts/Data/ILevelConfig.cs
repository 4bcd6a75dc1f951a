/*
 * Level records by index; changes reach storage only through Save.
 */
namespace Gameplay.Levels.Scripts.Data;

public interface ILevelConfig
{
    void Load();
    void SetCompleteStage(int level, int stage);
    void Save();
    LevelData GetData(int level);
    bool HasNextLevel(int currentLevel);
    bool IsLock(int level);
    int Count { get; }
}
