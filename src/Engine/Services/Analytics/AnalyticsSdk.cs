namespace Engine.Services.Analytics;

/// <summary>The analytics backend of the game running on this thread.</summary>
public static class AnalyticsSdk
{
    /// <summary>Checks (and would repair) what the backend needs; the answer comes on a later frame.</summary>
    public static DependencyCheck CheckAndFixDependenciesAsync() => AnalyticsModule.Of(EngineRuntime.Current).StartCheck();

    public static void LogEvent(string name) => AnalyticsModule.Of(EngineRuntime.Current).Append(name);
}
