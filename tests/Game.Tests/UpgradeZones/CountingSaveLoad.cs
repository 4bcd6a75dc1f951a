/*
 * Counts saves without keeping the progress, so LoadProgress returns a new record and not the last
 * one saved.
 */
using Implementation.Data;
using Implementation.Services.SaveLoad;

namespace Game.Tests.UpgradeZones;

internal sealed class CountingSaveLoad : ISaveLoadService
{
    public int Saves { get; private set; }

    public GameProgress LoadProgress() => GameProgress.CreateNew();
    public void SaveProgress(GameProgress gameProgress) => Saves++;
}
