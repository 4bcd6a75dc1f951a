/*
 * Checks that shape data baked into a level file sets a shape up like one computed at start, and
 * that the data is dropped once the layers change. Both tests write the same level text to a temp
 * file, bake it, parse the result, read the baked shapes from it and pass them to the shape
 * builder before Construct. xUnit creates a new instance for each test case, so cases never share
 * a file, and Dispose removes it.
 */
using Content.Levels;
using Engine;
using Gameplay.Brick;

namespace Content.Tests.Levels;

public sealed class LevelBakingTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"bake-{Guid.NewGuid():N}.level");

    public void Dispose() => File.Delete(_file);

    private const string Level = """
        name Bake
        arena 30 x 40
        sale-zone 10 0 -15 size 6 6 destination 14 1 -15
        palette
          r = #d94141 default hp 2
        shape block at 0 0 5
          layer 0
            rrr
            rrr
            rrr
          layer 1
            rrr
            rrr
            rrr
          layer 2
            rrr
            rrr
            rrr
        """;

    [Fact]
    public void A_baked_level_sets_up_like_an_unbaked_one_and_baking_again_replaces_the_data()
    {
        File.WriteAllText(_file, Level);
        using var log = new Logger { WriteToConsole = false };

        var once = LevelBaking.Bake(_file, log);
        File.WriteAllText(_file, once);
        var twice = LevelBaking.Bake(_file, log);
        // The level has one shape, so one baked line is right; a second bake that appended instead
        // of replacing would leave two.
        Assert.Single(twice.Split('\n'), l => l.TrimStart().StartsWith("baked "));

        var level = LevelFileParser.Parse(twice, _file);
        var baked = BakedShapes.Read(level, log);
        Assert.NotNull(baked[0]);

        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        var fromBake = ShapeBuilder.Build("baked", level.Shapes[0].Origin, LevelCells.For(level, level.Shapes[0]), baked: baked[0]);
        // The shift of 20 along x keeps the two shapes apart in the one runtime. Hidden compares
        // local positions, so the shift does not show in the results.
        var atStart = ShapeBuilder.Build("plain", level.Shapes[0].Origin + new System.Numerics.Vector3(20, 0, 0), LevelCells.For(level, level.Shapes[0]));
        fromBake.Construct();
        atStart.Construct();

        // A 3 x 3 x 3 block has nine x/z spots, each with a full stack of three bricks.
        Assert.Equal(9, fromBake.GetBricksCOlomsCount());
        Assert.Equal(atStart.GetBricksCOlomsCount(), fromBake.GetBricksCOlomsCount());
        // enclosed on every side: the middle brick of the middle layer starts hidden either way; the baked shape
        // also hides the bottom middle brick, whose only open side faces the ground
        string Hidden(Gameplay.Drill.Shape shape) =>
            string.Join(" ", shape.Bricks.Where(b => !b.SceneObject.ActiveSelf).Select(b => b.Transform.LocalPosition));
        Assert.Equal("<0, 1.5, 0>", Hidden(atStart));
        Assert.Equal("<0, 0.5, 0> <0, 1.5, 0>", Hidden(fromBake));
        Assert.Empty(runtime.Logger.Errors);
    }

    /// <summary>
    /// Each edit must hit the text exactly, indentation included. The first empties one cell of
    /// layer 1, but its spot still has bricks above and below, so nine columns remain. The second
    /// shifts a row of layer 2 one cell along x: three cells then reach x = 3, a tenth spot.
    /// </summary>
    [Theory]
    [InlineData("    rrr\n  layer 2", "    rr.\n  layer 2", 9)] // a brick taken away
    [InlineData("  layer 2\n    rrr", "  layer 2\n    .rrr", 10)] // a brick moved: the count still matches
    public void Baked_data_made_for_other_layers_is_ignored_with_a_file_line_and_the_shape_is_set_up_at_start(string from, string to, int columns)
    {
        File.WriteAllText(_file, Level);
        using var log = new Logger { WriteToConsole = false };
        var baked = LevelBaking.Bake(_file, log);
        // A clean log here means the single error asserted below can only come from reading the
        // edited data.
        Assert.Equal(0, log.ErrorCount);
        var edited = baked.Replace(from, to);
        // Replace returns the text unchanged when it finds no match, so this catches an edit that
        // no longer fits the level text.
        Assert.NotEqual(baked, edited);
        var level = LevelFileParser.Parse(edited, _file);

        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        var read = BakedShapes.Read(level, log);
        // A null entry is what makes the builder's shape compute its own columns in Construct.
        Assert.Null(read[0]);
        var shape = ShapeBuilder.Build("edited", level.Shapes[0].Origin, LevelCells.For(level, level.Shapes[0]), baked: read[0]);
        shape.Construct();

        Assert.Equal(columns, shape.GetBricksCOlomsCount());
        var line = Assert.Single(log.Errors);
        // The reported line is that of the baked data, not that of the edited row.
        Assert.StartsWith($"{_file}:{level.Shapes[0].BakedLine}: ", line);
        Assert.Contains("made for other layers", line);
    }
}
