/*
 * Gathers shared keys, a scene name and numbers as compile-time constants; the four sound channels
 * have distinct numbers, 1 to 4.
 */
namespace Core.Utility;

public static class Constants
{
    public const string LoadLevelKey = "load_level_key";
    public const string MaxLevelStartKey = "max_level_start_key";
    public const string MaxLevelCompleteKey = "max_level_complete_key";
    public const int SkipMetaLevel = 2;
    public const int EngineMoveSoundChannel = 1;
    public const int HardDrillSoundChannel = 2;
    public const int LiteDrillSoundChannel = 3;
    public const int SellBrickSoundChannel = 4;
    public const string MetaSceneName = "Meta";
}
