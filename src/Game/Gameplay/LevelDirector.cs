using Core.Infrastructure.AssetManagement;
using Core.Utility;
using Engine;
using Engine.Characters;
using Engine.Injection;
using Engine.Prefs;
using Gameplay.Drill;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Levels.Scripts.Services;
using Implementation.Analytics.Services;
using Implementation.Movement;
using Implementation.Player;

namespace Gameplay;

/// <summary>
/// Starts a level: connects the harvester to the level's input and drill director, sets up the shapes, counts
/// progress over their columns, records every stage reached, and reports the level start.
/// </summary>
public sealed class LevelDirector : Engine.Component
{
    public IVehicleInput m_userInput = null!;
    public Shape[] m_shapes = [];
    public DrillDirector m_drillDirector = null!;

    private CaterpillarMovementUI[] _tracks = [];
    private VehicleController? m_character;
    private LevelProgressDirector? _levelProgressDirector;
    private LevelProgress _levelProgress = null!;
    private int currentLevel;
    private ILevelService _levelService = null!;
    private IAnalyticsService _analyticsService = null!;
    private IPlayerProvider _playerProvider = null!;
    private Engine.Subscription? _analyticsReady;

    [Inject]
    public void Construct(LevelProgress levelProgress, ILevelService levelService, IAnalyticsService analyticsService, IPlayerProvider playerProvider)
    {
        _levelProgress = levelProgress;
        _levelService = levelService;
        _analyticsService = analyticsService;
        _playerProvider = playerProvider;
    }

    public int CurrentLevel => currentLevel;
    public LevelProgressDirector? ProgressDirector => _levelProgressDirector;
    public VehicleController? Character => m_character;

    protected override void Start()
    {
        Initialize(_playerProvider.GetPlayer());
        currentLevel = Prefs.GetInt(AssetPath.GetCurrentLevel());
        Prefs.SetInt(Constants.LoadLevelKey, currentLevel);
        foreach (var shape in m_shapes) shape.Construct();
        _levelProgressDirector = new LevelProgressDirector(m_drillDirector, _levelProgress, m_shapes);
        _levelProgressDirector.Init();
        // a level's own record brings back its stars; a round past the list (sharing an earlier level's record) starts afresh
        if (RecordIndex() is { } stored && stored == currentLevel)
            _levelProgress.RestoreStage(_levelService.GetLevelConfig().GetData(stored).completeStages);
        Listen(_levelProgress, s => s.OnChangeStageProgressLevel += RecordStage, s => s.OnChangeStageProgressLevel -= RecordStage);
        if (_analyticsService.IsReady)
        {
            _analyticsService.NotifyStartLevel();
        }
        else
        {
            _analyticsReady = Listen(_analyticsService, s => s.OnReady += OnAnalyticsReady, s => s.OnReady -= OnAnalyticsReady);
        }
        Listen(_playerProvider, s => s.OnChangedPlayer += Initialize, s => s.OnChangedPlayer -= Initialize);
    }

    protected override void OnDestroy()
    {
        _levelProgressDirector?.Dismiss();
    }

    private void Initialize(SceneObject player)
    {
        m_character = player.GetComponentInChildren<VehicleController>();
        // both tracks (and any a bigger harvester has) scroll with the harvester
        _tracks = player.GetComponentsInChildren<CaterpillarMovementUI>(includeInactive: true);
        if (m_character is not null)
        {
            foreach (var track in _tracks) track.Construct(m_character);
            m_character.Input = m_userInput;
        }
        m_drillDirector.Construct(player);
    }

    /// <summary>
    /// Every stage reached is stored at once. Past the last record (the game looping its scenes) the stage is stored
    /// against the record of the scene being played. Replaying a level never lowers the stars it already has.
    /// </summary>
    private void RecordStage(int stage)
    {
        if (RecordIndex() is not { } record) return;
        var config = _levelService.GetLevelConfig();
        if (stage <= config.GetData(record).completeStages) return;
        config.SetCompleteStage(record, stage);
        config.Save();
    }

    /// <summary>The record this level's stages go to: past the records, the record of the scene being played.</summary>
    private int? RecordIndex()
    {
        var config = _levelService.GetLevelConfig();
        if (config.Count == 0) return null;
        var record = currentLevel < config.Count ? currentLevel : currentLevel % Math.Max(1, _levelService.LevelSceneCount);
        return Math.Min(record, config.Count - 1);
    }

    private void OnAnalyticsReady(bool success)
    {
        _analyticsReady?.Dispose();
        if (success) _analyticsService.NotifyStartLevel();
    }
}
