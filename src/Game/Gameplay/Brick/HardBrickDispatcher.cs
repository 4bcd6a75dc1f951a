using Engine;
using Engine.Injection;
using Gameplay.Upgrade;
using Implementation.Booster;
using Implementation.Player;

namespace Gameplay.Brick;

/// <summary>
/// Decides which bricks are hard for the harvester's drills: rock always, any other brick when one drill would
/// need longer than 1 / ratio seconds to wear it out. Statuses are worked out again only when the drills' power
/// may have changed: an upgrade, a damage booster starting, being re-applied or ending, a new harvester.
/// </summary>
public sealed class HardBrickDispatcher : Engine.Component
{
    public const string MissingDrillMessage = "mDrill == null!!!";

    private static readonly Predicate<Brick> IsGone = static b => !b.IsAlive() || b.IsDestroyed;

    public List<Brick> m_bricks = new();

    private float _ratioHardDrilling;
    private IBoosterService? _boosterService;
    private IPlayerProvider? _playerProvider;
    private Drill.Drill? _drill;
    private bool _refreshAfterBooster;

    public float RatioHardDrilling => _ratioHardDrilling;

    /// <summary>The booster service whose damage boosters change the drills' power.</summary>
    public IBoosterService? BoosterService => _boosterService;

    [Inject]
    public void Construct(IBoosterService boosterService, IPlayerProvider playerProvider)
    {
        _boosterService = boosterService;
        _playerProvider = playerProvider;
    }

    public void SetRatioHardDrilling(float ratio) => _ratioHardDrilling = ratio;

    protected override void Start()
    {
        m_bricks = Runtime.Scenes.FindObjectsOfType<Brick>(includeInactive: true);
        Listen(() => UpgradeDirector.OnUpgrade += OnUpgrade, () => UpgradeDirector.OnUpgrade -= OnUpgrade);
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
        if (_boosterService is not null)
        {
            Listen(_boosterService, s => s.OnUseBoosterEvent += OnUseBoosterEvent, s => s.OnUseBoosterEvent -= OnUseBoosterEvent);
            Listen(_boosterService, s => s.OnReUseBoosterEvent += OnReUseBooster, s => s.OnReUseBoosterEvent -= OnReUseBooster);
            Listen(_boosterService, s => s.OnCancelBoosterEvent += OnCancelBooster, s => s.OnCancelBoosterEvent -= OnCancelBooster);
        }
        UpdateInfo();
    }

    /// <summary>Takes the first drill of the current harvester and re-evaluates every brick.</summary>
    public void UpdateInfo()
    {
        _drill = _playerProvider?.GetPlayer().GetComponentInChildren<Drill.Drill>(includeInactive: true);
        OnUpgrade();
    }

    /// <summary>Re-evaluates every brick against the current drill power.</summary>
    public void OnUpgrade()
    {
        m_bricks.RemoveAll(IsGone);
        if (_drill is null)
        {
            Log.Error(MissingDrillMessage);
            return;
        }

        var power = _drill.Power;
        foreach (var brick in m_bricks)
            brick.SetStatus(IsHard(brick, power, _ratioHardDrilling) ? BrickStatus.Hard : BrickStatus.Default);
    }

    /// <summary>Rock is always hard; anything else when the drill wears less than <paramref name="ratio"/> of it per second.</summary>
    public static bool IsHard(Brick brick, float power, float ratio) =>
        brick.BrickType == BrickType.Rock || ratio > power / brick.MaxHp;

    /// <summary>A booster has started: a damage booster changes the drills' power.</summary>
    public void OnUseBooster(BoosterType boosterType)
    {
        if (boosterType != BoosterType.Damage) return;
        OnUpgrade();
        _refreshAfterBooster = true;
    }

    /// <summary>Active boosters were put back on top of freshly reset values.</summary>
    public void OnReUseBooster()
    {
        if (_refreshAfterBooster) OnUpgrade();
    }

    /// <summary>A booster has ended (its effect is already undone).</summary>
    public void OnCancelBooster(BoosterType boosterType)
    {
        if (!_refreshAfterBooster) return;
        OnUpgrade();
        _refreshAfterBooster = false;
    }

    private void OnChangedPlayer(SceneObject player) => UpdateInfo();

    private void OnUseBoosterEvent(BoosterType boosterType, Implementation.Booster.Item.BaseBooster booster) => OnUseBooster(boosterType);
}
