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
        Assert.EndsWith("unknown window 'x'; valid: " + string.Join(", ", WindowTour.Names), line.TrimEnd());
        Assert.Contains("gems-prize", WindowTour.Names);
        Assert.Contains("buy-drone", WindowTour.Names);
        Assert.Equal(WindowTour.Names.Count, WindowTour.Names.Distinct().Count());
    }
}
