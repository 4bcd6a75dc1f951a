/*
 * Subscribes to the drill, sale, collection and level events of each loaded scene and keeps
 * running totals that outlive the scene. Spawn puts the component on an object that survives
 * loading; every scene load then drops the old scene's handlers and binds the new scene's objects,
 * while Update looks for the collector until one is found. LevelProgress comes from the project
 * container instead of the scene, so it is bound once and kept. When a report is made, Contribute
 * writes the totals next to wallet and cargo figures read at that moment.
 */
using Engine;
using Gameplay;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Levels.Scripts.Services;
using Implementation.Storages;
using Collector = Gameplay.BricksCollector.BricksCollector;

namespace Content.Reporting;

/// <summary>
/// Counts what happened over the whole run, across scene changes, for the run report: columns drilled, pieces
/// thrown off and collected, bricks sold, levels completed; and reads the wallet and the cargo at the end.
/// </summary>
public sealed class RunStats : Component
{
    private DrillDirector? _drillDirector;
    private BricksRemover? _remover;
    private Collector? _collector;
    private LevelProgress? _levelProgress;

    /// <summary>
    /// The totals only grow and are not reset on a scene load. LevelLedger depends on that: it
    /// notes ColumnsDrilled and BricksSold when a level starts and subtracts them later, so 40 at
    /// the start and 52 now gives 12 columns for the level.
    /// </summary>
    public int ColumnsDrilled { get; private set; }
    public int PiecesSpawned { get; private set; }
    public int PiecesCollected { get; private set; }
    public int BricksSold { get; private set; }
    public int LevelsCompleted { get; private set; }

    public static RunStats Spawn(EngineRuntime runtime)
    {
        var obj = new SceneObject("RunStats");
        SceneObject.DontDestroyOnLoad(obj);
        var stats = obj.AddComponent<RunStats>();
        runtime.Scenes.SceneLoaded += stats.OnSceneLoaded;
        runtime.AddReportContributor(stats.Contribute);
        runtime.AddReportContributor(report => SoundReport.Contribute(runtime, report));
        return stats;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // Must come before the fields are overwritten below, since they are the only references
        // through which the old handlers can be removed.
        Unsubscribe();
        _completedThisLevel = false;
        _drillDirector = Runtime.Scenes.FindObjectOfType<DrillDirector>(includeInactive: true);
        if (_drillDirector is not null)
        {
            _drillDirector.OnDrillFinish += OnDrillFinish;
            _drillDirector.OnBrickDrilledOut += OnBrickDrilledOut;
        }
        _remover = Runtime.Scenes.FindObjectOfType<BricksRemover>(includeInactive: true);
        _remover?.OnRemoveBrick.AddListener(OnSold);
        // Tried again on each scene load until the container yields a LevelProgress. After that
        // the null check keeps a second handler from being added, which is why Unsubscribe leaves
        // this one alone.
        if (_levelProgress is null && Runtime.ProjectContainer.TryResolve<LevelProgress>() is { } progress)
        {
            _levelProgress = progress;
            _levelProgress.OnLevelCompleted += OnLevelCompleted;
        }
    }

    protected override void Update()
    {
        // the harvester is spawned by the first component that asks for it, so look for its collector lazily
        if (_collector.IsAlive() || _drillDirector is null) return;
        // If the collector dies in mid-level, the check above lets the search run again and the
        // next one found is subscribed in its place.
        _collector = Runtime.Scenes.FindObjectOfType<Collector>();
        if (_collector is not null) _collector.OnCollect += OnCollect;
    }

    private void Unsubscribe()
    {
        if (_drillDirector.IsAlive())
        {
            _drillDirector!.OnDrillFinish -= OnDrillFinish;
            _drillDirector.OnBrickDrilledOut -= OnBrickDrilledOut;
        }
        if (_remover.IsAlive()) _remover!.OnRemoveBrick.RemoveListener(OnSold);
        if (_collector.IsAlive()) _collector!.OnCollect -= OnCollect;
        // Clearing the director also stops Update from searching in scenes that have none.
        _drillDirector = null;
        _remover = null;
        _collector = null;
    }

    private void OnDrillFinish() => ColumnsDrilled++;
    private void OnBrickDrilledOut(IDrill drill, Gameplay.Brick.Brick brick) => PiecesSpawned++;
    private void OnCollect(Collectable piece) => PiecesCollected++;
    private void OnSold(SceneObject brick) => BricksSold++;
    private bool _completedThisLevel;

    private void OnLevelCompleted()
    {
        // Counts one completion per scene load however often the event fires: two firings in one
        // scene add 1, and the next scene load clears the flag.
        if (_completedThisLevel) return;
        _completedThisLevel = true;
        LevelsCompleted++;
    }

    private void Contribute(IDictionary<string, object?> report)
    {
        var c = Runtime.ProjectContainer;
        var levelService = c.TryResolve<ILevelService>();
        // LevelLedger's digest looks up many of these keys by name, so renaming one changes the
        // digest.
        report["level"] = levelService?.CurrentLevel;
        report["stage"] = _levelProgress?.Stage ?? 0;
        report["progress"] = Math.Round(_levelProgress?.Progress ?? 0, 4);
        report["columnsDrilled"] = ColumnsDrilled;
        report["piecesSpawned"] = PiecesSpawned;
        report["piecesCollected"] = PiecesCollected;
        report["bricksSold"] = BricksSold;
        report["money"] = c.TryResolve<MoneyStorage>()?.Money ?? 0;
        report["gems"] = c.TryResolve<GemsStorage>()?.Money ?? 0;
        report["blocks"] = c.TryResolve<BlockStorage>()?.Count ?? 0;
        // With no live collector, both cargo figures are reported as 0.
        var cargo = _collector.IsAlive() ? _collector!.m_bricksContainer : null;
        report["cargo"] = cargo?.Volume ?? 0;
        report["cargoMax"] = cargo?.MaxVolume ?? 0;
        report["levelsCompleted"] = LevelsCompleted;
    }
}
