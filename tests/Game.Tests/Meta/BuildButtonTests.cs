/*
 * Tests the button that spends stored blocks on buildings while it is held. Held sets up a
 * MetaYard with the given item costs, wires the button to the yard's area controller, fills the
 * store and presses the button. Tests then run frames and compare the blocks left with what the
 * current item has received. Spending goes from item to item and from area to area, and the yard
 * must be disposed after each test.
 */
using Implementation.Meta.UI;

namespace Game.Tests.Meta;

[Collection(MetaCollection.Name)]
public sealed class BuildButtonTests
{
    /// <summary>
    /// Returns with the button already pressed, so the first frame a test runs already spends. Each
    /// inner cost array is one area, with one item per number.
    /// </summary>
    private static (MetaYard yard, BuildButton button) Held(float speed, int blocks, params int[][] costs)
    {
        var yard = new MetaYard(costs);
        // Assigned inside the callback, which runs before Start returns, so the null is gone by
        // the time it is used.
        BuildButton button = null!;
        yard.Start(y =>
        {
            button = y.Add<BuildButton>("Build");
            button.areaController = y.Controller;
            button.BuildSpeed = speed;
        });
        yard.GiveBlocks(blocks);
        button.OnPointerDown(null!);
        return (yard, button);
    }

    [Theory]
    // speed (blocks/s), blocks, frames held, cost of the first item → blocks left, spent on the item
    [InlineData(60f, 0, 3, 50, 0, 0)] //        nothing to spend
    [InlineData(1f, 10, 3, 50, 7, 3)] //        a slow button still lays a block a frame
    [InlineData(120f, 10, 3, 50, 4, 6)] //      two a frame at 1/60 s
    [InlineData(120f, 3, 5, 50, 0, 3)] //       stops when the store is empty
    [InlineData(6000f, 100, 1, 10, 90, 10)] //  one frame never spends past the item's cost
    public void Holding_spends_at_the_build_speed_within_the_store_and_the_item(
        float speed, int blocks, int frames, int cost, int left, int spent)
    {
        var (yard, _) = Held(speed, blocks, [cost, 500]);
        // A variable taken out of a tuple cannot be declared with using, so this second name
        // disposes the yard at the end of the test.
        using var _yard = yard;

        yard.Host.RunFrames(frames);

        Assert.Equal(left, yard.Blocks.Count);
        var area = yard.Area(0);
        // Once the item is complete, the area reports what the next item needs, here 500, so the
        // full cost is taken as spent instead. At speed 6000 a frame could lay 100 blocks, but a
        // cost of 10 leaves 90.
        var spentOnItem = area._itemBuilds[0].IsCompleted() ? cost : cost - area.GetAvailableSpent();
        Assert.Equal(spent, spentOnItem);
    }

    [Fact]
    public void Every_frame_of_building_stores_the_block_count_and_the_building_together()
    {
        var (yard, _) = Held(120f, 10, [50, 500]);
        using var _yard = yard;

        // At two blocks a frame, four frames spend 8 of the 10, so neither the store nor the item
        // runs out within the loop.
        for (var frame = 1; frame <= 4; frame++)
        {
            yard.Host.RunFrames(1);
            // what the end-of-frame write takes: the count left and the blocks laid, side by side
            var stored = Engine.Prefs.Prefs.GetString(Implementation.Services.SaveLoad.SaveLoadService.GameProgressKey);
            var spent = 50 - yard.Area(0).GetAvailableSpent();
            Assert.Equal(yard.Blocks.Count, Engine.Prefs.Prefs.GetInt(Implementation.Storages.BlockStorage.ProgressKey));
            Assert.Contains($"\"spentOnLastBuilding\":{spent}", stored);
            // No block may be lost or doubled between the store and the building in any frame.
            Assert.Equal(10, yard.Blocks.Count + spent);
        }
    }

    [Fact]
    public void Holding_with_no_blocks_spends_nothing_and_logs_nothing_per_frame()
    {
        var (yard, _) = Held(60f, 0, [50]);
        using var _yard = yard;
        // Counted after the setup and the press, so only messages from the 30 frames would make a
        // difference.
        var before = yard.Logs.Count();

        yard.Host.RunFrames(30);

        Assert.Equal(before, yard.Logs.Count());
        Assert.Equal(50, yard.Area(0).GetAvailableSpent());
    }

    [Fact]
    public void A_finished_item_hands_over_to_the_next_item_then_the_next_area_and_the_rest_stays_in_store()
    {
        var (yard, button) = Held(6000f, 40, [5, 7], [10]);
        using var _yard = yard;

        yard.Host.RunFrames(1);
        Assert.True(yard.Area(0)._itemBuilds[0].IsCompleted());
        // The frame could have laid 100 blocks, but what is left over is not carried to the next
        // item, which still needs all 7.
        Assert.Equal(7, yard.Area(0).GetAvailableSpent());

        yard.Host.RunFrames(1);
        Assert.True(yard.Area(0).IsComplete());
        Assert.Same(yard.Area(1), yard.Controller.GetCurrentArea());

        yard.Host.RunFrames(3);
        Assert.True(yard.Area(1).IsComplete());
        // The 22 blocks that the three items cost are gone and 18 stay, although the button is
        // still held.
        Assert.Equal(40 - 5 - 7 - 10, yard.Blocks.Count);

        button.OnPointerUp(null!);
        Assert.False(button.IsBuilding);
    }

    [Fact]
    public void Pressing_and_releasing_raise_the_wired_events_and_release_stops_the_spending()
    {
        var (yard, button) = Held(60f, 0, [50]);
        using var _yard = yard;
        var heard = new List<string>();
        // Held has already pressed the button once. These listeners come later, so they hear only
        // the press and release below.
        button.StartBuild.AddListener(() => heard.Add("start"));
        button.EndBuild.AddListener(() => heard.Add("end"));

        button.OnPointerDown(null!);
        button.OnPointerUp(null!);
        // Blocks arrive only after the release, so a button that was still building would spend
        // some of them.
        yard.GiveBlocks(10);
        yard.Host.RunFrames(3);

        Assert.Equal(["start", "end"], heard);
        Assert.Equal(10, yard.Blocks.Count);
    }
}
