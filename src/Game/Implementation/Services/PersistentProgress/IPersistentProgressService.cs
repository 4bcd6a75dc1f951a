/*
 * Shares one progress record in memory and lets callers announce changes to it.
 */
using Implementation.Data;

namespace Implementation.Services.PersistentProgress;

public interface IPersistentProgressService
{
    event Action? OnUpdateProgress;
    GameProgress Progress { get; set; }
    void UpdateProgress();
}
