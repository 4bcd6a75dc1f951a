namespace Engine.Services.Attribution;

/// <summary>Which app store the install came from.</summary>
public enum AttributionStoreType
{
    Unknown,
    GooglePlay,
}
