using Engine;
using Engine.Injection;
using Gameplay.Drill;

namespace Gameplay.Effects.Drilling;

/// <summary>
/// Tells the player soon that a brick is too hard for the drills: after a few seconds of grinding on it, a
/// short hint shows over the harvester; it goes when the grinding stops or after a while. The longer "upgrade
/// your drill" prompt is separate.
/// </summary>
public sealed class HardBrickHint : Engine.Component
{
    public SceneObject hint = null!;
    public float showAfter = 3f;
    public float showFor = 4f;

    private DrillDirector? _drillDirector;
    private bool _grinding;
    private bool _shownThisGrind;
    private float _since;

    [Inject]
    public void Construct(DrillDirector drillDirector) => _drillDirector = drillDirector;

    public bool IsShown => hint.ActiveSelf;

    protected override void Start()
    {
        hint.SetActive(false);
        Listen(_drillDirector, d => d.OnStartDrilling += OnStart, d => d.OnStartDrilling -= OnStart);
        Listen(_drillDirector, d => d.OnStopDrilling += OnStop, d => d.OnStopDrilling -= OnStop);
    }

    protected override void Update()
    {
        if (!_grinding && !hint.ActiveSelf) return;
        _since += Time.DeltaTime;
        if (_grinding && !_shownThisGrind && _since >= showAfter)
        {
            _shownThisGrind = true;
            hint.SetActive(true);
        }
        else if (hint.ActiveSelf && _since >= showAfter + showFor) hint.SetActive(false);
    }

    private void OnStart(IDrill drill, DrillType type)
    {
        if (type != DrillType.Hard || _grinding) return;
        _grinding = true;
        _shownThisGrind = false;
        _since = 0f;
    }

    private void OnStop(IDrill drill, DrillType type)
    {
        if (type != DrillType.Hard || _drillDirector!.IsDrillingHardBricks()) return;
        _grinding = false;
        hint.SetActive(false);
    }
}
