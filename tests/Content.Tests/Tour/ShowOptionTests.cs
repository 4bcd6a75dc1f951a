/*
 * Tests the --show option, which opens one window or panel by name, by running the game headless
 * through CommandLine. One test captures the console's error output to check the refusal of an
 * unknown name; the other runs 400 frames per name and reads from the JSON report what is open at
 * the end.
 */
using System.Text.Json;
using Brickyard;
using Content.Tour;

namespace Content.Tests.Tour;

public sealed class ShowOptionTests
{
    [Fact]
    public void An_unknown_name_is_refused_in_one_line_ending_in_every_valid_name()
    {
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put the earlier
        // writer back even when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, CommandLine.Run(["--headless", "--data-dir", Path.GetTempPath(), "--show", "x"]));
        }
        finally
        {
            Console.SetError(before);
        }
        // other tests may write to the console meanwhile: look for the refusal among the lines
        var line = Assert.Single(error.ToString().Split('\n'), l => l.Contains("unknown window 'x'"));
        // TrimEnd drops the carriage return that splitting on a bare newline leaves behind where
        // lines end in CR LF.
        Assert.EndsWith("unknown window 'x'; valid: " + string.Join(", ", WindowTour.Names), line.TrimEnd());
        Assert.Contains("gems-prize", WindowTour.Names);
        Assert.Contains("buy-drone", WindowTour.Names);
        Assert.Equal(WindowTour.Names.Count, WindowTour.Names.Distinct().Count());
    }

    /// <summary>
    /// The second value is the entry expected in windowsOpenAtEnd. For shop it is null, so that
    /// case checks only the exit code and the empty error list.
    /// </summary>
    [Theory]
    [InlineData("gems-prize", "GemsPrizeWindow")]
    [InlineData("interstitial", "InterstitialNotice")]
    [InlineData("shop", null)]
    public void A_named_window_or_panel_opens_once_the_level_has_started_and_stays(string name, string? listed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickyard-show-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = Path.Combine(dir, "report.json");
            Assert.Equal(0, CommandLine.Run(["--headless", "--fresh", "--data-dir", dir, "--frames", "400", "--show", name, "--report", report]));
            var json = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
            Assert.Equal(0, json.GetProperty("errors").GetArrayLength());
            var open = json.GetProperty("windowsOpenAtEnd").EnumerateArray().Select(e => e.GetString()).ToList();
            if (listed is not null) Assert.Contains(listed, open);   // still up after the prize's own countdown
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
