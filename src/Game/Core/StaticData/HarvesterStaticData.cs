namespace Core.StaticData;

/// <summary>The harvesters on offer; a harvester's identifier is its position in the list.</summary>
public sealed class HarvesterStaticData
{
    public List<HarvesterConfig> configs = new();
}
