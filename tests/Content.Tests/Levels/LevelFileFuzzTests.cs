/*
 * Feeds randomly damaged copies of a shipped level to the parser and to the command line. A
 * generator draws one to four mutations and Apply turns them into level text. The first test
 * parses many such texts in memory and checks limits, refusal messages and time. The second plays
 * and bakes a few from disk, using the parser's own verdict to predict the exit code. Static
 * fields initialise from top to bottom, so the level's lines must stay declared above the
 * generators that use their count.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Brickyard;
using Content.Levels;
using CsCheck;
using Engine;

namespace Content.Tests.Levels;

/// <summary>
/// Mutated level files, generated from a fixed seed: reading one either gives a level inside every limit or
/// refuses it with one "file:line: problem" line — never another exception, a hang or a half-written file.
/// </summary>
[Collection("standard error")]
public sealed partial class LevelFileFuzzTests : IDisposable
{
    /// <summary>
    /// Both tests draw from this seed, so a failure repeats on the next run. Another seed gives
    /// other texts and shifts the read and refused counts that the first test has minimums for.
    /// </summary>
    private const string Seed = "0N0XIzNsQ0O2";
    private static readonly string Cottage = File.ReadAllText(Path.Combine(GameContent.ContentDirectory, "levels", "01-cottage.level"));
    private static readonly string[] Lines = Cottage.Replace("\r\n", "\n").Split('\n');

    /// <summary>
    /// Values that strain number parsing: 99999999999 does not fit an int, 3.4e38 is close to the
    /// largest float, 1e-45 rounds to the smallest one above zero, and the empty string removes the
    /// number altogether.
    /// </summary>
    private static readonly string[] OddNumbers =
    [
        "1e19", "-1e38", "3.4e38", "NaN", "Infinity", "-Infinity", "0", "-0.001", "0.001", "100000", "1,5", "99999999999",
        "-", "0x10", "1e-45", "400", "401", "-250", "1_000", "٣", "+7", "",
    ];

    /// <summary>
    /// Whole statements inserted at any place, so they also turn up out of order, repeated, or in
    /// the middle of a palette or layer.
    /// </summary>
    private static readonly string[] OddLines =
    [
        "layer 0", "layer 1", "layer 999999", "arena 1e38 x 5", "arena 0.001 x 0.001", "arena 100000 x 100000",
        "shape extra at 0 0 0", "shape far at 1e19 0 0", "palette", "baked {}", "baked layers=00 {}",
        "start 1e19 0 1e19", "start 0 0 0", "sale-zone 0 0 0 size 0 0 destination 0 0 0", "camera-zone 0 0 0 size 5 5 distance NaN",
        "  q = #123456 default hp 99999999", "  e = #ff8800 explosion -1 hp 2", "\u0000\u0001", new string('r', 5000),
    ];

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brickyard-fuzz-" + Guid.NewGuid().ToString("N"));

    public LevelFileFuzzTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>One change to the file: kind, the line it applies to, and a pick from the odd values.</summary>
    private static readonly Gen<(int kind, int line, int pick, int at)> Mutation =
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, Lines.Length - 1], Gen.Int[0, 99], Gen.Int[0, 999]);

    private static readonly Gen<string> MutatedLevel = Mutation.Array[1, 4].Select(Apply);

    /// <summary>
    /// Applies the mutations in order, each to the result of the one before. A cut (kind 4) returns
    /// at once and skips those that remain.
    /// </summary>
    private static string Apply((int kind, int line, int pick, int at)[] mutations)
    {
        var lines = Lines.ToList();
        foreach (var (kind, line, pick, at) in mutations)
        {
            // The line was drawn for the unchanged file, and earlier removals may have left fewer
            // lines, so it is clamped to the last one. With no lines left this gives -1 and the
            // loop ends.
            var i = Math.Min(line, lines.Count - 1);
            if (i < 0) break;
            switch (kind)
            {
                case 0: // an odd number in place of one of the line's numbers
                    var numbers = NumberToken().Matches(lines[i]);
                    if (numbers.Count > 0)
                    {
                        // One pick chooses both the number and its replacement. With three numbers
                        // in the line, pick 25 takes index 1 (25 % 3) and replaces it with "NaN"
                        // (25 % 22 = 3).
                        var m = numbers[pick % numbers.Count];
                        lines[i] = lines[i][..m.Index] + OddNumbers[pick % OddNumbers.Length] + lines[i][(m.Index + m.Length)..];
                    }
                    break;
                case 1: lines.RemoveAt(i); break;
                case 2: lines.Insert(i, lines[i]); break;
                case 3: // a cell of a row changed
                    if (lines[i].Length > 0)
                    {
                        var chars = lines[i].ToCharArray();
                        // Position and character wrap around their lengths: pick 13 writes '?' (13
                        // % 8 = 5). The space and '#' can change how the rest of the line is read.
                        chars[at % chars.Length] = "r.kez? #"[pick % 8];
                        lines[i] = new string(chars);
                    }
                    break;
                case 4: // cut short
                    var text = string.Join('\n', lines);
                    // The cut is in thousandths of the text: at 500 keeps half. Since at stops at
                    // 999, a text that is not empty always loses something at its end.
                    return text[..(at * text.Length / 1000)];
                case 5: lines.Insert(i, OddLines[pick % OddLines.Length]); break;
                // Adds 1 to 30 copies: pick 0 adds one, pick 29 adds thirty.
                case 6: for (var k = 0; k < 1 + pick % 30; k++) lines.Insert(i, lines[i]); break;
                // Every number in the line becomes the same value, between -300 and 696: pick 10
                // gives 370 - 300 = 70, pick 0 gives -300. The invariant culture keeps the minus
                // sign a plain '-'.
                case 7: lines[i] = NumberToken().Replace(lines[i], _ => (pick * 37 % 997 - 300).ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        return string.Join('\n', lines);
    }

    [Fact]
    public void A_mutated_level_is_read_within_its_limits_or_refused_with_one_file_line_message()
    {
        int read = 0, refused = 0;
        MutatedLevel.Sample(text =>
        {
            var clock = Stopwatch.StartNew();
            try
            {
                var level = LevelFileParser.Parse(text, "fuzz.level");
                Assert.InRange(level.BrickCount, 1, LevelLimits.MaxBricks);
                Assert.InRange(level.ArenaWidth, LevelLimits.MinArenaSide, LevelLimits.MaxArenaSide);
                Assert.InRange(level.ArenaDepth, LevelLimits.MinArenaSide, LevelLimits.MaxArenaSide);
                foreach (var shape in level.Shapes) Assert.NotEmpty(LevelCells.For(level, shape));
                using var log = new Logger { WriteToConsole = false };
                // Reading baked data gives one entry per shape even when an inserted baked line is
                // junk, so the list can be indexed by shape.
                Assert.Equal(level.Shapes.Count, BakedShapes.Read(level, log).Count);
                read++;
            }
            catch (LevelFileException e)
            {
                // Only the parser's own exception counts as a refusal; any other type escapes the
                // catch and fails the sample.
                Assert.Matches(RefusalLine(), e.Message);
                refused++;
            }
            // Runs after both outcomes, so a slow refusal fails as well.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), "reading took too long");
        }, seed: Seed, iter: 600, threads: 1);
        // the mutations reach both sides of the checks
        Assert.True(read > 50 && refused > 50, $"{read} read, {refused} refused");
    }

    [Fact]
    public void A_mutated_level_on_the_command_line_plays_or_exits_2_without_touching_the_save_and_a_bake_is_all_or_nothing()
    {
        var dataDir = Path.Combine(_dir, "data");
        Directory.CreateDirectory(dataDir);
        var prefs = Path.Combine(dataDir, "preferences.json");
        File.WriteAllText(prefs, "{\"money_progress_key\":{\"int\":1234}}");
        var saved = File.ReadAllBytes(prefs);
        var n = 0;
        MutatedLevel.Sample(text =>
        {
            var file = Path.Combine(_dir, $"m{n++}.level");
            File.WriteAllText(file, text);
            // The parser called directly decides what to expect: 2 for a refused text, 0 for one
            // that plays.
            var refused = Refused(text);
            var code = CommandLine.Run(["--headless", "--data-dir", dataDir, "--level-file", file, "--frames", "2"]);
            Assert.Equal(refused ? 2 : 0, code);
            // A refused level must leave the save's bytes alone. A played one may store progress,
            // so the save is put back for the next sample.
            if (refused) Assert.Equal(saved, File.ReadAllBytes(prefs));
            else File.WriteAllBytes(prefs, saved);

            Assert.Equal(refused ? 2 : 0, CommandLine.Run(["bake", file]));
            var after = File.ReadAllText(file);
            // After a refused bake the file holds its old text; after a good one it parses again
            // and every shape has baked data.
            if (refused) Assert.Equal(text, after);
            else Assert.True(LevelFileParser.Parse(after, file).Shapes.All(s => s.Baked is not null));
            Assert.False(File.Exists(file + ".tmp"));
        }, seed: Seed, iter: 8, threads: 1);
    }

    /// <summary>
    /// Exceptions other than LevelFileException pass through, so a parser crash fails the test
    /// instead of counting as a refusal.
    /// </summary>
    private static bool Refused(string text)
    {
        try
        {
            LevelFileParser.Parse(text, "x");
            return false;
        }
        catch (LevelFileException)
        {
            return true;
        }
    }

    /// <summary>
    /// Finds digits anywhere, not only whole numbers: "#7cc36a" gives 7 and 36, so colours are
    /// mutated too.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// The file name must match the one the first test passes to Parse.
    /// </summary>
    [GeneratedRegex(@"^fuzz\.level:\d+: [^\n]+$")]
    private static partial Regex RefusalLine();
}
