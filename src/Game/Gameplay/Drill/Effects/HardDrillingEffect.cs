using Engine;
using Engine.Animation;
using Engine.Injection;
using Gameplay.Upgrade.Handlers;

namespace Gameplay.Drill.Effects;

/// <summary>
/// Follows the drill director's start and stop signals on the harvester: each drill runs the effect of the kind
/// of drilling it is doing (the hard one on bricks too hard for it), and the harvester's animator shakes under
/// "hard" while any drill is on a hard brick.
/// </summary>
public sealed class HardDrillingEffect : Engine.Component
{
    public static readonly int HardAnimKey = Animator.StringToHash("hard");

    public Animator? animator;
    public AddDrillUpgradeHandler? drillUpgradeHandler;

    private DrillContainer? _drillFvxContainer;
    private SceneObject? _drillConfig;
    private DrillDirector? _drillDirector;
    private readonly Dictionary<IDrill, DrillType> _drills = new();
    private static readonly DrillType[] AllDrillTypes = Enum.GetValues<DrillType>();

    [Inject]
    public void Construct(DrillDirector drillDirector) => _drillDirector = drillDirector;

    /// <summary>The drilling kind each drill's effect is showing (drills never seen drilling are absent).</summary>
    public IReadOnlyDictionary<IDrill, DrillType> Drills => _drills;

    protected override void Awake()
    {
        if (drillUpgradeHandler is not null)
        {
            Listen(drillUpgradeHandler, s => s.OnChooseDrillConfig += UpgradeDrillConfig, s => s.OnChooseDrillConfig -= UpgradeDrillConfig);
            // the handler may have shown its arrangement before this effect was set up
            if (drillUpgradeHandler.GetDrillConfig() is { } shown) UpgradeDrillConfig(shown);
        }

        if (_drillDirector is not null)
        {
            Listen(_drillDirector, s => s.OnStartDrilling += OnStartDrilling, s => s.OnStartDrilling -= OnStartDrilling);
            Listen(_drillDirector, s => s.OnStopDrilling += OnStopDrilling, s => s.OnStopDrilling -= OnStopDrilling);
        }
    }

    /// <summary>A new drill arrangement is shown: the old one's effects stop.</summary>
    public void UpgradeDrillConfig(SceneObject drillConfig)
    {
        if (_drillConfig is not null) ResetDrilling();
        _drillConfig = drillConfig;
        _drillFvxContainer = drillConfig.GetComponent<DrillContainer>();
    }

    public void OnStartDrilling(IDrill drill, DrillType drillType)
    {
        if (_drills.TryGetValue(drill, out var recorded))
        {
            Executer(drill, recorded)?.Cancel();
            _drills[drill] = drillType;
            if (!AnyDrillHardDrilling()) SetHard(false);
        }
        else
        {
            _drills.Add(drill, drillType);
        }

        Executer(drill, drillType)?.Execute();
        if (drillType == DrillType.Hard) SetHard(true);
    }

    public void OnStopDrilling(IDrill drill, DrillType drillType)
    {
        if (_drills.TryGetValue(drill, out var recorded)) Executer(drill, recorded)?.Cancel();
        if (!AnyDrillHardDrilling()) SetHard(false);
    }

    /// <summary>Stops every recorded drill's effects of both kinds in the current arrangement.</summary>
    public void ResetDrilling()
    {
        foreach (var type in AllDrillTypes)
            foreach (var drill in _drills.Keys)
                Executer(drill, type)?.Cancel();
        SetHard(false);
    }

    private DrillEffectExecuter? Executer(IDrill drill, DrillType type) =>
        _drillFvxContainer.IsAlive() ? _drillFvxContainer!.GetDrillEffectExecuter(drill, type) : null;

    /// <summary>Whether any drill is on a hard brick in this frame, as the director worked it out.</summary>
    private bool AnyDrillHardDrilling()
    {
        if (_drillDirector is null) return false;
        foreach (var info in _drillDirector.GetDrillsInfo)
            if (info.HardDrilling) return true;
        return false;
    }

    private void SetHard(bool hard)
    {
        if (animator.IsAlive()) animator!.SetBool(HardAnimKey, hard);
    }
}
