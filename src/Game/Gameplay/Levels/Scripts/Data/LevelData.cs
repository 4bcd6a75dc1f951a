/*
 * One level's saved record; any nonzero stage makes LevelConfig set isCompleted.
 */
namespace Gameplay.Levels.Scripts.Data;

[Serializable]
public sealed class LevelData
{
    public int completeStages;
    public bool isLock;
    public bool isCompleted;
}
