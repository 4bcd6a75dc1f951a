/*
 * Checks the warning given while the cargo is full: a pulsing highlight, a growing text and a line
 * along the ground to the sale zone. Level builds the scene the warning needs, injects the player
 * and runs one step; the tests then fill or empty the cargo and let time pass. Filling the last
 * place starts the warning and popping a brick ends it. A bought drone or a missing path leaves
 * the line empty.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Tweening;
using Gameplay.BricksCollector;
using Gameplay.BricksCollector.Effects;
using Gameplay.Drone;
using Implementation.Effects;
using Implementation.Player;
using static Game.Tests.Cargo.CargoWorld;

namespace Game.Tests.Cargo;

public sealed class CargoFullWarningTests
{
    /// <summary>
    /// Lies on the walkable grid, 20 units from a harvester at the origin, so a path between them
    /// exists.
    /// </summary>
    private static readonly Vector3 SaleZone = new(20, 0, 0);

    /// <summary>A harvester whose rack ends with the highlight, the level's path line and warning text, and the warning.</summary>
    private sealed class Level
    {
        public Level(CargoWorld world, Vector3 harvesterAt, int maxVolume = 3)
        {
            // The second coordinate is world z: the ground spans x from -10 to 30 and z from -10
            // to 10.
            NavigationMesh.Of(world.Runtime).SetGrid(new NavigationGrid(new Vector2(-10, -10), new Vector2(30, 10)));
            var harvester = new SceneObject("harvester", harvesterAt);
            Cargo = Container(stacks: 1, maxVolume, parent: harvester.Transform);
            Highlight = new SceneObject("highlight", Cargo.Transform).AddComponent<MeshRenderer>();
            // Shared is already set here, because property initialisers run before the constructor
            // body.
            Highlight.SharedMaterial = Shared;

            var line = new SceneObject("path line");
            Line = line.AddComponent<LineRenderer>();
            var controller = line.AddComponent<LineRendererController>();
            controller._lineRenderer = Line;

            Canvas = new SceneObject("warning canvas");
            Text = new SceneObject("warning text", Canvas.Transform).Transform;
            // Starts hidden, so a test that finds it active knows the warning showed it.
            Canvas.SetActive(false);

            var obj = new SceneObject("cargo warning");
            Warning = obj.AddComponent<BricksContainerFullUIHandler>();
            Warning.saleZone = new SceneObject("sale zone", SaleZone).Transform;
            Warning._lineRendererController = controller;
            Warning.canvasG = Canvas;
            Warning.EffectText = Text;
            Warning.endSize = 2;
            // Shorter than the 0.3 seconds the tests wait, so growing and shrinking have finished
            // when they are checked.
            Warning.sizeDuration = 0.2f;
            var di = new DiContainer();
            di.Bind<IPlayerProvider>(new FakePlayerProvider(harvester));
            // Comes after all fields are filled and before the first step, so the warning starts
            // with its references and player in place.
            di.InjectGameObject(obj);
            world.Host.Step();
        }

        public Material Shared { get; } = new(Color.White);
        public BricksContainer Cargo { get; }
        public MeshRenderer Highlight { get; }
        public LineRenderer Line { get; }
        public SceneObject Canvas { get; }
        public Transform Text { get; }
        public BricksContainerFullUIHandler Warning { get; }
    }

    [Fact]
    public void A_full_cargo_pulses_shows_the_text_and_the_way_to_the_sale_zone_until_there_is_room()
    {
        using var world = new CargoWorld();
        var level = new Level(world, harvesterAt: Vector3.Zero);
        // One short of the volume of 3, so nothing may show yet.
        Fill(level.Cargo, 2);
        world.Host.RunFrames(3);
        Assert.False(level.Highlight.Enabled);
        Assert.False(level.Canvas.ActiveSelf);

        Fill(level.Cargo, 1, "last");
        world.Host.RunSeconds(0.3f);

        Assert.True(level.Highlight.Enabled);
        Assert.NotSame(level.Shared, level.Highlight.SharedMaterial);   // pulses a copy of its own
        Assert.True(Tweens.IsTweening(level.Highlight));
        Assert.True(level.Canvas.ActiveSelf);
        Assert.Equal(new Vector3(2), level.Text.LocalScale);
        Assert.True(level.Line.PositionCount >= 2);
        var points = Enumerable.Range(0, level.Line.PositionCount).Select(level.Line.GetPosition).ToArray();
        // The points must lie flat at height 0, and the last one must end within half a unit of
        // the sale zone.
        Assert.All(points, p => Assert.Equal(0f, p.Y));
        Assert.True(Vector3.Distance(SaleZone, points[^1]) < 0.5f);

        level.Cargo.Pop();   // a drone took a brick
        // No frame runs between the pop and these checks, so the highlight, its tween and the line
        // must be ended by the pop itself.
        Assert.False(level.Highlight.Enabled);
        Assert.False(Tweens.IsTweening(level.Highlight));
        // The clear colour goes to the warning's own copy of the material; the shared one is
        // checked to be still white at the end.
        Assert.Equal(new Color(0, 0, 0, 0), level.Highlight.SharedMaterial!.Color);
        Assert.Equal(0, level.Line.PositionCount);
        Assert.True(level.Canvas.ActiveSelf);   // the text shrinks away first
        world.Host.RunSeconds(0.3f);
        Assert.False(level.Canvas.ActiveSelf);
        Assert.Equal(0, level.Line.PositionCount);
        Assert.Equal(Color.White, level.Shared.Color);
    }

    [Fact]
    public void Once_a_drone_is_bought_the_warning_shows_no_path()
    {
        using var world = new CargoWorld();
        var level = new Level(world, harvesterAt: Vector3.Zero);
        // Bought after the warning has been set up but before the cargo fills, so the warning has
        // to take the purchase into account by then. The highlight and text still show; only the
        // line is dropped.
        new SceneObject("drone sell place").AddComponent<DroneSellPlace>().BuyDrone();

        Fill(level.Cargo, 3);
        world.Host.RunSeconds(0.3f);

        Assert.True(level.Highlight.Enabled);
        Assert.True(level.Canvas.ActiveSelf);
        Assert.Equal(0, level.Line.PositionCount);
    }

    [Fact]
    public void Without_a_way_to_the_sale_zone_the_line_is_cleared_and_the_fact_logged_once_per_warning()
    {
        using var world = new CargoWorld();
        var level = new Level(world, harvesterAt: new Vector3(0, 0, 50));   // off the walkable ground
        Fill(level.Cargo, 3);
        // Long enough for a message repeated on later frames to be counted more than once.
        world.Host.RunFrames(120);

        var messages = world.Runtime.Logger.Captured.Count(l => l.Text == BricksContainerFullUIHandler.NoPathMessage);
        Assert.Equal(1, messages);
        Assert.Equal(0, level.Line.PositionCount);
    }
}
