/*
 * Holds one record per level in memory and stores the whole list as JSON under a single preference
 * key. Load must run first: it reads the stored list and pads it to the level count.
 * SetCompleteStage changes memory only, so a caller follows it with Save to keep the result.
 */
using Core.Infrastructure.AssetManagement;
using Engine;
using Engine.Json;
using Engine.Prefs;

namespace Gameplay.Levels.Scripts.Data;

/// <summary>Per-level records (stages reached, locked, completed) kept under "level_config".</summary>
public sealed class LevelConfig : ILevelConfig
{
    public const string LevelConfigKey = Core.SaveKeys.LevelRecords;

    private List<LevelData> _levels = new();

    /// <summary>
    /// GetData needs this above zero: with no records its clamp gets an upper bound of -1 and
    /// throws.
    /// </summary>
    public int Count => _levels.Count;

    public void Load()
    {
        var end = Prefs.GetInt(AssetPath.GetLevelCount());
        _levels = Prefs.HasKey(LevelConfigKey) ? Parse(Prefs.GetString(LevelConfigKey)) : new List<LevelData>();
        // Only missing records are added, so stored ones keep their values: with 3 stored and a
        // count of 5, indices 3 and 4 are added locked. Index 0 alone starts open.
        for (var i = _levels.Count; i < end; i++)
            _levels.Add(new LevelData { completeStages = 0, isCompleted = false, isLock = i != 0 });
    }

    public void SetCompleteStage(int level, int stage)
    {
        if (!InRange(level)) return;
        // Overwrites even a higher stage; LevelDirector compares with the stored stage before
        // calling.
        _levels[level].completeStages = stage;
        _levels[level].isCompleted = stage != 0;
        if (HasNextLevel(level)) _levels[level + 1].isLock = false;
    }

    public void Save() => Prefs.SetString(LevelConfigKey, JsonRecords.ToJson(_levels, Core.Saving.SavedRecords.Default.ListLevelData));

    /// <summary>The record of a level; an index past the records reads the nearest record.</summary>
    public LevelData GetData(int level) => _levels[Math.Clamp(level, 0, _levels.Count - 1)];

    public bool HasNextLevel(int currentLevel) => currentLevel < _levels.Count - 1;

    public bool IsLock(int level) => InRange(level) ? _levels[level].isLock : true;

    private bool InRange(int level) => level >= 0 && level < _levels.Count;

    /// <summary>Unreadable records start afresh (the text goes to the log); no other key is touched.</summary>
    private static List<LevelData> Parse(string text)
    {
        try
        {
            var list = JsonRecords.FromJson(text, Core.Saving.SavedRecords.Default.ListLevelData);
            // JSON can hold null entries, which would throw at the first field read, so one such
            // entry rejects the whole list.
            if (list is not null && !list.Contains(null!)) return list;
            Log.Error($"Level records \"{LevelConfigKey}\" read as nothing; starting them afresh.");
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Level records \"{LevelConfigKey}\" could not be read ({e.Message}); starting them afresh. The stored text was: {text}");
        }
        return new List<LevelData>();
    }
}
