/*
 * Serializable record of the selected harvester and the owned ones, held as integer identifiers.
 */
namespace Implementation.Data;

[Serializable]
public sealed class PlayerProgress
{
    public int selectHarvesterIdentifier;
    /// <summary>
    /// Empty on a plain new instance; CreateNew adds identifier 0.
    /// </summary>
    public List<int> purchasedHarvesters = new();

    /// <summary>The first harvester, owned and selected.</summary>
    public static PlayerProgress CreateNew() => new() { selectHarvesterIdentifier = 0, purchasedHarvesters = new List<int> { 0 } };
}
