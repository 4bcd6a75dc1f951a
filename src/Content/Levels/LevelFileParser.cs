/*
 * Turns level text into a LevelDefinition in one pass over the lines, followed by a pass over the
 * collected bricks. The line pass keeps a small state: the open shape, the open layer and whether
 * palette entries are being read, which together decide what a line without a keyword means. Rows
 * wait in a buffer until their layer ends, because a row's z depends on how many rows follow it.
 * Bricks are matched to the palette only after the last line, so the palette may stand before or
 * after the shapes. LevelFileChecks then tests the finished level, and problems in the text
 * surface as a LevelFileException with a line number.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Content.Levels;

/// <summary>
/// Reads the plain-text level format (see docs/levels.md). Every statement is one line; sculptures are written
/// as layers of character rows, bottom layer first, each row running along +x and the rows of a layer running
/// from the far side (+z) to the near side.
/// </summary>
public static class LevelFileParser
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static LevelDefinition ParseFile(string path)
    {
        // The size is tested before the text is read, so an oversized file is never loaded into
        // memory.
        if (new FileInfo(path).Length > LevelLimits.MaxFileBytes)
            throw new LevelFileException(path, 1, $"the file is larger than {LevelLimits.MaxFileBytes / (1024 * 1024)} MB");
        return Parse(File.ReadAllText(path), path);
    }

    public static LevelDefinition Parse(string text, string fileName)
    {
        // The file name serves as the level's name until a 'name' statement replaces it.
        var level = new LevelDefinition { SourcePath = fileName, Name = Path.GetFileNameWithoutExtension(fileName) };
        var lines = text.Replace("\r\n", "\n").Split('\n');
        ShapeDefinition? shape = null;
        var inPalette = false;
        // -1 means that no layer is open; rows are accepted only from 0 upwards.
        var layer = -1;
        var layerRows = new List<(int line, string row)>();
        // Bricks with their layer as y and their row already turned into z. They keep their source
        // line so that a palette error found after the last line can still point at the row.
        var pendingCells = new List<(int line, int x, int y, int zRow, char c, ShapeDefinition s)>();
        var layersSeen = new Dictionary<(ShapeDefinition, int), int>();

        // Turns the buffered rows into pending bricks of the current shape and layer. It reads
        // both variables, so it must run before either of them changes; otherwise the rows would
        // land in the wrong shape or layer.
        void FlushLayer()
        {
            if (shape is null || layer < 0) return;
            var depth = layerRows.Count;
            for (var r = 0; r < depth; r++)
            {
                var (ln, row) = layerRows[r];
                for (var x = 0; x < row.Length; x++)
                {
                    var c = row[x];
                    // An empty cell adds no brick but still takes up a column, so the bricks after
                    // it keep their x.
                    if (c is '.' or ' ') continue;
                    if (pendingCells.Count >= LevelLimits.MaxBricks)
                        throw new LevelFileException(fileName, ln, $"the level has more than {LevelLimits.MaxBricks} bricks");
                    // The first row written is the farthest: with three rows, r = 0 gives z 2 and
                    // r = 2 gives z 0.
                    pendingCells.Add((ln, x, layer, depth - 1 - r, c, shape));
                }
            }
            layerRows.Clear();
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var raw = lines[i];
            var content = StripComment(raw).TrimEnd();
            if (content.Trim().Length == 0) continue;
            // Indentation is removed from rows too, so empty cells at the left must be written as
            // dots: '..rr' puts bricks at x 2 and 3, while two spaces before 'rr' put them at x 0
            // and 1.
            var trimmed = content.Trim();
            var words = trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var keyword = words[0].ToLowerInvariant();

            // While a layer is open, a line is a row unless its first word is a keyword, whatever
            // its case.
            if (shape is not null && layer >= 0 && !IsKeyword(keyword))
            {
                Expect(trimmed.Length <= LevelLimits.MaxRowLength, fileName, lineNo, $"a row is longer than {LevelLimits.MaxRowLength} cells");
                Expect(layerRows.Count < LevelLimits.MaxRowsPerLayer, fileName, lineNo, $"a layer has more than {LevelLimits.MaxRowsPerLayer} rows");
                layerRows.Add((lineNo, trimmed));
                shape.EndLine = lineNo;
                continue;
            }
            if (inPalette && !IsKeyword(keyword))
            {
                ParsePaletteEntry(level, words, fileName, lineNo);
                continue;
            }
            inPalette = false;
            // Kept for LevelFileChecks, which reports problems long after the line was read; a
            // repeated statement leaves its last line here.
            level.StatementLines[keyword] = lineNo;

            switch (keyword)
            {
                case "name":
                    // Cuts the text after the four letters of the keyword instead of using the
                    // split words, so the spacing inside the name survives.
                    level.Name = trimmed[4..].Trim();
                    break;
                case "arena":
                    // arena W x D
                    Expect(words.Length == 4 && words[2] == "x", fileName, lineNo, "expected 'arena WIDTH x DEPTH'");
                    level.ArenaWidth = Number(words[1], fileName, lineNo, LevelLimits.MinArenaSide, LevelLimits.MaxArenaSide);
                    level.ArenaDepth = Number(words[3], fileName, lineNo, LevelLimits.MinArenaSide, LevelLimits.MaxArenaSide);
                    break;
                case "ground":
                    level.Ground = ColorOf(words.ElementAtOrDefault(1), fileName, lineNo);
                    break;
                case "start":
                    Expect(words.Length >= 4, fileName, lineNo, "expected 'start X Y Z [facing +z|-z|+x|-x|DEGREES]'");
                    level.Start = Vec(words, 1, fileName, lineNo);
                    if (words.Length >= 6 && words[4] == "facing") level.StartYaw = Facing(words[5], fileName, lineNo);
                    break;
                case "sale-zone":
                    level.SaleZone = Zone(words, fileName, lineNo);
                    var d = Array.IndexOf(words, "destination");
                    // The word is looked up by position: in 'sale-zone X Y Z size W D destination
                    // X Y Z' it is word 7, and the three numbers after it need 11 words in all.
                    // IndexOf gives -1 when it is missing.
                    Expect(d > 0 && words.Length >= d + 4, fileName, lineNo, "a sale zone needs 'destination X Y Z'");
                    level.SaleDestination = Vec(words, d + 1, fileName, lineNo);
                    break;
                case "drone-place":
                    Expect(words.Length >= 4, fileName, lineNo, "expected 'drone-place X Y Z'");
                    level.DronePlace = Vec(words, 1, fileName, lineNo);
                    break;
                case "upgrade-zone": level.UpgradeZone = Zone(words, fileName, lineNo); break;
                case "shop-zone": level.ShopZone = Zone(words, fileName, lineNo); break;
                case "drill-zone": level.DrillZone = Zone(words, fileName, lineNo); break;
                case "lobby-zone": level.LobbyZone = Zone(words, fileName, lineNo); break;
                case "camera-zone":
                    {
                        var zone = Zone(words, fileName, lineNo);
                        var di = Array.IndexOf(words, "distance");
                        Expect(di > 0 && words.Length > di + 1, fileName, lineNo, "a camera zone needs 'distance D' (and optionally 'time S')");
                        // The time may be left out, in which case the zone gets a duration of 1.
                        var ti = Array.IndexOf(words, "time");
                        level.CameraZones.Add(new CameraZoneDefinition(zone, Number(words[di + 1], fileName, lineNo, 1, LevelLimits.MaxCameraDistance),
                            ti > 0 && words.Length > ti + 1 ? Number(words[ti + 1], fileName, lineNo, 0, LevelLimits.MaxCameraTime) : 1f));
                        break;
                    }
                case "palette":
                    FlushLayer();
                    // Closing the shape makes the lines that follow palette entries instead of
                    // brick rows.
                    shape = null;
                    layer = -1;
                    inPalette = true;
                    break;
                case "shape":
                    FlushLayer();
                    // shape NAME at X Y Z
                    Expect(words.Length == 6 && words[2] == "at", fileName, lineNo, "expected 'shape NAME at X Y Z'");
                    shape = new ShapeDefinition { Name = words[1], Origin = Vec(words, 3, fileName, lineNo), Line = lineNo };
                    level.Shapes.Add(shape);
                    // The new shape has no layer yet, so a row written before its first 'layer'
                    // line ends as an unknown statement.
                    layer = -1;
                    break;
                case "layer":
                    Expect(shape is not null, fileName, lineNo, "'layer' must follow a 'shape' line");
                    // Must come before the parse below, which writes straight into layer; flushing
                    // afterwards would file the previous layer's rows under the new number.
                    FlushLayer();
                    // NumberStyles.None allows digits only, so a minus sign fails here and layer
                    // cannot become negative.
                    Expect(words.Length == 2 && int.TryParse(words[1], NumberStyles.None, Inv, out layer) && layer < LevelLimits.MaxLayers,
                        fileName, lineNo, $"expected 'layer N' with N from 0 to {LevelLimits.MaxLayers - 1}");
                    if (layersSeen.TryGetValue((shape!, layer), out var firstLine))
                        throw new LevelFileException(fileName, lineNo, $"layer {layer} of shape '{shape!.Name}' is written twice (first at line {firstLine}); every cell would be there twice");
                    layersSeen[(shape!, layer)] = lineNo;
                    break;
                case "baked":
                    Expect(shape is not null, fileName, lineNo, "'baked' must follow a 'shape' and its layers");
                    FlushLayer();
                    shape!.Baked = trimmed[5..].Trim();
                    shape.BakedLine = lineNo;
                    // Closes the layer but not the shape, so another 'layer' line may still
                    // follow.
                    layer = -1;
                    break;
                default:
                    throw new LevelFileException(fileName, lineNo, $"unknown statement '{words[0]}'");
            }
        }
        // The last layer has no statement after it to flush it.
        FlushLayer();

        var explosions = new ExplosionGroupCheck();
        foreach (var (ln, x, y, zRow, c, s) in pendingCells)
        {
            if (!level.Palette.TryGetValue(c, out var entry))
                throw new LevelFileException(fileName, ln, $"brick character '{c}' is not in the palette");
            s.Cells.Add(new LevelCell(x, y, zRow, c));
            explosions.Note(s, entry, y, ln);
        }
        explosions.Check(fileName);
        // A missing statement has no line of its own, so the last line of the file is reported.
        if (level.Shapes.Count == 0) throw new LevelFileException(fileName, lines.Length, "the level has no shape");
        foreach (var s in level.Shapes)
            if (s.Cells.Count == 0) throw new LevelFileException(fileName, s.Line, $"shape '{s.Name}' has no bricks");
        if (level.SaleZone is null) throw new LevelFileException(fileName, lines.Length, "the level has no sale-zone");
        // Runs last because it relies on each shape having cells to measure.
        LevelFileChecks.Check(level, fileName);
        return level;
    }

    /// <summary>
    /// Must name the same words as the switch in Parse: one missing here would be taken for a brick
    /// row or a palette entry while a layer or the palette is open.
    /// </summary>
    private static bool IsKeyword(string w) => w is "name" or "arena" or "ground" or "start" or "sale-zone" or "drone-place"
        or "upgrade-zone" or "shop-zone" or "drill-zone" or "lobby-zone" or "camera-zone" or "palette" or "shape" or "layer" or "baked";

    /// <summary>'#' starts a comment when it begins a line or follows white space and is not a colour like #a1b2c3.</summary>
    private static string StripComment(string raw)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '#') continue;
            // A '#' inside a word is kept, so it can stand within a brick row.
            var atWordStart = i == 0 || char.IsWhiteSpace(raw[i - 1]);
            if (!atWordStart) continue;
            var end = i + 1;
            while (end < raw.Length && Uri.IsHexDigit(raw[end])) end++;
            // In 'r = #d94141 default # worn' the first '#' has six hex digits and then a space,
            // so it stays; the second has none and cuts the line there.
            var isColour = (end - i - 1 is 6 or 8) && (end == raw.Length || char.IsWhiteSpace(raw[end]));
            if (!isColour) return raw[..i];
        }
        return raw;
    }

    private static void ParsePaletteEntry(LevelDefinition level, string[] w, string file, int line)
    {
        // r = #d94141 default hp 2   |   e = #ff8800 explosion 1 hp 2
        Expect(w.Length >= 4 && w[0].Length == 1 && w[1] == "=", file, line, "expected 'C = #rrggbb KIND [GROUP] hp N'");
        var symbol = w[0][0];
        Expect(symbol is not '.' and not ' ', file, line, "'.' means an empty cell and cannot be a brick");
        Expect(!level.Palette.ContainsKey(symbol), file, line, $"'{symbol}' is in the palette twice");
        var color = ColorOf(w[2], file, line);
        var kind = w[3].ToLowerInvariant() switch
        {
            "default" => "Default",
            "rock" => "Rock",
            "explosion" => "Explosion",
            _ => throw new LevelFileException(file, line, $"unknown brick kind '{w[3]}' (use default, rock or explosion)"),
        };
        var idx = 4;
        // Other kinds keep group 0. For an explosion the group takes word 4 and moves 'hp' to word
        // 5, which is why the words from here on are read through idx.
        var group = 0;
        if (kind == "Explosion")
        {
            Expect(w.Length > idx && int.TryParse(w[idx], NumberStyles.None, Inv, out group) && group <= LevelLimits.MaxExplosionGroup,
                file, line, $"an explosion brick needs its group number, from 0 to {LevelLimits.MaxExplosionGroup}");
            idx++;
        }
        // Hit points may be left out and are then 1; anything else after the kind or group must be
        // 'hp N'.
        var hp = 1;
        if (w.Length > idx)
        {
            Expect(w[idx] == "hp" && w.Length > idx + 1 && int.TryParse(w[idx + 1], NumberStyles.None, Inv, out hp) && hp > 0 && hp <= LevelLimits.MaxHitPoints,
                file, line, $"expected 'hp N' with N from 1 to {LevelLimits.MaxHitPoints}");
        }
        level.Palette[symbol] = new PaletteEntry(symbol, color, kind, hp, group);
    }

    private static ZoneDefinition Zone(string[] w, string file, int line)
    {
        // Words after the size are left to the caller, which is how sale and camera zones add
        // their own settings.
        Expect(w.Length >= 7 && w[4] == "size", file, line, $"expected '{w[0]} X Y Z size W D'");
        return new ZoneDefinition(Vec(w, 1, file, line), Side(w[5], file, line), Side(w[6], file, line));
    }

    private static float Facing(string w, string file, int line) => w switch
    {
        "+z" => 0,
        "-z" => 180,
        "+x" => 90,
        "-x" => 270,
        _ => Number(w, file, line, -360, 360),
    };

    private static Vector3 Vec(string[] w, int at, string file, int line)
    {
        Expect(w.Length >= at + 3, file, line, "expected three numbers X Y Z");
        const float c = LevelLimits.MaxCoordinate;
        // Height has its own, narrower range, since x and z are measured from the arena's centre.
        return new Vector3(Number(w[at], file, line, -c, c), Number(w[at + 1], file, line, LevelLimits.MinHeight, LevelLimits.MaxHeight),
            Number(w[at + 2], file, line, -c, c));
    }

    /// <summary>A number in [min, max]; anything else (NaN, 1e19, a comma) is refused with the range.</summary>
    private static float Number(string w, string file, int line, float min, float max)
    {
        // Thousands separators are left out of the styles: with them the invariant culture would
        // read '1,5' as 15. The finite test catches numbers too large for a float, which can parse
        // as infinity.
        if (!float.TryParse(w, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, Inv, out var v) || !float.IsFinite(v))
            throw new LevelFileException(file, line, $"'{w}' is not a number");
        if (v < min || v > max)
            throw new LevelFileException(file, line, $"{w} is out of range: use {min.ToString(Inv)} to {max.ToString(Inv)}");
        return v;
    }

    /// <summary>The side of a zone: greater than 0 and at most the largest arena.</summary>
    private static float Side(string w, string file, int line)
    {
        // Number accepts both ends of its range, so 0 gets through and has to be refused
        // separately.
        var v = Number(w, file, line, 0, LevelLimits.MaxZoneSide);
        return v > 0 ? v : throw new LevelFileException(file, line, $"'{w}' must be greater than 0");
    }

    private static Color ColorOf(string? w, string file, int line) =>
        w is not null && Color.TryParseHex(w, out var c) ? c : throw new LevelFileException(file, line, $"'{w}' is not a colour like #7cc36a");

    private static void Expect(bool ok, string file, int line, string problem)
    {
        if (!ok) throw new LevelFileException(file, line, problem);
    }
}
