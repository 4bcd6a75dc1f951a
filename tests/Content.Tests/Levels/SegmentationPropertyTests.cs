/*
 * Builds small random shapes and checks how their bricks are split into columns. ConstructPreWarm
 * computes the split and leaves it in BakedData. One test checks that data directly against the
 * bricks; the other sends it through JSON into a second shape, set up with Construct, and compares
 * the two. Each sample has its own runtime, whose log must hold no errors.
 */
using System.Text.Json;
using CsCheck;
using Engine;
using Gameplay.Brick;
using Gameplay.Brick.Baking;
using Gameplay.Drill;

namespace Content.Tests.Levels;

/// <summary>
/// Random small sculptures, from a fixed seed: the segmentation puts every brick into exactly one column of one
/// spot, and a shape set up from its baked data (through the text of a level file) is the shape that was baked.
/// </summary>
public sealed class SegmentationPropertyTests
{
    private const string Seed = "0N0XIzNsQ0O2";

    /// <summary>Up to 5 × 4 × 5 cells, each filled with the given chance, at least one filled.</summary>
    private static readonly Gen<BrickCell[]> Sculpture =
        Gen.Select(Gen.Int[1, 5], Gen.Int[1, 4], Gen.Int[1, 5], Gen.Int[30, 100], Gen.Int[0, int.MaxValue])
            .Select(p => Cells(p.Item1, p.Item2, p.Item3, p.Item4, p.Item5))
            .Where(c => c.Length > 0);

    /// <summary>
    /// The bricks' order follows the loops: bottom layer first, then by z, then by x. Fill is a
    /// percentage, so 100 fills the whole box, while a low value can leave no cells, which the
    /// generator filters out.
    /// </summary>
    private static BrickCell[] Cells(int width, int height, int depth, int fill, int seed)
    {
        // The drawn seed fixes the sequence, so the same five numbers always rebuild the same
        // sculpture.
        var random = new System.Random(seed);
        var cells = new List<BrickCell>();
        for (var y = 0; y < height; y++)
            for (var z = 0; z < depth; z++)
                for (var x = 0; x < width; x++)
                    if (random.Next(100) < fill) cells.Add(new BrickCell(x, y, z, Color.White));
        return cells.ToArray();
    }

    /// <summary>
    /// Prints a failing sample as x,y,z triples, from which the shape can be rebuilt by hand.
    /// </summary>
    private static string Show(BrickCell[] cells) => string.Join(" ", cells.Select(c => $"{c.X},{c.Y},{c.Z}"));

    [Fact]
    public void Every_brick_is_in_exactly_one_column_and_a_column_is_one_stack()
    {
        Sculpture.Sample(cells =>
        {
            using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
            var shape = ShapeBuilder.Build("s", System.Numerics.Vector3.Zero, cells);
            shape.ConstructPreWarm();
            var baked = shape.BakedData!;

            Assert.True(baked.TryValidate(cells.Length, out var error), error);
            // Add returns false for a brick seen before, which rules out two columns sharing it.
            // The count compared after the loop then rules out a brick left in none.
            var seen = new HashSet<int>();
            for (var c = 0; c < baked.GetColumnCount(); c++)
            {
                var column = baked.GetColumn(c).ToArray();
                Assert.NotEmpty(column);
                Assert.All(column, b => Assert.True(seen.Add(b), $"brick {b} is in two columns"));
                // Bricks of a column must share x and z; their heights are not compared, so gaps
                // in a stack are allowed.
                var spots = column.Select(b => (shape.Bricks[b].Transform.LocalPosition.X, shape.Bricks[b].Transform.LocalPosition.Z)).Distinct();
                Assert.Single(spots);
            }
            Assert.Equal(cells.Length, seen.Count);
            Assert.Empty(runtime.Logger.Errors);
        }, seed: Seed, iter: 60, threads: 1, print: Show);
    }

    [Fact]
    public void A_shape_set_up_from_its_baked_text_has_the_baked_columns_and_hidden_bricks()
    {
        Sculpture.Sample(cells =>
        {
            using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
            var original = ShapeBuilder.Build("baked", System.Numerics.Vector3.Zero, cells);
            original.ConstructPreWarm();
            var text = JsonSerializer.Serialize(original.BakedData);

            var read = JsonSerializer.Deserialize<BakedShape>(text)!;
            // Comparing the text of both sides covers all serialized data without an equality
            // method on the type.
            Assert.Equal(text, JsonSerializer.Serialize(read));
            // Placed 50 along x to stay clear of the first shape; the comparisons use counts and
            // brick indexes, which do not depend on position.
            var again = ShapeBuilder.Build("again", new System.Numerics.Vector3(50, 0, 0), cells, baked: read);
            again.Construct();

            Assert.Equal(original.GetBricksCOlomsCount(), again.GetBricksCOlomsCount());
            Assert.Equal(Hidden(original), Hidden(again));
            // Hidden lists indexes in ascending order, so the baked list is sorted before
            // comparing.
            Assert.Equal(read.HiddenBricks.Order(), Hidden(again));
            Assert.Empty(runtime.Logger.Errors);
        }, seed: Seed, iter: 60, threads: 1, print: Show);
    }

    /// <summary>
    /// Returns the indexes of inactive bricks rather than positions, so shapes built from the same
    /// cells compare directly.
    /// </summary>
    private static IEnumerable<int> Hidden(Shape shape) =>
        Enumerable.Range(0, shape.Bricks.Count).Where(i => !shape.Bricks[i].SceneObject.ActiveSelf).ToArray();
}
