using Engine.Physics;

namespace Gameplay.Drill;

/// <summary>
/// The physics layer released bricks fall on. A level puts it out of reach of whatever a falling column
/// should not disturb: the harvester and its drills (so it is not pushed, nor drills the falling bricks) and
/// the standing sculpture and ground (so the column drops cleanly instead of scraping its neighbours).
/// </summary>
public static class BrickLayers
{
    public const string DamagedBrick = Drilling.DamagedBrickLayerName;

    private const int FirstGameLayer = 8;

    /// <summary>The "Damaged Brick" layer, defined on the first unnamed layer from 8 up if no one has yet.</summary>
    public static int EnsureDamagedBrickLayer() => PhysicsLayers.Ensure(DamagedBrick, FirstGameLayer);

    /// <summary>Released bricks stop touching the given layers in this world.</summary>
    public static void KeepReleasedBricksOff(PhysicsWorld world, params int[] layers)
    {
        var damaged = EnsureDamagedBrickLayer();
        foreach (var layer in layers) world.IgnoreLayerCollision(damaged, layer);
    }
}
