namespace Engine.Services.Attribution;

/// <summary>The attribution clients of one game, by API key.</summary>
internal sealed class AttributionRegistry : IEngineModule
{
    public Dictionary<string, AttributionClient> Clients { get; } = new(StringComparer.Ordinal);

    public static AttributionRegistry Of(EngineRuntime runtime) => runtime.GetModule(() => new AttributionRegistry());
}
