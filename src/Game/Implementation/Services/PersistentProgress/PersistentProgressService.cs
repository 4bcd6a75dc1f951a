/*
 * Keeps the progress record in memory; assigning Progress raises nothing, so changes are announced
 * through UpdateProgress, as SaveLoadService does after saving.
 */
using Implementation.Data;

namespace Implementation.Services.PersistentProgress;

public sealed class PersistentProgressService : IPersistentProgressService
{
    public event Action? OnUpdateProgress;
    public GameProgress Progress { get; set; } = GameProgress.CreateNew();
    public void UpdateProgress() => OnUpdateProgress?.Invoke();
}
