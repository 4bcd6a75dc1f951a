using Core.Ads;
using Engine;
using Implementation.Ads;
using Implementation.Storages;

namespace Content.Reporting;

/// <summary>
/// Counts the run's gem economy for the run report: gems earned and spent, money chests opened, and when each
/// interstitial was shown (seconds of real time since the start).
/// </summary>
public sealed class EconomyStats : Component
{
    private readonly List<double> _interstitialTimes = new();
    private GemsStorage? _gems;
    private IAdsService? _ads;
    private ChestRewardController? _chest;
    private int _lastGems;

    public int GemsEarned { get; private set; }
    public int GemsSpent { get; private set; }
    public int ChestsOpened { get; private set; }
    public IReadOnlyList<double> InterstitialTimes => _interstitialTimes;

    public static EconomyStats Spawn(EngineRuntime runtime)
    {
        var obj = new SceneObject("EconomyStats");
        SceneObject.DontDestroyOnLoad(obj);
        var stats = obj.AddComponent<EconomyStats>();
        runtime.Scenes.SceneLoaded += stats.OnSceneLoaded;
        runtime.AddReportContributor(stats.Contribute);
        return stats;
    }

    private void OnSceneLoaded(Scene scene)
    {
        var c = Runtime.ProjectContainer;
        if (_gems is null && c.TryResolve<GemsStorage>() is { } gems)
        {
            _gems = gems;
            _lastGems = gems.Money;
            gems.OnGemsChanged += OnGemsChanged;
        }
        if (_ads is null && c.TryResolve<IAdsService>() is { } ads)
        {
            _ads = ads;
            ads.OnInterstitialAdClosed += OnInterstitialClosed;
        }
        if (_chest.IsAlive()) _chest!.OnChestOpened -= OnChestOpened;
        _chest = Runtime.Scenes.FindObjectOfType<ChestRewardController>(includeInactive: true);
        if (_chest is not null) _chest.OnChestOpened += OnChestOpened;
    }

    protected override void OnDestroy()
    {
        if (_gems is not null) _gems.OnGemsChanged -= OnGemsChanged;
        if (_ads is not null) _ads.OnInterstitialAdClosed -= OnInterstitialClosed;
        if (_chest.IsAlive()) _chest!.OnChestOpened -= OnChestOpened;
    }

    private void OnGemsChanged(int gems)
    {
        var change = gems - _lastGems;
        _lastGems = gems;
        if (change > 0) GemsEarned += change;
        else GemsSpent -= change;
    }

    private void OnInterstitialClosed() => _interstitialTimes.Add(Math.Round(Runtime.Clock.RealTime, 1));

    private void OnChestOpened() => ChestsOpened++;

    private void Contribute(IDictionary<string, object?> report)
    {
        report["gemsEarned"] = GemsEarned;
        report["gemsSpent"] = GemsSpent;
        report["chestsOpened"] = ChestsOpened;
        report["interstitialsShown"] = _interstitialTimes.Count;
        report["interstitialSeconds"] = _interstitialTimes.ToArray();
    }
}
