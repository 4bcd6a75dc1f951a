using Gameplay.Upgrade.DataAssets;

namespace Content;

/// <summary>
/// Starts reading what every run reads first — the tuning, the particle presets, the upgrade tables' reader —
/// on spare cores as soon as the process starts, so that registering the content finds it done instead of
/// doing it one after another on the main thread. Everything here is shared by the runs of the process and
/// safe to make from any thread; a file that cannot be read fails again, with its message, where the run reads it.
/// </summary>
public static class ContentPreload
{
    private static int _started;

    /// <summary>Starts once per process; returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        Run(() => _ = Data.GameTuning.Current);
        Run(() => _ = Data.ParticlePresets.Current);
        Run(UpgradeDataLoader.Warm);
    }

    private static void Run(Action read) => Task.Run(() =>
    {
        try
        {
            read();
        }
        catch (Exception)
        {
            // reported where the run reads it
        }
    });
}
