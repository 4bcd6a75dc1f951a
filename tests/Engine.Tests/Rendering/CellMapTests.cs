/*
 * Runs the same random operations on a CellMap and on a Dictionary and requires the same contents
 * throughout. The dictionary serves as the model: each step removes a cell from both or sets a
 * brick in both, with lookups compared along the way and everything compared at the end. The fixed
 * seeds make a failure repeatable.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CellMapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Adds_replacements_and_removals_in_crowded_runs_agree_with_a_dictionary(int seed)
    {
        // few distinct cells and many operations: long probe runs that wrap around the table and shift back
        var random = new System.Random(seed);
        var map = new CellMap();
        var reference = new Dictionary<CellKey, MeshRenderer>();
        for (var step = 0; step < 20000; step++)
        {
            var cell = new CellKey(random.Next(-20, 20), random.Next(0, 4), random.Next(-20, 20));
            // About one step in three removes, often a cell that is absent, which must change
            // nothing.
            if (random.Next(3) == 0)
            {
                map.Remove(cell);
                reference.Remove(cell);
            }
            else
            {
                // Set takes no key: the map files the brick under its own Cell, so that must be
                // assigned first.
                var brick = new MeshRenderer { Cell = cell };
                map.Set(brick);
                reference[cell] = brick;
            }

            if (step % 97 == 0)
                for (var x = -20; x < 20; x++)
                    Assert.Same(reference.GetValueOrDefault(new CellKey(x, 1, 3)), map.Get(new CellKey(x, 1, 3)));
        }

        Assert.Equal(reference.Count, map.Count);
        foreach (var (cell, brick) in reference) Assert.Same(brick, map.Get(cell));

        map.Clear();
        Assert.Equal(0, map.Count);
        Assert.Null(map.Get(reference.Keys.First()));
    }
}
