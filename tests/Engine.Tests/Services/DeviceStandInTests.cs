/*
 * Checks the desktop versions of two phone services: vibration, which is only recorded, and
 * attribution, which only logs. Both write to the log of the runtime created in the test, so that
 * runtime has to exist before they are used, and its captured lines are what the tests inspect.
 */
using Engine.Prefs;
using Engine.Services.Attribution;
using Engine.Services.Haptics;

namespace Engine.Tests.Services;

public sealed class DeviceStandInTests
{
    [Fact]
    public void Vibrations_are_counted_not_logged_unless_switched_off_and_the_switch_is_stored()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        Haptics.Initialize();
        Assert.False(Haptics.Muted);   // on when the key is absent

        Haptics.Vibrate(HapticType.Pop);
        Haptics.Muted = true;
        Haptics.Vibrate(HapticType.Nope);
        // The fallback of −1 tells a stored 0 (off) from a key that was not written.
        Assert.Equal(0, Prefs.Prefs.GetInt(Haptics.VibrationKey, -1));
        Haptics.Muted = false;
        Haptics.Vibrate(HapticType.Peek);

        // Nope came while muted and is dropped for good: unmuting does not replay it.
        Assert.Equal(new[] { HapticType.Pop, HapticType.Peek }, HapticsModule.Of(runtime).Played);
        Assert.Equal(1, Prefs.Prefs.GetInt(Haptics.VibrationKey, -1));
        Assert.Equal(2, HapticsModule.Of(runtime).Count);
        // Both vibrations that were played have names starting with P, so this one prefix covers
        // them.
        Assert.DoesNotContain(runtime.Logger.Captured, l => l.Text.StartsWith("Haptics: P"));   // a pop per sold brick would fill the log
    }

    [Fact]
    public void The_attribution_key_comes_from_the_setting_before_the_environment_and_is_never_logged_whole()
    {
        const string variable = "ENGINE_TESTS_ATTRIBUTION_KEY";
        Environment.SetEnvironmentVariable(variable, "from-environment-1234");
        try
        {
            var withSetting = new RuntimeOptions { Settings = new Dictionary<string, string> { ["attribution_key"] = " abcdef987654 " } };
            // The setting wins although the variable is set too, and the spaces around it are
            // trimmed.
            Assert.Equal("abcdef987654", AttributionSettings.ReadApiKey(withSetting, "attribution_key", variable));
            Assert.Equal("from-environment-1234", AttributionSettings.ReadApiKey(new RuntimeOptions(), "attribution_key", variable));
        }
        finally
        {
            // Setting null deletes the variable. It belongs to the whole process, so it must not
            // outlive the test even when an assertion fails.
            Environment.SetEnvironmentVariable(variable, null);
        }
        Assert.Equal("", AttributionSettings.ReadApiKey(new RuntimeOptions(), "attribution_key", variable));

        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var client = AttributionClient.GetInstance("abcdef987654");
        client.SetStoreType(AttributionStoreType.GooglePlay);
        client.Connect();
        AttributionClient.GetInstance("").Connect();

        // Clients are kept per key, so asking again gives the one already connected, with its
        // count intact.
        Assert.Same(client, AttributionClient.GetInstance("abcdef987654"));
        Assert.Equal(1, client.ConnectCount);
        // Only the last four characters may show: abcdef987654 is logged as ****7654.
        Assert.Contains(runtime.Logger.Captured, l => l.Text.Contains("****7654") && !l.Text.Contains("abcdef"));
        // a desktop build without a key says so once, as information: it is not a fault of the player's run
        Assert.Contains(runtime.Logger.Captured, l => l.Text.Contains("no API key"));
        Assert.Empty(runtime.Logger.Errors);
    }
}
