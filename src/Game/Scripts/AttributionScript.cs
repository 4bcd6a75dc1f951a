using Engine;
using Engine.Services.Attribution;

namespace Scripts;

/// <summary>
/// Connects install attribution when the game starts and each time it comes back from the background. The API
/// key is build configuration: the runtime setting named by <see cref="apiKeySetting"/>, else the environment
/// variable named by <see cref="apiKeyEnvironmentVariable"/>.
/// </summary>
public sealed class AttributionScript : Component
{
    public string apiKeySetting = "attribution_key";
    public string apiKeyEnvironmentVariable = "BRICKYARD_ATTRIBUTION_KEY";

    protected override void Start() => Connect();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Connect();
    }

    public void Connect()
    {
        var client = AttributionClient.GetInstance(AttributionSettings.ReadApiKey(Runtime.Options, apiKeySetting, apiKeyEnvironmentVariable));
        if (OperatingSystem.IsAndroid()) client.SetStoreType(AttributionStoreType.GooglePlay);
        client.Connect($"setting {apiKeySetting} or environment variable {apiKeyEnvironmentVariable}");
    }
}
