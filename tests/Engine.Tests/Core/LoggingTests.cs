/*
 * Tests where log lines end up and what happens when a component throws. One test writes through
 * Log and checks the captured lines and the file; the other runs a faulty component beside a
 * healthy one.
 */
namespace Engine.Tests.Core;

public class LoggingTests
{
    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void Lines_go_to_the_log_file_in_the_data_folder_and_are_captured()
    {
        using var dir = new TempDir();
        // The block disposes the runtime before the file is read, so the log is finished by then.
        using (var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true, DataDirectory = dir.Path, LogFileName = "test.log" }))
        {
            Log.Info("hello");
            Log.Error("bad thing");
            Assert.Equal(new[] { "hello", "bad thing" }, rt.Logger.Captured.Select(l => l.Text));
            Assert.Equal(new[] { "bad thing" }, rt.Logger.Errors);
        }

        var lines = File.ReadAllLines(Path.Combine(dir.Path, "test.log"));
        Assert.Contains(lines, l => l.Contains("info") && l.EndsWith("hello"));
        Assert.Contains(lines, l => l.Contains("ERROR") && l.EndsWith("bad thing"));
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var game = new TestGame();
        Probe healthy = null!;
        game.Load("S", _ =>
        {
            // The faulty object is added before the healthy one, whose update count shows whether
            // the frame continued.
            new SceneObject("faulty").AddComponent<Faulty>();
            healthy = new SceneObject("healthy").AddComponent<Probe>();
        });

        game.Host.RunFrames(2);

        // Two frames give two exceptions, so a component that throws is still updated in the next
        // frame.
        Assert.Equal(2, game.Runtime.Exceptions.Count);
        Assert.Equal(2, healthy.Updates);
        var line = game.Runtime.Logger.Errors[0];
        Assert.Contains("broken on purpose", line);
        Assert.Contains(nameof(Faulty), line);
        Assert.Contains(" at ", line);
    }
}
