/*
 * Checks that the saver counts each piece added to the cargo and writes the total to Prefs at
 * once. A container with the saver's dependencies is filled and popped, and the saver is then
 * destroyed to see it stop counting.
 */
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Gameplay.BricksCollector;
using Implementation.Storages;
using static Game.Tests.Cargo.CargoWorld;

namespace Game.Tests.Cargo;

public sealed class BlockCollectSaverTests
{
    [Fact]
    public void Every_added_piece_is_a_block_and_the_count_is_written_at_once()
    {
        using var world = new CargoWorld();
        var blocks = new BlockStorage();
        var di = new DiContainer();
        di.Bind(blocks);
        var cargo = Container(stacks: 2);
        var saverObject = new SceneObject("saver");
        // Kept inactive until its cargo and storage are set, so that it is enabled with both in
        // place.
        saverObject.SetActive(false);
        var saver = saverObject.AddComponent<BlockCollectSaver>();
        saver.bricksContainer = cargo;
        di.InjectGameObject(saverObject);
        saverObject.SetActive(true);
        world.Host.Step();

        Fill(cargo, 3);
        // Taking a piece out must not lower the count.
        cargo.Pop();

        Assert.Equal(3, blocks.Count);
        Assert.Equal(3, Prefs.GetInt(BlockStorage.ProgressKey));

        SceneObject.Destroy(saverObject);
        world.Host.Step();
        Assert.Equal(3, Prefs.GetInt(BlockStorage.ProgressKey));

        Fill(cargo, 1, "late");
        Assert.Equal(3, blocks.Count);
    }
}
