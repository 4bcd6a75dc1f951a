using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Characters;
using Gameplay;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Levels.Scripts.Services;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Implementation.Meta.UI;
using Implementation.Storages;

namespace Content.Reporting;

/// <summary>
/// Keeps the run's figures level by level (time to each star, columns, sales, money, upgrades, gems, blocks,
/// the yard after it), a timeline of money and upgrade levels every ten seconds (spaced out on long runs, so it
/// stays the same size however long the game runs), and a digest of all of it
/// together with the harvester's path, so two runs can be compared with one string.
/// </summary>
public sealed class LevelLedger : Component
{
    public const float TimelineStep = 10f;
    private const int PathSampleFrames = 30;

    private readonly List<LevelFigures> _levels = new();
    private readonly RunTimeline _timeline = new(TimelineStep);
    private RunStats _stats = null!;
    private MoneyStorage? _money;
    private GemsStorage? _gems;
    private BlockStorage? _blocks;
    private UpgradeService? _upgrades;
    private Func<Characteristic, int>? _upgradeLevel;
    private LevelProgress? _progress;
    private VehicleController? _harvester;
    private int _lastMoney, _lastGems, _lastBlocks;
    private int _columnsAtStart, _soldAtStart;
    private ulong _path = 14695981039346656037UL;

    public IReadOnlyList<LevelFigures> Levels => _levels;

    /// <summary>Levels played to all their stars and left for the next one.</summary>
    public int LevelsFinished { get; private set; }

    /// <summary>Whether the run has played <paramref name="levels"/> levels through, the yard after the last included.</summary>
    public bool HasFinished(int levels) => LevelsFinished >= levels && _levels.Count > levels;

    public static LevelLedger Spawn(EngineRuntime runtime, RunStats stats)
    {
        var obj = new SceneObject("LevelLedger");
        SceneObject.DontDestroyOnLoad(obj);
        var ledger = obj.AddComponent<LevelLedger>();
        ledger._stats = stats;
        runtime.Scenes.SceneLoaded += ledger.OnSceneLoaded;
        runtime.AddReportContributor(ledger.Contribute);
        return ledger;
    }

    private LevelFigures? Current => _levels.Count > 0 ? _levels[^1] : null;

    private void OnSceneLoaded(Scene scene)
    {
        BindStores();
        var now = Engine.Time.TimeSinceStart;
        _harvester = null;
        if (Runtime.Scenes.FindObjectOfType<LevelDirector>(includeInactive: true) is not null)
        {
            Close(now);
            _columnsAtStart = _stats.ColumnsDrilled;
            _soldAtStart = _stats.BricksSold;
            _levels.Add(new LevelFigures
            {
                Level = Runtime.ProjectContainer.TryResolve<ILevelService>()?.CurrentLevel ?? 0,
                Scene = scene.Name,
                StartedAt = now,
            });
        }
        else if (Runtime.Scenes.FindObjectOfType<MetaUIController>(includeInactive: true) is not null && Current is { } last)
        {
            last.Yard = true;
        }
    }

    /// <summary>The level being left: its stars decide whether it counts as played through.</summary>
    private void Close(float now)
    {
        if (Current is not { LeftAt: null } last) return;
        last.LeftAt = now;
        if (last.Stars >= 3) LevelsFinished++;
    }

    private void BindStores()
    {
        var c = Runtime.ProjectContainer;
        if (_money is null && c.TryResolve<MoneyStorage>() is { } money)
        {
            _money = money;
            _lastMoney = money.Money;
            money.OnMoneyChanged += OnMoney;
        }
        if (_gems is null && c.TryResolve<GemsStorage>() is { } gems)
        {
            _gems = gems;
            _lastGems = gems.Money;
            gems.OnGemsChanged += OnGems;
        }
        if (_blocks is null && c.TryResolve<BlockStorage>() is { } blocks)
        {
            _blocks = blocks;
            _lastBlocks = blocks.Count;
            blocks.OnBlockChanged += OnBlocks;
        }
        if (_upgrades is null && c.TryResolve<UpgradeService>() is { } upgrades)
        {
            _upgrades = upgrades;
            _upgradeLevel = upgrades.GetLevel;
            upgrades.OnUpdateCharacteristic += OnUpgrade;
        }
        if (_progress is null && c.TryResolve<LevelProgress>() is { } progress)
        {
            _progress = progress;
            progress.OnChangeStageProgressLevel += OnStage;
        }
    }

    private void OnMoney(int now)
    {
        var delta = now - _lastMoney;
        _lastMoney = now;
        if (Current is not { } level) return;
        if (delta > 0) level.MoneyEarned += delta;
        else level.MoneySpent -= delta;
    }

    private void OnGems(int now)
    {
        var delta = now - _lastGems;
        _lastGems = now;
        if (Current is not { } level) return;
        if (delta > 0) level.GemsEarned += delta;
        else level.GemsSpent -= delta;
    }

    private void OnBlocks(int _)
    {
        var count = _blocks!.Count;
        var delta = count - _lastBlocks;
        _lastBlocks = count;
        if (Current is not { } level) return;
        if (delta > 0) level.BlocksEarned += delta;
        else level.BlocksSpent -= delta;
    }

    private void OnUpgrade(Characteristic _)
    {
        if (Current is { } level) level.UpgradesBought++;
    }

    private void OnStage(int stage)
    {
        if (Current is not { LeftAt: null } level) return;
        while (level.StarSeconds.Count < stage) level.StarSeconds.Add(Engine.Time.TimeSinceStart - level.StartedAt);
    }

    protected override void Update()
    {
        if (Current is { LeftAt: null } level)
        {
            level.Columns = _stats.ColumnsDrilled - _columnsAtStart;
            level.BricksSold = _stats.BricksSold - _soldAtStart;
            // the stage is read once the level has settled in: in its first moments it may still be the last level's
            var settled = Engine.Time.TimeSinceStart - level.StartedAt > 1f;
            level.Stars = Math.Max(level.Stars, Math.Max(settled ? _progress?.Stage ?? 0 : 0, level.StarSeconds.Count));
        }
        FoldPath();
        var now = Engine.Time.TimeSinceStart;
        if (!_timeline.IsDue(now)) return;
        _timeline.Add(now, Current?.Level, _money?.Money ?? 0, _upgradeLevel);
    }

    /// <summary>Every half second the harvester's exact place goes into the digest: a run that drives differently differs.</summary>
    private void FoldPath()
    {
        if (Engine.Time.FrameCount % PathSampleFrames != 0) return;
        if (!_harvester.IsAlive()) _harvester = Runtime.Scenes.FindObjectOfType<VehicleController>();
        if (_harvester is null) return;
        var p = _harvester.Transform.Position;
        Fold(BitConverter.SingleToInt32Bits(p.X));
        Fold(BitConverter.SingleToInt32Bits(p.Y));
        Fold(BitConverter.SingleToInt32Bits(p.Z));
    }

    private void Fold(int value)
    {
        _path ^= (uint)value;
        _path *= 1099511628211UL;
    }

    private void Contribute(IDictionary<string, object?> report)
    {
        report["levels"] = _levels.Select(l => l.ToReport()).ToList();
        report["levelsFinished"] = LevelsFinished;
        report["timeline"] = _timeline.ToReport();
        report["digest"] = Digest(report);
    }

    /// <summary>A hash of the game's figures: the levels, the wallet, the counts and the harvester's path.</summary>
    private string Digest(IDictionary<string, object?> report)
    {
        var text = new StringBuilder();
        foreach (var level in _levels) text.AppendLine(level.Canonical());
        foreach (var key in new[] { "level", "stage", "progress", "columnsDrilled", "piecesSpawned", "piecesCollected", "bricksSold", "money", "gems", "blocks", "cargo" })
            text.Append(key).Append('=').Append(report.TryGetValue(key, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) : "").AppendLine();
        text.Append("path=").Append(_path).AppendLine();
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }
}
