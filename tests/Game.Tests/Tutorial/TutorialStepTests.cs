/*
 * Checks when each tutorial step shows its hint, what finishes it and that it finishes only once,
 * and how the steering hand is dismissed. The constructor builds a shared field with harvester,
 * cargo, navigation grid and path line; each test then wires one step by hand, counts OnFinished,
 * calls StartStep and triggers the event the step waits for. Frames are run in between because
 * line points and input are read only after one. The hand tests also follow the stored
 * first-launch value.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Navigation;
using Engine.Rendering;
using Game.Tests.Bricks;
using Game.Tests.Cargo;
using Game.Tests.Drilling;
using Gameplay;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Gameplay.Services;
using Gameplay.Tutorial.Steps;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Implementation.Effects;
using Implementation.Meta.UI;
using Implementation.Storages;
using Scripts;

namespace Game.Tests.Tutorial;

/// <summary>
/// The steps on a 40 × 40 open field with the harvester at the origin, the sale zone at (10, 0, 0) and the
/// upgrade zone at (-10, 0, 0); the cheapest upgrade costs 50.
/// </summary>
public sealed class TutorialStepTests : IDisposable
{
    /// <summary>
    /// The rig creates the world and the field below is the same object, so drills, bricks and
    /// steps share one runtime and Dispose ends it once.
    /// </summary>
    private readonly DrillRig _rig = new();
    private readonly TestWorld _world;
    private readonly SceneObject _harvester;
    private readonly BricksContainer _cargo;
    private readonly FakePlayerProvider _player;
    private readonly LineRenderer _line;
    private readonly LineRendererController _path;
    private readonly UpgradeService _upgrades = new();
    private readonly MoneyStorage _money = new();

    public TutorialStepTests()
    {
        _world = _rig.World;
        _harvester = new SceneObject("harvester");
        // Vector2 with one argument fills both axes, so the grid runs from -20 to 20 each way.
        // Targets outside it have no ground to walk on.
        NavigationMesh.Current.SetGrid(new NavigationGrid(new Vector2(-20), new Vector2(20), agentRadius: 0.5f));
        // The sale step is handed only the player provider, which is built from the harvester, and
        // not the cargo itself. Keep the cargo under the harvester.
        _cargo = CargoWorld.Container(2, parent: _harvester.Transform);
        _player = new FakePlayerProvider(_harvester);
        var lineObject = new SceneObject("path");
        _line = lineObject.AddComponent<LineRenderer>();
        _path = lineObject.AddComponent<LineRendererController>();
        _path._lineRenderer = _line;
        // The first entry is the starting level and carries no price; level 1 costs 50, the sum
        // that the upgrade step waits for.
        _upgrades.upgradeConfigs =
        [
            new UpgradeData { characteristic = Characteristic.CarSpeed, uppgradeLevel = [new UpgradeLevelData(), new UpgradeLevelData { Price = 50 }] },
        ];
    }

    public void Dispose() => _world.Dispose();

    private void Frames(int n = 1) => _world.Host.RunFrames(n);

    private VirtualInput Virtual => InputSystem.Of(_world.Runtime).Virtual;

    /// <summary>
    /// Wires the step but does not start it, so a test can still add money or move the zone before
    /// StartStep. The banner begins hidden, so seeing it active later is the step's doing.
    /// </summary>
    private MoveToUpgradeZoneStep UpgradeStep()
    {
        var step = new SceneObject("upgrade step").AddComponent<MoveToUpgradeZoneStep>();
        step.upgradeZone = new SceneObject("upgrade zone", new Vector3(-10, 0, 0)).Transform;
        step._lineRendererController = _path;
        step.waitingBanner = new SceneObject("earn banner");
        step.waitingBanner.SetActive(false);
        step.Construct(_upgrades, _money, _player);
        return step;
    }

    /// <summary>
    /// The amounts add up: 0, then 20, 49 and 50, so the way appears at exactly 50 and not at 49.
    /// Starting with 50 or 70 shows it at once.
    /// </summary>
    [Theory]
    // money at the start, money earned afterwards (in order), whether the way shows after each
    [InlineData(50, new int[0], new bool[0])]
    [InlineData(70, new int[0], new bool[0])]
    [InlineData(0, new[] { 20, 29, 1 }, new[] { false, false, true })]
    [InlineData(10, new[] { 60 }, new[] { true })]
    public void The_upgrade_step_waits_for_the_money_of_the_cheapest_upgrade(int start, int[] earned, bool[] shown)
    {
        _money.AddMoney(start);
        var step = UpgradeStep();
        var finished = 0;
        step.OnFinished += () => finished++;
        Frames();
        step.StartStep();
        Assert.Equal(start >= 50, step.IsPathShown);
        for (var i = 0; i < earned.Length; i++)
        {
            // Checked before each payment, so in a new case only the last payment may reach the
            // price.
            Assert.True(step.waitingBanner!.ActiveSelf);
            _money.AddMoney(earned[i]);
            Assert.Equal(shown[i], step.IsPathShown);
        }
        Assert.False(step.waitingBanner!.ActiveSelf);
        Frames();
        Assert.True(_line.PositionCount >= 2);
        // The path may end up to 0.6 away from the zone's X of -10.
        Assert.Equal(-10f, _line.GetPosition(_line.PositionCount - 1).X, 0.6f);

        // Buying the upgrade finishes the step, not arriving: the harvester never moves in this
        // test.
        _upgrades.UpdateCharacteristic(Characteristic.CarSpeed, 1);
        Assert.Equal(1, finished);
        Assert.False(step.IsPathShown);
        Assert.Equal(0, _line.PositionCount);
        // a second upgrade is not heard any more
        _upgrades.UpdateCharacteristic(Characteristic.CarSpeed, 2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Without_open_ground_near_the_target_the_path_keeps_its_previous_end()
    {
        var step = UpgradeStep();
        // Far beyond the grid's edge at 20, and set before the step starts, so no point near the
        // target can be found.
        step.upgradeZone.Position = new Vector3(500, 0, 0);
        _money.AddMoney(50);
        Frames();
        step.StartStep();
        Assert.True(step.IsPathShown);
        // No earlier path was shown, so the previous end is still the zero vector, although the
        // path counts as shown.
        Assert.Equal(Vector3.Zero, step.Destination);
    }

    [Fact]
    public void The_sale_step_shows_the_way_from_the_first_brick_in_the_cargo_to_the_first_brick_sold()
    {
        var remover = new SceneObject("sale zone", new Vector3(10, 0, 0)).AddComponent<BricksRemover>();
        var step = new SceneObject("sale step").AddComponent<MoveToSaleZoneStep>();
        step.saleZone = remover.Transform;
        step._bricksRemover = remover;
        step._lineRendererController = _path;
        step.banner = new SceneObject("banner");
        step.banner.SetActive(false);
        step.Construct(_player);
        var finished = 0;
        step.OnFinished += () => finished++;
        Frames();
        step.StartStep();
        // A frame passes with an empty cargo, which shows that starting the step is not enough to
        // bring up the path or the banner.
        Frames();
        Assert.False(step.IsPathShown);
        Assert.False(step.banner.ActiveSelf);

        CargoWorld.Fill(_cargo, 1);
        Frames();
        Assert.True(step.IsPathShown);
        Assert.True(step.banner.ActiveSelf);
        Assert.True(_line.PositionCount >= 2);

        // Raised by hand, so the cargo still holds its brick. The path and banner must therefore
        // go because of the sale and not because the cargo is empty.
        remover.OnRemoveBrick.Invoke(new SceneObject("sold"));
        Assert.Equal(1, finished);
        Assert.False(step.banner.ActiveSelf);
        Assert.Equal(0, _line.PositionCount);
    }

    [Fact]
    public void A_drone_bought_ends_the_sale_step_since_the_drone_sells_from_then_on()
    {
        var remover = new SceneObject("sale zone", new Vector3(10, 0, 0)).AddComponent<BricksRemover>();
        // No banner is assigned here, so the step also has to work without one.
        var step = new SceneObject("sale step").AddComponent<MoveToSaleZoneStep>();
        step.saleZone = remover.Transform;
        step._bricksRemover = remover;
        step._lineRendererController = _path;
        step.Construct(_player);
        var finished = 0;
        step.OnFinished += () => finished++;
        Frames();
        step.StartStep();
        CargoWorld.Fill(_cargo, 1);
        Frames();
        Assert.True(step.IsPathShown);

        var pad = new SceneObject("drone pad");
        pad.SetActive(false);
        // The step holds no reference to the pad and the pad is inactive, yet the purchase must
        // still reach the step.
        pad.AddComponent<Gameplay.Drone.DroneSellPlace>().BuyDrone();
        Assert.Equal(1, finished);
        Assert.False(step.IsPathShown);
        // a brick sold later is not counted again
        remover.OnRemoveBrick.Invoke(new SceneObject("sold"));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_brick_step_hides_its_lines_at_the_first_drilled_out_brick()
    {
        var director = _rig.Director;
        var step = new SceneObject("brick step").AddComponent<MoveToBrickStep>();
        // The step listens to the rig's own director, so a brick drilled by the rig's drill counts
        // for it.
        step.drillDirector = director;
        step.lines = new SceneObject("lines");
        step.lines.SetActive(false);
        var finished = 0;
        step.OnFinished += () => finished++;
        step.StartStep();
        Assert.True(step.lines.ActiveSelf);
        var drill = _rig.AddDrill(100f);
        _rig.Touch(drill, _rig.AddBrick(0.5f));
        // The contact needs a few frames before the brick is drilled out and the step hears of it.
        Frames(3);
        Assert.Equal(1, finished);
        Assert.False(step.lines.ActiveSelf);
    }

    [Fact]
    public void The_build_step_shows_its_hand_until_the_build_button_is_first_held()
    {
        var button = new SceneObject("build").AddComponent<BuildButton>();
        var step = new SceneObject("tap").AddComponent<BuildTapStep>();
        step._buildButton = button;
        step.Hand = new SceneObject("hand");
        step.Title = new SceneObject("title");
        step.Hand.SetActive(false);
        step.Title.SetActive(false);
        var finished = 0;
        step.OnFinished += () => finished++;
        step.StartStep();
        Assert.True(step.Hand.ActiveSelf && step.Title.ActiveSelf);
        // Raised twice to show that a second hold does not finish the step again.
        button.StartBuild.Invoke();
        button.StartBuild.Invoke();
        Assert.Equal(1, finished);
        Assert.False(step.Hand.ActiveSelf || step.Title.ActiveSelf);
    }

    /// <summary>
    /// Builds the hand with its hint hidden, then runs a frame so the component can decide whether
    /// to show it. A stored value must be written before this is called, or it comes too late for
    /// that decision.
    /// </summary>
    private (SceneObject Root, SceneObject Child) Hand()
    {
        var root = new SceneObject("tutor hand");
        var child = new SceneObject("hint", root.Transform);
        child.SetActive(false);
        root.AddComponent<TutorHand>();
        Frames();
        return (root, child);
    }

    /// <summary>
    /// Null means the key was never written, which the tests must tell apart from a stored 0.
    /// </summary>
    private int? FirstLaunch => _world.Runtime.Preferences.HasKey(TutorHand.IsFirstLaunchKey)
        ? _world.Runtime.Preferences.GetInt(TutorHand.IsFirstLaunchKey) : null;

    /// <summary>
    /// A missing value and 1 both show the hand and leave 1 behind; only 0 keeps it hidden.
    /// </summary>
    [Theory]
    // stored value, shown at start, stored after start
    [InlineData(null, true, 1)]
    [InlineData(1, true, 1)]    // shown before but never dismissed: shown again
    [InlineData(0, false, 0)]   // dismissed for good
    public void The_steering_hand_shows_until_dismissed(int? stored, bool shown, int after)
    {
        if (stored is { } s) _world.Runtime.Preferences.SetInt(TutorHand.IsFirstLaunchKey, s);
        var (_, child) = Hand();
        Assert.Equal(shown, child.ActiveSelf);
        Assert.Equal(after, FirstLaunch);
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.W)]
    [InlineData(Key.D)]
    [InlineData(Key.LeftArrow)]
    [InlineData(Key.UpArrow)]
    public void A_press_or_a_steering_key_dismisses_the_hand_for_good(Key key)
    {
        var (root, child) = Hand();
        // Space is pressed first and must leave the hint up, so not every key counts as steering.
        Virtual.Press(Key.Space);
        Frames();
        Assert.True(child.ActiveSelf);

        // Key.None in the data stands for a pointer press, so one test covers both ways of
        // dismissing the hand.
        if (key == Key.None) Virtual.PointerDown(new Vector2(300, 200));
        else Virtual.Press(key);
        Frames();
        Assert.False(child.ActiveSelf);
        Assert.False(root.ActiveSelf);
        // The stored 0 is what makes the dismissal last: at the next start it keeps the hint
        // hidden.
        Assert.Equal(0, FirstLaunch);
    }
}
