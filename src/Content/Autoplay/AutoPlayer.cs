using Engine;
using Engine.Input;
using Gameplay.Levels.Scripts.Progress;

namespace Content.Autoplay;

/// <summary>
/// A bot that plays the way a person would, only through the screen: it presses on open ground and drags to
/// steer through the on-screen stick, and taps (or holds) buttons. It looks at the level to decide where to
/// go (<see cref="GoalChooser"/>) and at the screen to decide what to press (<see cref="ScreenChooser"/>); it
/// never moves the harvester or changes the game's state itself. It lives for the whole run and picks up each
/// new level, and the yard, as they load.
/// </summary>
public sealed class AutoPlayer : Component
{
    private readonly UpgradeShopper _shopper = new();
    private readonly BoosterSightings _boosters = new();
    private ScreenTaps _taps = null!;
    private Steering _steering = null!;
    private ScreenChooser _screen = null!;
    private GoalChooser? _field;
    private float _nextThink;
    private float _screenBusyUntil;

    /// <summary>What the bot is doing in the level ("Drill", "Sell", ...), or "Screen" between levels.</summary>
    public string State => _field?.State ?? "Screen";

    public int UpgradeTaps => _shopper.Bought;
    public int AdsWatched => _screen.AdsWatched;
    public int Presses => _taps.Taps;

    public static AutoPlayer Spawn(EngineRuntime runtime)
    {
        var obj = new SceneObject("AutoPlayer");
        SceneObject.DontDestroyOnLoad(obj);
        var bot = obj.AddComponent<AutoPlayer>();
        bot._steering = new Steering(runtime);
        bot._screen = new ScreenChooser(runtime, bot._shopper);
        bot._taps = new ScreenTaps(bot._screen.StillLands);
        runtime.Scenes.SceneLoaded += _ => bot._field = null;
        runtime.AddReportContributor(bot.Contribute);
        return bot;
    }

    protected override void Start() =>
        Listen(() => Implementation.Booster.BoosterView.OnCreateBoosterViewEvent += _boosters.Saw,
            () => Implementation.Booster.BoosterView.OnCreateBoosterViewEvent -= _boosters.Saw);

    protected override void Update()
    {
        var system = InputSystem.Of(Runtime);
        system.UseVirtualInput = true;
        var input = system.Virtual;
        // the bot's clock runs on while the game is paused, so that it can see the pause menu and resume
        var now = Time.RealTimeSinceStart;
        if (_taps.Update(input, now)) return;

        if (_field is null || !_field.Level.Harvester.IsAlive())
            _field = LevelView.Find(Runtime) is { } level ? new GoalChooser(Runtime, level, _shopper, _boosters) : null;

        if (now >= _nextThink)
        {
            _nextThink = now + GoalChooser.ThinkInterval;
            if (_screen.Choose(now, Stars()) is { } press)
            {
                // a card, an offer, a popup or the yard's buttons: deal with them before driving on
                _taps.Start(press);
                _screenBusyUntil = now + GoalChooser.ThinkInterval;
                _taps.Update(input, now);
                return;
            }
            _field?.Think(now);
        }
        if (_field is null || now < _screenBusyUntil) Steering.Release(input);
        else _steering.Steer(input, _field.Direction(now));
    }

    private int Stars()
    {
        if (_field is null) return -1;
        return Runtime.ProjectContainer.TryResolve<LevelProgress>()?.Stage ?? 0;
    }

    private void Contribute(IDictionary<string, object?> report) =>
        report["autoplayer"] = new Dictionary<string, object?>
        {
            ["state"] = State,
            ["presses"] = Presses,
            ["upgradeTaps"] = UpgradeTaps,
            ["adsWatched"] = AdsWatched,
            ["harvester"] = _field?.Level.Harvester.IsAlive() == true ? FormatPosition(_field.Level.Position) : null,
            ["harvesterMoves"] = _field?.Level.Harvester.IsAlive() == true && _field.Level.Harvester.IsMovementEnabled && _field.Level.Harvester.IsActiveAndEnabled,
            ["harvesterInput"] = _field?.Level.Harvester.IsAlive() == true ? _field.Level.Harvester.Input?.GetType().Name : null,
        };

    private static string FormatPosition(System.Numerics.Vector3 p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{p.X:F1} {p.Y:F1} {p.Z:F1}");
}
