/*
 * Holds resource paths as constants and forwards two level keys to SaveKeys, which alone holds
 * their spelling.
 */
namespace Core.Infrastructure.AssetManagement;

/// <summary>Resource paths and level keys shared across the game.</summary>
public static class AssetPath
{
    public const string RootLevelFactory = "UI/rootLevelFactory";
    public const string UIRoot = "UI/UIRoot";
    public const string LevelProgressStages = "LevelProgressStages";
    public const string LevelTemplates = "Levels/";
    public const string Upgrades = "Upgrades/";

    public static string LevelInfo => "Levels";
    /// <summary>
    /// Returns the preference key, not a number; the count still has to be read with it.
    /// </summary>
    public static string GetLevelCount() => SaveKeys.LevelCount;
    public static string GetCurrentLevel() => SaveKeys.CurrentLevel;
}
