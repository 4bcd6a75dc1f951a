namespace Core;

/// <summary>
/// Every key the game stores in the preference file. A key written anywhere else is a fault: the save can no
/// longer be read, migrated or reset as a whole. Some spellings are old and kept because saves already hold them.
/// </summary>
public static class SaveKeys
{
    public const string GameProgress = "GameProgress";
    public const string LevelRecords = "level_config";
    public const string Upgrades = "upgrade_key";
    public const string Money = "money_progress_key";
    public const string Gems = "gems_progress_key";
    public const string Blocks = "block_progress_key";
    public const string CurrentLevel = "current_level";
    public const string LevelCount = "Level_count";
    public const string LoadedLevel = "load_level_key";
    public const string HighestLevelStarted = "max_level_start_key";
    public const string HighestLevelCompleted = "max_level_complete_key";
    public const string FirstUpgradeDone = "FirstUpgradeKey";
    public const string DroneFirstUse = "drone_use_first_key";
    public const string NextBoosterKind = "ind_booster_spawn_key";
    /// <summary>Followed by the booster template's name.</summary>
    public const string BoosterFirstUsePrefix = "first_use_";
    public const string Music = "music_key";
    public const string Sound = "sound_key";
    public const string Vibration = Engine.Services.Haptics.Haptics.VibrationKey;
    public const string FirstLaunch = "isFirstLaunch";
    public const string LevelTutorialStep = "tutorial step";
    public const string MetaTutorialStep = "meta_tutorial_step";
    public const string GemsPrizesWaiting = "gems_prize_waiting_key";
    /// <summary>Followed by the level index: the stars of that level whose gems prize was given.</summary>
    public const string GemsPrizeStarsPrefix = "gems_prize_stars_";

    public static readonly IReadOnlyList<string> All =
    [
        GameProgress, LevelRecords, Upgrades, Money, Gems, Blocks, CurrentLevel, LevelCount, LoadedLevel,
        HighestLevelStarted, HighestLevelCompleted, FirstUpgradeDone, DroneFirstUse, NextBoosterKind, Music, Sound,
        Vibration, FirstLaunch, LevelTutorialStep, MetaTutorialStep, GemsPrizesWaiting,
    ];

    public static readonly IReadOnlyList<string> Prefixes = [BoosterFirstUsePrefix, GemsPrizeStarsPrefix];

    /// <summary>Whether the key is one of the game's stored keys (or starts with one of its prefixes).</summary>
    public static bool IsKnown(string key)
    {
        foreach (var k in All)
            if (k == key) return true;
        foreach (var p in Prefixes)
            if (key.StartsWith(p, StringComparison.Ordinal) && key.Length > p.Length) return true;
        return false;
    }
}
