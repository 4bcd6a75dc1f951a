/*
 * Checks that the attribution script connects once at start and again on each resume, using the
 * key from the runtime settings.
 */
using Engine;
using Engine.Services.Attribution;
using Scripts;

namespace Game.Tests.Analytics;

public sealed class AttributionScriptTests
{
    [Fact]
    public void Connects_at_start_and_on_every_return_from_the_background_with_the_configured_key()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            LogToConsole = false,
            CaptureLog = true,
            Settings = new Dictionary<string, string> { ["attribution_key"] = "build-key-0042" },
        });
        var host = new HeadlessHost(runtime);
        new SceneObject("Attribution").AddComponent<AttributionScript>();
        host.RunFrames(1);
        // Fetches the client by the same key as in the settings, so its count shows that the
        // script connected with that key.
        var client = AttributionClient.GetInstance("build-key-0042");
        Assert.Equal(1, client.ConnectCount);

        runtime.SetPaused(true);
        // Pausing alone does not connect; the count rises only when the pause ends.
        Assert.Equal(1, client.ConnectCount);
        runtime.SetPaused(false);
        Assert.Equal(2, client.ConnectCount);
        Assert.Empty(runtime.Logger.Errors);
    }
}
