/*
 * Checks when level events are sent, when they are held back and what is stored about them. Start
 * creates a runtime on a temporary directory, builds the service on a level source the test can
 * set, and initializes it. The service becomes ready only when a later frame brings the answer of
 * the dependency check, so tests run frames or leave them out on purpose. Results are read from
 * the sent events, the Prefs keys, the log and the event file.
 */
using Engine;
using Engine.Prefs;
using Engine.Services.Analytics;
using Implementation.Analytics.Services;

namespace Game.Tests.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly TempDir _dir = new("analytics-");
    private readonly FixedLevelService _levels = new();
    private EngineRuntime _runtime = null!;
    private HeadlessHost _host = null!;

    public void Dispose()
    {
        // The runtime goes first, because the temporary directory is its data directory.
        _runtime.Dispose();
        _dir.Dispose();
    }

    private AnalyticsService Start(string? status = null)
    {
        var settings = new Dictionary<string, string>();
        // Without a status the key is left out altogether, so the module's own default applies.
        if (status is not null) settings[AnalyticsModule.SettingKey] = status;
        _runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = _dir.Path,
            LogToConsole = false,
            LogToFile = false,
            CaptureLog = true,
            Settings = settings,
        });
        _host = new HeadlessHost(_runtime);
        var service = new AnalyticsService(_levels);
        service.Initialize();
        return service;
    }

    /// <summary>
    /// Queries the module again each time it is read, so it shows the events sent up to that
    /// moment.
    /// </summary>
    private IEnumerable<string> Sent => AnalyticsModule.Of(_runtime).Events.Select(e => e.Name);

    [Fact]
    public void Each_level_start_and_finish_is_sent_once_and_the_keys_only_grow()
    {
        var service = Start();
        Assert.False(service.IsReady);
        _host.RunFrames(1);
        Assert.True(service.IsReady);

        service.NotifyStartLevel();                 // fresh install, level index 0
        // The key stores the level index counted from 0, while the event name counts from 1: index
        // 0 is sent as Lvl_start_1 and index 5 as Lvl_finish_6.
        Assert.Equal(0, Prefs.GetInt("max_level_start_key"));
        service.NotifyStartLevel();                 // replayed: nothing
        _levels.CurrentLevel = 2;
        // With 4 stored, finishing index 2 sends nothing and leaves the key alone. Index 5 is
        // above 4, so it is sent and becomes the new maximum.
        Prefs.SetInt("max_level_complete_key", 4);
        service.NotifyCompleteLevel();              // below the stored maximum: nothing
        _levels.CurrentLevel = 5;
        service.NotifyCompleteLevel();

        Assert.Equal(new[] { "Lvl_start_1", "Lvl_finish_6" }, Sent);
        Assert.Equal(5, Prefs.GetInt("max_level_complete_key"));
        var lines = File.ReadAllLines(Path.Combine(_dir.Path, AnalyticsModule.FileName));
        // The file gets one line for each event sent; the two calls that were held back leave no
        // trace in it.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"Lvl_start_1\"", lines[0]);
        Assert.Contains("\"time\":\"", lines[0]);
    }

    [Fact]
    public void Reports_before_the_check_answers_are_dropped_with_their_error_line()
    {
        var service = Start();
        // No frame has run since Start, so the check has not answered yet and both reports come
        // too early.
        service.Notify("Lvl1_first_upgrade");
        service.NotifyStartLevel();

        Assert.Empty(Sent);
        Assert.Contains("Lvl1_first_upgrade::AnalyticsService no ready!", _runtime.Logger.Errors);
        Assert.Contains("NotifyStartLevel::AnalyticsService no ready.", _runtime.Logger.Errors);
        // A dropped start does not raise the stored maximum, so the same level can still be
        // reported once the service is ready.
        Assert.False(Prefs.HasKey("max_level_start_key"));
        Assert.False(File.Exists(Path.Combine(_dir.Path, AnalyticsModule.FileName)));
    }

    [Fact]
    public void A_failed_dependency_check_keeps_the_service_not_ready_for_the_run()
    {
        var service = Start("missing");
        var answers = new List<bool>();
        // Subscribing after Initialize is early enough, because the answer comes with a later
        // frame. It is given once, as false, over the three frames.
        service.OnReady += answers.Add;
        _host.RunFrames(3);
        service.NotifyCompleteLevel();

        Assert.Equal(new[] { false }, answers);
        Assert.Contains("Could not resolve all Vantor dependencies: Missing", _runtime.Logger.Errors);
        Assert.Contains("NotifyCompleteLevel::AnalyticsService no ready!", _runtime.Logger.Errors);
        Assert.Empty(Sent);
    }
}
