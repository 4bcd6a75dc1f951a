using Core.Factory;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Physics;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>
/// The heart of a level: keeps per drill the bricks it touches (from the drills' trigger relays), has each
/// drill wear them down every frame, turns raw contact into steady start and stop signals per drill (with a
/// grace time so that brief gaps do not flicker), and reports every drilled-out brick, throwing off fragments
/// or a collectable broken brick for it.
/// </summary>
public sealed class DrillDirector : Engine.Component
{
    /// <summary>Seconds without contact before a drill's drilling counts as stopped.</summary>
    public const float EasyDrillTime = 0.5f;

    public WiredEvent OnDrillFinishEditorEvent = new();

    public event Action? OnDrillFinish;
    public event Action<IDrill, DrillType>? OnStartDrilling;
    public event Action<IDrill, DrillType>? OnStopDrilling;

    /// <summary>A drill has drilled a brick out (raised before the pieces are thrown; for effects).</summary>
    public event Action<IDrill, Brick>? OnBrickDrilledOut;

    /// <summary>Power per hit point below which a brick is hard to drill.</summary>
    public float ratioHardDrilling = 0.4f;

    private SceneObject? _player;
    private readonly Dictionary<IDrill, DrillInfo> _drillsDictionary = new();
    private readonly Dictionary<IDrill, Drilling> m_drillingProcess = new();
    private IGameFactory? _gameFactory;
    private readonly List<Drill> _drillBuffer = new();
    private readonly Action<Drilling, Brick> _onFinish;
    private readonly Action<TriggerEventArgs> _onEnter;
    private readonly Action<TriggerEventArgs> _onExit;

    public DrillDirector()
    {
        _onFinish = ProcessOnOnFinishDrilling;
        _onEnter = BrickTriggerEnterHandler;
        _onExit = BrickTriggerExitHandler;
    }

    public Dictionary<IDrill, DrillInfo>.ValueCollection GetDrillsInfo => _drillsDictionary.Values;

    public SceneObject? Player => _player;

    [Inject]
    public void Construct(IGameFactory gameFactory) => _gameFactory = gameFactory;

    /// <summary>Takes the harvester (again, whenever it is replaced) and listens to all its drills' triggers.</summary>
    public void Construct(SceneObject player)
    {
        _player = player;
        _drillBuffer.Clear();
        player.GetComponentsInChildren(_drillBuffer, includeInactive: true);
        foreach (var drill in _drillBuffer)
        {
            if (drill.SceneObject.GetComponent<TriggerEnterHandler>() is { } enter)
            {
                enter.OnEnterEvent -= _onEnter;
                enter.OnEnterEvent += _onEnter;
            }
            else
            {
                Log.Error($"Drill '{drill.SceneObject.Name}' has no TriggerEnterHandler on its object: it cannot drill.");
            }

            if (drill.SceneObject.GetComponent<TriggerExitHandler>() is { } exit)
            {
                exit.OnExitEvent -= _onExit;
                exit.OnExitEvent += _onExit;
            }
        }

        // the bricks too hard for these drills are worked out beside the director
        if (_gameFactory is null) return;
        var dispatcher = SceneObject.GetComponent<HardBrickDispatcher>() ?? _gameFactory.InstantiateComponent<HardBrickDispatcher>(SceneObject);
        dispatcher.SetRatioHardDrilling(ratioHardDrilling);
    }

    public bool IsDrilling()
    {
        foreach (var process in m_drillingProcess.Values)
            if (process.IsDrilling || process.IsHardDrilling) return true;
        return false;
    }

    public bool IsDrillingDefaultBricks()
    {
        foreach (var process in m_drillingProcess.Values)
            if (process.IsDrilling) return true;
        return false;
    }

    public bool IsDrillingHardBricks()
    {
        foreach (var process in m_drillingProcess.Values)
            if (process.IsHardDrilling) return true;
        return false;
    }

    /// <summary>Every drill's drilling, in the order the drills first touched something.</summary>
    public Dictionary<IDrill, Drilling>.ValueCollection Processes => m_drillingProcess.Values;

    /// <summary>The drilling of one drill, once it has touched something.</summary>
    public bool TryGetDrilling(IDrill drill, out Drilling drilling) => m_drillingProcess.TryGetValue(drill, out drilling!);

    /// <summary>The signal state of one drill, once it has touched something.</summary>
    public bool TryGetDrillInfo(IDrill drill, out DrillInfo info) => _drillsDictionary.TryGetValue(drill, out info!);

    internal void BrickTriggerEnterHandler(TriggerEventArgs args) => OnDrillTriggerEnter(args.Source, args.Other);

    internal void BrickTriggerExitHandler(TriggerEventArgs args) => OnDrillTriggerExit(args.Source, args.Other);

    /// <summary>Something entered a drill's trigger: a brick joins that drill's list (the drill's drilling starts with its first contact).</summary>
    public void OnDrillTriggerEnter(SceneObject source, Collider other)
    {
        var drill = source.GetComponent<IDrill>();
        if (drill is null) return;
        var brick = other.SceneObject.GetComponent<Brick>();
        if (m_drillingProcess.TryGetValue(drill, out var process))
        {
            if (brick is not null) process.AddBrick(brick);
            return;
        }

        process = new Drilling(drill);
        if (brick is not null) process.AddBrick(brick);
        process.SetRatioHardDrilling(ratioHardDrilling);
        m_drillingProcess[drill] = process;
        process.OnFinishDrillingBrick += _onFinish;
    }

    internal void OnDrillTriggerExit(SceneObject source, Collider other)
    {
        var drill = source.GetComponent<IDrill>();
        if (drill is null) return;
        var brick = other.SceneObject.GetComponent<Brick>();
        if (brick is not null && m_drillingProcess.TryGetValue(drill, out var process)) process.RemoveBrick(brick);
    }

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>One frame of drilling: every drill wears the bricks it touches and the drilling signals are updated.</summary>
    public void Advance(float dt)
    {
        foreach (var info in _drillsDictionary.Values)
        {
            info.HardDrilling = false;
            info.Drilling = false;
            if (info.DrillTime > 0) info.DrillTime -= dt;
            if (info.HardDrillTime > 0) info.HardDrillTime -= dt;
        }

        foreach (var (drill, process) in m_drillingProcess)
        {
            process.Execute();
            if (!_drillsDictionary.TryGetValue(drill, out var info))
            {
                info = new DrillInfo(drill);
                _drillsDictionary[drill] = info;
            }

            if (process.IsHardDrilling) info.HardDrilling = true;
            if (process.IsDrilling) info.Drilling = true;
        }

        foreach (var info in _drillsDictionary.Values) CheckDrillingStatus(info);
    }

    private void CheckDrillingStatus(DrillInfo info)
    {
        if (info.HardDrilling)
        {
            info.HardDrillTime = EasyDrillTime;
            if (!info.LastStateHardDrilling)
            {
                if (info.LastStateDrilling) OnStopDrilling?.Invoke(info.Drill, DrillType.Default);
                info.LastStateHardDrilling = true;
                info.LastStateDrilling = false;
                OnStartDrilling?.Invoke(info.Drill, DrillType.Hard);
            }
        }
        else if (info.HardDrillTime <= 0 && info.LastStateHardDrilling)
        {
            info.LastStateHardDrilling = false;
            OnStopDrilling?.Invoke(info.Drill, DrillType.Hard);
        }

        // hard drilling hides ordinary drilling
        if (info.HardDrilling) return;

        if (info.Drilling)
        {
            info.DrillTime = EasyDrillTime;
            if (info.LastStateDrilling) return;
            if (info.LastStateHardDrilling) OnStopDrilling?.Invoke(info.Drill, DrillType.Hard);
            info.LastStateHardDrilling = false;
            info.LastStateDrilling = true;
            OnStartDrilling?.Invoke(info.Drill, DrillType.Default);
        }
        else if (info.DrillTime <= 0 && info.LastStateDrilling)
        {
            info.LastStateDrilling = false;
            OnStopDrilling?.Invoke(info.Drill, DrillType.Default);
        }
    }

    private void ProcessOnOnFinishDrilling(Drilling process, Brick brick)
    {
        // an explosion brings down every column its group stood in, and each counts
        var columns = brick.info.type == BrickType.Explosion && brick.Transform.Parent?.SceneObject.GetComponent<BrickExplosion>() is { } explosion
            ? Math.Max(1, explosion.ColumnsBroughtDown)
            : 1;
        for (var i = 0; i < columns; i++)
        {
            OnDrillFinish?.Invoke();
            OnDrillFinishEditorEvent.Invoke();
        }
        OnBrickDrilledOut?.Invoke(process.Drill, brick);

        var fragments = FragmentsBrickEffectSystem.Instance;
        if (fragments.IsAlive() && fragments!.IsSpawnBrick())
        {
            fragments.SpawnFragmentsBrick(brick.info, brick.Transform.Position);
            return;
        }

        var broken = BrokenBrickSystem.Instance;
        if (broken.IsAlive() && broken!.IsSpawnBrokenBrick())
            broken.SpawnBrokenBrick(brick.info, process.Drill.GetSceneObject().Transform);
    }

    /// <summary>The signal state of one drill.</summary>
    public sealed class DrillInfo
    {
        public IDrill Drill;
        public float DrillTime;
        public float HardDrillTime;
        public bool HardDrilling;
        public bool Drilling;
        public bool LastStateHardDrilling;
        public bool LastStateDrilling;

        public DrillInfo(IDrill drill) => Drill = drill;
    }
}
