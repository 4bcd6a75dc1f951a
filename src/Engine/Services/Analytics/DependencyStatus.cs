namespace Engine.Services.Analytics;

/// <summary>The result of the analytics dependency check; only <see cref="Available"/> lets events through.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    Outdated,
    Disabled,
    Failed,
}
