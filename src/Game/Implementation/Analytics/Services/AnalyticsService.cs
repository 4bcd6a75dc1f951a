using Core.Utility;
using Engine;
using Engine.Prefs;
using Engine.Services.Analytics;
using Gameplay.Levels.Scripts.Services;

namespace Implementation.Analytics.Services;

/// <summary>
/// Reports the first start and the first finish of every level, and one-off events. Each level is reported once
/// per installation: the highest level index reported so far is kept in the preference store and only grows.
/// </summary>
public sealed class AnalyticsService(ILevelService levelService) : IAnalyticsService
{
    private readonly ILevelService _levelService = levelService;

    public event Action<bool>? OnReady;
    public bool IsReady { get; set; }

    public void Initialize() =>
        AnalyticsSdk.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(status =>
        {
            if (status == DependencyStatus.Available)
            {
                IsReady = true;
                OnReady?.Invoke(true);
                return;
            }
            Log.Error($"Could not resolve all Vantor dependencies: {status}");
            IsReady = false;
            OnReady?.Invoke(false);
        });

    public void NotifyStartLevel()
    {
        if (!IsReady)
        {
            Log.Error("NotifyStartLevel::AnalyticsService no ready.");
            return;
        }
        if (ReportOnce(Constants.MaxLevelStartKey, "Lvl_start_{0}") is { } number)
            Log.Info("NotifyLevelStart: " + number);
    }

    public void NotifyCompleteLevel()
    {
        if (!IsReady)
        {
            Log.Error("NotifyCompleteLevel::AnalyticsService no ready!");
            return;
        }
        if (ReportOnce(Constants.MaxLevelCompleteKey, "Lvl_finish_{0}") is { } number)
            Log.Info("NotifyLevelCompleted: " + number);
    }

    public void Notify(string eventName)
    {
        if (IsReady) AnalyticsSdk.LogEvent(eventName);
        else Log.Error(eventName + "::AnalyticsService no ready!");
    }

    /// <summary>Sends the event for the current level when it is above the stored maximum; returns the level number sent.</summary>
    private int? ReportOnce(string key, string eventFormat)
    {
        var level = _levelService.CurrentLevel;
        if (Prefs.GetInt(key, -1) >= level) return null;
        Prefs.SetInt(key, level);
        var number = level + 1;
        AnalyticsSdk.LogEvent(string.Format(eventFormat, number));
        return number;
    }
}
