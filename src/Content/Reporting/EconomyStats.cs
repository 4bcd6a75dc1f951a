/*
 * Keeps gem, chest and interstitial counters on an object that outlives scene changes, and writes
 * them into the run report on request. Spawn hooks it to scene loading and to the report. Each
 * loaded scene then triggers a search for the gem storage and ad service until they are found, and
 * for the chest controller afresh. From there the counters move only through those objects'
 * events.
 */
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
    /// <summary>
    /// The balance at the last event, needed because the event carries the new total and not the
    /// change.
    /// </summary>
    private int _lastGems;

    public int GemsEarned { get; private set; }
    public int GemsSpent { get; private set; }
    public int ChestsOpened { get; private set; }
    public int ChestsAsked { get; private set; }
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
        // The null check means one subscription for the run; a second would count changes twice.
        // If the storage is not bound yet, the next scene load tries again.
        if (_gems is null && c.TryResolve<GemsStorage>() is { } gems)
        {
            _gems = gems;
            // Starting from the present balance keeps gems already owned from counting as earned.
            _lastGems = gems.Money;
            gems.OnGemsChanged += OnGemsChanged;
        }
        if (_ads is null && c.TryResolve<IAdsService>() is { } ads)
        {
            _ads = ads;
            ads.OnInterstitialAdClosed += OnInterstitialClosed;
        }
        // The chest controller is looked up anew per scene, so the old one is released first;
        // finding the same one again would otherwise double its handlers.
        Forget(_chest);
        _chest = Runtime.Scenes.FindObjectOfType<ChestRewardController>(includeInactive: true);
        if (_chest is null) return;
        _chest.OnChestOpened += OnChestOpened;
        _chest.OnChestRequested += OnChestRequested;
    }

    protected override void OnDestroy()
    {
        if (_gems is not null) _gems.OnGemsChanged -= OnGemsChanged;
        if (_ads is not null) _ads.OnInterstitialAdClosed -= OnInterstitialClosed;
        Forget(_chest);
    }

    private void Forget(ChestRewardController? chest)
    {
        // Covers both no chest yet and one destroyed along with its scene.
        if (!chest.IsAlive()) return;
        chest!.OnChestOpened -= OnChestOpened;
        chest.OnChestRequested -= OnChestRequested;
    }

    private void OnChestRequested() => ChestsAsked++;

    private void OnGemsChanged(int gems)
    {
        // From 50 to 80 the change is 30 and earned grows by 30; from 80 to 60 it is -20, and
        // subtracting it raises spent by 20. An unchanged balance adds 0.
        var change = gems - _lastGems;
        _lastGems = gems;
        if (change > 0) GemsEarned += change;
        else GemsSpent -= change;
    }

    /// <summary>
    /// The time is taken when the ad closes, rounded to a tenth of a second.
    /// </summary>
    private void OnInterstitialClosed() => _interstitialTimes.Add(Math.Round(Runtime.Clock.RealTime, 1));

    private void OnChestOpened() => ChestsOpened++;

    private List<string> OpenWindows()
    {
        var open = new List<string>();
        foreach (var window in Runtime.Scenes.FindObjectsOfType<Core.UI.Windows.WindowBase>())
            open.Add(window.SceneObject.Name);
        // The notice is searched for separately, by its own type, and only the first one found is
        // listed.
        if (Runtime.Scenes.FindObjectOfType<InterstitialPopupView>() is { } notice) open.Add(notice.SceneObject.Name);
        return open;
    }

    private void Contribute(IDictionary<string, object?> report)
    {
        report["gemsEarned"] = GemsEarned;
        report["gemsSpent"] = GemsSpent;
        report["chestsOpened"] = ChestsOpened;
        report["chestsAsked"] = ChestsAsked;
        report["interstitialsShown"] = _interstitialTimes.Count;
        // A copy, so ads closed later do not alter a report already filled.
        report["interstitialSeconds"] = _interstitialTimes.ToArray();
        // a window or popup still up when the run ends (none should be, whatever the ads did)
        report["windowsOpenAtEnd"] = OpenWindows();
    }
}
