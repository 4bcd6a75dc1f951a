/*
 * Runs the gallery scene in a real window and inspects the screenshot it leaves, checks the
 * refusal where there is no display, and checks the parsing of window sizes. DisplayFact and
 * NoDisplayFact mark the tests that depend on a display; the parsing test needs none.
 */
using Engine.Gallery;
using Raylib_cs;

namespace Engine.Tests.Rendering;

/// <summary>Opens a real window where there is a display (CI runs these under Xvfb); without one, only the refusal is checked.</summary>
public sealed class RenderSmokeTests
{
    [DisplayFact]
    public void The_gallery_draws_a_picture_that_is_not_blank()
    {
        using var dir = new TempDir("brickyard-render-");
        // The test does not create the "shots" folder, so writing the screenshot has to.
        var png = Path.Combine(dir.Path, "shots", "gallery.png");
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true, Headless = false });
        GalleryScene.Register(runtime);
        runtime.Scenes.LoadScene(GalleryScene.Name);
        // MaxFrames ends the run by itself, and the fixed frame time keeps the scene's progress
        // independent of the machine's speed.
        var host = new WindowHost(runtime, new WindowOptions { Width = 640, Height = 360, MaxFrames = 20, TargetFps = 0, ScreenshotPath = png, FixedFrameSeconds = 1f / 60f });

        Assert.Equal(20, host.Run());

        Assert.Equal(png, host.ScreenshotWritten);
        Assert.Empty(runtime.Exceptions);
        Assert.True(host.LastRenderStats.ChunksDrawn > 0);
        var colours = DistinctColours(png);
        Assert.True(colours > 20, $"the screenshot has only {colours} colours");
        Assert.Equal(20, host.Timings.Count);
    }

    [NoDisplayFact]
    public void Without_a_display_the_window_host_refuses_with_a_clear_message()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        // Construction and Run are both inside the lambda, so the refusal may come from either.
        var e = Assert.Throws<WindowUnavailableException>(() => new WindowHost(runtime).Run());
        Assert.Contains("display", e.Message);
    }

    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData(" 800X600 ", true, 800, 600)]
    [InlineData("1280", false, 0, 0)]
    [InlineData("axb", false, 0, 0)]
    [InlineData("-5x100", false, 0, 0)]
    [InlineData("10x10", false, 0, 0)]
    [InlineData("200x8192", true, 200, 8192)]
    [InlineData("199x720", false, 0, 0)]
    [InlineData("1280x8193", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void Window_sizes_parse_from_width_x_height(string text, bool ok, int width, int height)
    {
        // The cases pin the limits: 200 passes and 199 fails as a width, 8192 passes and 8193
        // fails as a height. Outer spaces and a capital X are accepted.
        Assert.Equal(ok, WindowOptions.TryParseSize(text, out var w, out var h));
        if (ok) Assert.Equal((width, height), (w, h));
    }

    private static unsafe int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the PNG loads");
            var seen = new HashSet<uint>();
            // Every seventh pixel each way is enough: 92 × 52 = 4784 samples for a 640 × 360
            // picture.
            for (var y = 0; y < image.Height; y += 7)
                for (var x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs the three channels into one number so the set can compare them; alpha
                    // is left out.
                    seen.Add((uint)(c.R | c.G << 8 | c.B << 16));
                }
            return seen.Count;
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so they
            // are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
