namespace Engine.Services.Analytics;

/// <summary>One logged event: when it happened (UTC, and seconds since the game started) and its name.</summary>
public sealed record AnalyticsEventRecord(DateTime Utc, double GameSeconds, string Name);
