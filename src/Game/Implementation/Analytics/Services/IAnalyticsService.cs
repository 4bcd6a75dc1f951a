namespace Implementation.Analytics.Services;

public interface IAnalyticsService
{
    /// <summary>Raised once when the analytics backend is usable (true) or failed its check (false).</summary>
    event Action<bool>? OnReady;
    bool IsReady { get; set; }
    void Initialize();
    void NotifyStartLevel();
    void NotifyCompleteLevel();
    void Notify(string eventName);
}
