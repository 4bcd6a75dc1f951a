/*
 * Gathers shared names and numbers; the three level keys are aliases of SaveKeys entries.
 */
namespace Core.Utility;

public static class Constants
{
    public const string LoadLevelKey = SaveKeys.LoadedLevel;
    public const string MaxLevelStartKey = SaveKeys.HighestLevelStarted;
    public const string MaxLevelCompleteKey = SaveKeys.HighestLevelCompleted;
    public const int SkipMetaLevel = 2;
    /// <summary>
    /// The four channel numbers differ, so stopping one sound by channel leaves the others playing.
    /// </summary>
    public const int EngineMoveSoundChannel = 1;
    public const int HardDrillSoundChannel = 2;
    public const int LiteDrillSoundChannel = 3;
    public const int SellBrickSoundChannel = 4;
    public const string MetaSceneName = "Meta";
}
