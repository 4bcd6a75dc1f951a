using Engine.Resources;

namespace Core.StaticData;

public sealed class HarvesterConfig
{
    public ObjectTemplate? Template;
    /// <summary>Price in gems shown and charged by the harvester shop.</summary>
    public float Price;
}
