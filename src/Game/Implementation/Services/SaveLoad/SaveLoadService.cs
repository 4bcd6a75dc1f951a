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
        var mended = GameProgressRepair.Mend(progress);
        if (progress.PlayerProgress is null)
        {
            progress.PlayerProgress = PlayerProgress.CreateNew();
            SaveProgress(progress);
        }
        if (mended.Count > 0)
        {
            Prefs.KeepAside(GameProgressKey, "needed mending: " + string.Join("; ", mended));
            SaveProgress(progress);
        }
        return progress;
    }

    public void SaveProgress(GameProgress gameProgress)
    {
        Prefs.SetString(GameProgressKey, JsonRecords.ToJson(gameProgress, Core.Saving.SavedRecords.Default.GameProgress));
        _persistentProgressService.UpdateProgress();
    }

    /// <summary>
    /// An unreadable record (or one that reads as nothing) starts a new one; the bad text goes to the log and to a
    /// file kept aside, so it can be recovered by hand, and the stored key is left alone until the game next saves.
    /// </summary>
    private static GameProgress? Parse(string text)
    {
        try
        {
            var parsed = JsonRecords.FromJson(text, Core.Saving.SavedRecords.Default.GameProgress);
            if (parsed is null) Prefs.KeepAside(GameProgressKey, "reads as nothing; a new record starts");
            return parsed;
        }
        catch (System.Text.Json.JsonException e)
        {
            Prefs.KeepAside(GameProgressKey, $"could not be read ({e.Message}); a new record starts");
            return null;
        }
    }
}
