/*
 * Checks the level parser on one small valid text, on copies of it broken in a single place, and
 * on the shipped levels. The valid text is parsed and its values compared; each broken copy is
 * made by replacing a piece of that text and must throw an exception naming file, line and
 * problem.
 */
using Content.Levels;

namespace Content.Tests.Levels;

public sealed class LevelFileParserTests
{
    private const string Valid = """
        name Test
        arena 30 x 40
        ground #7cc36a
        start 0 0 -15 facing +z
        sale-zone 10 0 -15 size 6 6 destination 14 1 -15   # a comment after a statement
        camera-zone 0 0 5 size 20 20 distance 16 time 1
        palette
          r = #d94141 default hp 2
          k = #5b5b5b rock hp 8
          e = #ff7a00 explosion 3 hp 2
        shape block at 0 0 5
          layer 0
            rk
            re
          layer 1
            r.
            ..
        """;

    [Fact]
    public void Reads_arena_zones_palette_and_layers()
    {
        var level = LevelFileParser.Parse(Valid, "test.level");

        Assert.Equal("Test", level.Name);
        Assert.Equal(30, level.ArenaWidth);
        Assert.Equal(new System.Numerics.Vector3(14, 1, -15), level.SaleDestination);
        Assert.Single(level.CameraZones);
        Assert.Equal(16, level.CameraZones[0].Distance);
        Assert.Equal(8, level.Palette['k'].Hp);
        Assert.Equal(("Explosion", 3), (level.Palette['e'].Kind, level.Palette['e'].ExplosionGroup));
        var shape = Assert.Single(level.Shapes);
        // Four cells in layer 0 and one in layer 1; a dot is an empty cell and adds nothing.
        Assert.Equal(5, shape.Cells.Count);
        // the first row of a layer is the far side: 'r' of row 0 sits at z = 1, row 1 at z = 0
        Assert.Contains(new LevelCell(0, 0, 1, 'r'), shape.Cells);
        // A cell is x, y, z and palette key: 'e' is the second character (x = 1) of the last row
        // (z = 0) in the bottom layer (y = 0).
        Assert.Contains(new LevelCell(1, 0, 0, 'e'), shape.Cells);
        Assert.Contains(new LevelCell(0, 1, 1, 'r'), shape.Cells);
    }

    [Theory]
    [InlineData("r = #d94141 default hp 2", "r = #d94141 plastic hp 2", 8, "unknown brick kind")]
    [InlineData("r = #d94141 default hp 2", "r = red default hp 2", 8, "is not a colour")]
    [InlineData("r = #d94141 default hp 2", "r = #d94141 default hp 0", 8, "hp N")]
    [InlineData("e = #ff7a00 explosion 3 hp 2", "e = #ff7a00 explosion hp 2", 10, "group")]
    [InlineData("arena 30 x 40", "arena 30 by 40", 2, "arena WIDTH x DEPTH")]
    [InlineData("start 0 0 -15 facing +z", "start 0 zero -15", 4, "is not a number")]
    [InlineData("    re", "    rq", 14, "'q' is not in the palette")]
    [InlineData("ground #7cc36a", "grass #7cc36a", 3, "unknown statement 'grass'")]
    [InlineData("    re\n  layer 1\n    r.", "    rr\n  layer 1\n    e.", 16, "explosion group 3 of shape 'block' has no brick in the bottom layer")]
    public void Rejects_a_broken_line_naming_file_and_line(string good, string bad, int line, string problem)
    {
        // If the good text is not found, the level stays valid, nothing is thrown and the case
        // fails on the next line.
        var text = Valid.Replace(good, bad);
        var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Parse(text, "broken.level"));
        Assert.Equal("broken.level", e.File);
        Assert.Equal(line, e.LineNumber);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_level_without_a_sale_zone_is_refused()
    {
        // A missing statement has no line to point at, so only the message is checked.
        var text = string.Join('\n', Valid.Split('\n').Where(l => !l.Contains("sale-zone")));
        var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Parse(text, "x.level"));
        Assert.Contains("sale-zone", e.Message);
    }

    [Fact]
    public void Every_shipped_level_reads()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        // Blank lines and lines starting with '#' in the list are not file names.
        var files = File.ReadAllLines(Path.Combine(dir, "list.txt")).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        // Without a minimum, an empty list would pass because the loop below would check nothing.
        Assert.True(files.Count >= 8);
        foreach (var f in files)
        {
            var level = LevelFileParser.ParseFile(Path.Combine(dir, f));
            Assert.True(level.BrickCount > 100, f);
        }
    }
}
