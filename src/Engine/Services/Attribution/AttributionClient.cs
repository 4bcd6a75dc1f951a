namespace Engine.Services.Attribution;

/// <summary>
/// The stand-in install-attribution client: one per API key and game. Connecting only writes a log line, since
/// there is no attribution network behind it; the key is never written out in full.
/// </summary>
public sealed class AttributionClient
{
    private AttributionClient(EngineRuntime runtime, string apiKey)
    {
        Runtime = runtime;
        ApiKey = apiKey;
    }

    private EngineRuntime Runtime { get; }
    public string ApiKey { get; }
    public AttributionStoreType StoreType { get; private set; }
    public int ConnectCount { get; private set; }

    public static AttributionClient GetInstance(string apiKey)
    {
        var registry = AttributionRegistry.Of(EngineRuntime.Current);
        if (!registry.Clients.TryGetValue(apiKey, out var client))
            registry.Clients[apiKey] = client = new AttributionClient(EngineRuntime.Current, apiKey);
        return client;
    }

    public void SetStoreType(AttributionStoreType storeType) => StoreType = storeType;

    /// <summary>Connects; <paramref name="keySource"/> says where a missing key would come from (for the log line).</summary>
    public void Connect(string keySource = "no key source given")
    {
        if (string.IsNullOrWhiteSpace(ApiKey))
        {
            Runtime.Logger.Info($"Attribution: no API key is configured ({keySource}), so installs are not attributed.");
            return;
        }
        ConnectCount++;
        Runtime.Logger.Info($"Attribution: connected with key {Masked(ApiKey)} (store {StoreType}).");
    }

    private static string Masked(string key) => key.Length <= 4 ? "****" : "****" + key[^4..];
}
