using Engine;
using Engine.Json;
using Engine.Prefs;
using Implementation.Data;
using Implementation.Services.PersistentProgress;

namespace Implementation.Services.SaveLoad;

public sealed class SaveLoadService(IPersistentProgressService persistentProgressService) : ISaveLoadService
{
    public const string GameProgressKey = Core.SaveKeys.GameProgress;

    private readonly IPersistentProgressService _persistentProgressService = persistentProgressService;

    public GameProgress LoadProgress()
    {
        var progress = Prefs.HasKey(GameProgressKey) ? Parse(Prefs.GetString(GameProgressKey)) : null;
        if (progress is null) return GameProgress.CreateNew();
        if (progress.PlayerProgress is null)
        {
            progress.PlayerProgress = PlayerProgress.CreateNew();
            SaveProgress(progress);
        }
        return progress;
    }

    public void SaveProgress(GameProgress gameProgress)
    {
        Prefs.SetString(GameProgressKey, JsonRecords.ToJson(gameProgress));
        _persistentProgressService.UpdateProgress();
    }

    /// <summary>
    /// An unreadable record (or one that reads as nothing) starts a new one; the bad text goes to the log so it
    /// can be recovered by hand, and the stored key is left alone until the game next saves.
    /// </summary>
    private static GameProgress? Parse(string text)
    {
        try
        {
            var parsed = JsonRecords.FromJson<GameProgress>(text);
            if (parsed is null) Log.Error($"Saved progress \"{GameProgressKey}\" reads as nothing; starting a new record.");
            return parsed;
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Saved progress \"{GameProgressKey}\" could not be read ({e.Message}); starting a new record. The stored text was: {text}");
            return null;
        }
    }
}
