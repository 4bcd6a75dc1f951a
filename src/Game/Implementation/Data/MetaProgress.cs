/*
 * Serializable list of building progress per area, empty when newly created.
 */
namespace Implementation.Data;

[Serializable]
public sealed class MetaProgress
{
    public List<AreaInfo> areas = new();
}
