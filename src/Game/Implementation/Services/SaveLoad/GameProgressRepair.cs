/*
 * Edits the given record in place and returns one message per repair, so an empty list means
 * nothing was changed. The area list and the player's harvesters are handled independently, and a
 * section that is null is skipped here; LoadProgress creates a missing player section itself. When
 * there are messages, the loader keeps the stored text aside and saves the mended record.
 */
using Implementation.Data;

namespace Implementation.Services.SaveLoad;

/// <summary>
/// Mends the parts of a stored progress record that cannot be used as they stand (a null list, a negative count),
/// keeping everything else; says what it mended so the load can log it once.
/// </summary>
public static class GameProgressRepair
{
    public static List<string> Mend(GameProgress progress)
    {
        var mended = new List<string>();
        if (progress.MetaProgress is { } meta)
        {
            if (meta.areas is null)
            {
                meta.areas = new List<AreaInfo>();
                mended.Add("'areas' was null and is now an empty list");
            }
            for (var i = 0; i < meta.areas.Count; i++)
            {
                if (meta.areas[i] is not { } area)
                {
                    // The entry is replaced, not removed, because areas are identified by their
                    // position and removal would shift the later ones.
                    meta.areas[i] = new AreaInfo();
                    mended.Add($"area {i} was null and starts from nothing built");
                    continue;
                }
                if (area.completedBuild < 0 || area.spentOnLastBuilding < 0)
                {
                    // The message is built before the counts are overwritten, so it holds the
                    // stored numbers. Only negatives change: (-3, 4) becomes (0, 4).
                    mended.Add($"area {i} had negative counts ({area.completedBuild}, {area.spentOnLastBuilding}), now 0");
                    area.completedBuild = Math.Max(0, area.completedBuild);
                    area.spentOnLastBuilding = Math.Max(0, area.spentOnLastBuilding);
                }
            }
        }
        if (progress.PlayerProgress is { } player)
        {
            if (player.purchasedHarvesters is null)
            {
                player.purchasedHarvesters = new List<int> { 0 };
                mended.Add("'purchasedHarvesters' was null; the first harvester is owned");
            }
            else if (!player.purchasedHarvesters.Contains(0))
            {
                // Owned harvesters are kept: [2, 3] becomes [0, 2, 3].
                player.purchasedHarvesters.Insert(0, 0);
                mended.Add("the first harvester was missing from 'purchasedHarvesters'");
            }
            // Must come after the list is mended: it needs a list that is not null, and 0 is a
            // valid fallback only because it is now owned.
            if (player.selectHarvesterIdentifier < 0 || !player.purchasedHarvesters.Contains(player.selectHarvesterIdentifier))
            {
                mended.Add($"selected harvester {player.selectHarvesterIdentifier} is not owned; the first one is selected");
                player.selectHarvesterIdentifier = 0;
            }
        }
        return mended;
    }
}
