using Core.Infrastructure.MusicManagement.Sound;
using Engine;

namespace Content.Reporting;

/// <summary>
/// The report's <c>sounds</c>: how many times each sound id was started over the run, every id listed (a zero
/// shows an event that never sounded), so the sound can be checked where nothing can be heard.
/// </summary>
public static class SoundReport
{
    public const string Key = "sounds";

    public static void Contribute(EngineRuntime runtime, IDictionary<string, object?> report)
    {
        var sounds = runtime.ProjectContainer.TryResolve<ISoundService>();
        var counts = new Dictionary<string, int>();
        foreach (var id in Enum.GetValues<SoundId>()) counts[id.ToString()] = sounds?.TimesPlayed(id) ?? 0;
        report[Key] = counts;
    }
}
