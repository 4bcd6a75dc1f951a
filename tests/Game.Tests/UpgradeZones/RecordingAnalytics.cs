/*
 * Keeps the names passed to Notify in call order for a test to read, ignores level starts and
 * completions, and reports ready on Initialize.
 */
using Implementation.Analytics.Services;

namespace Game.Tests.UpgradeZones;

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = new();

    public event Action<bool>? OnReady;
    public bool IsReady { get; set; } = true;

    public void Initialize() => OnReady?.Invoke(true);
    public void NotifyStartLevel() { }
    public void NotifyCompleteLevel() { }
    public void Notify(string eventName) => Events.Add(eventName);
}
