using System.Collections;
using Core.Factory;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Engine.Resources;
using Gameplay.Drill;
using Implementation.Player;

namespace Implementation.Booster;

/// <summary>
/// Drops booster pick-ups two units behind the harvester: the first <see cref="firstDelayTime"/> seconds after
/// the first drilling start, each later one <see cref="delayTime"/> seconds after the previous pick-up went, and
/// only at a moment when the harvester is drilling. The kinds take turns, continuing across runs of the game.
/// </summary>
public sealed class BoosterSpawner : Engine.Component
{
    public const string IndexBoosterSpawnKey = Core.SaveKeys.NextBoosterKind;
    /// <summary>How far behind the harvester a pick-up is put.</summary>
    public const float SpawnDistance = 2f;

    public ObjectTemplate[] BoosterViews = [];
    public float delayTime = 60f;
    public float firstDelayTime = 30f;

    private int _index;
    private SceneObject? _player;
    private DrillDirector _drillDirector = null!;
    private IPlayerProvider _playerProvider = null!;
    private IGameFactory _gameFactory = null!;

    public int Index => _index;

    [Inject]
    public void Construct(IPlayerProvider playerProvider, DrillDirector drillDirector, IGameFactory gameFactory)
    {
        _playerProvider = playerProvider;
        _drillDirector = drillDirector;
        _gameFactory = gameFactory;
    }

    private Engine.Subscription? _firstDrilling;

    protected override void Start()
    {
        _index = Prefs.GetInt(IndexBoosterSpawnKey, 0);
        _player = _playerProvider.GetPlayer();
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
        _firstDrilling = Listen(_drillDirector, s => s.OnStartDrilling += OnStartDrilling, s => s.OnStartDrilling -= OnStartDrilling);
        Listen(() => BoosterView.OnCloseBoosterViewEvent += OnCloseBoosterView, () => BoosterView.OnCloseBoosterViewEvent -= OnCloseBoosterView);
    }

    /// <summary>Puts the next kind's pick-up behind the harvester and remembers which kind comes after it.</summary>
    public void Spawn()
    {
        if (BoosterViews.Length == 0 || !_player.IsAlive()) return;
        _index %= BoosterViews.Length;
        var view = _gameFactory.Instantiate(BoosterViews[_index]);
        var at = _player!.Transform;
        view.Transform.Position = at.Position - SpawnDistance * at.Forward;
        Prefs.SetInt(IndexBoosterSpawnKey, _index + 1);
    }

    private void Restart()
    {
        StopAllRoutines();
        StartRoutine(Delay(delayTime));
    }

    private IEnumerator Delay(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (_drillDirector.IsDrilling()) Spawn();
        else Restart();
    }

    private void OnStartDrilling(IDrill drill, DrillType type)
    {
        _firstDrilling?.Dispose();
        StartRoutine(Delay(firstDelayTime));
    }

    private void OnCloseBoosterView()
    {
        _index++;
        Restart();
    }

    private void OnChangedPlayer(SceneObject player) => _player = player;
}
