/*
 * Drives three pieces of the meta screen through real areas and a real block store. Each test
 * starts a `MetaYard`, adds the control under test in the `Start` callback and wires its fields
 * there. It then builds, gives blocks or moves, and checks what the control shows. The cost arrays
 * set the scene: one array per area, one number per item.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Implementation.Components;
using Implementation.Meta.Building;
using Implementation.Meta.UI;

namespace Game.Tests.Meta;

/// <summary>The cost label, the counter with its mode switch and the area arrows, around a small yard.</summary>
[Collection(MetaCollection.Name)]
public sealed class MetaControlsTests
{
    [Fact]
    public void The_cost_label_follows_the_item_in_progress_and_hides_when_everything_is_built()
    {
        // Area 0 holds items costing 5 and 8, area 1 a single item costing 4.
        using var yard = new MetaYard([5, 8], [4]);
        BuildingCostView view = null!;
        yard.Start(y =>
        {
            view = y.Add<BuildingCostView>("Cost");
            view.areaController = y.Controller;
            view.BuildCostText = y.Add<Text>("Amount");
        });
        Assert.NotNull(view.BuildCostText);
        var first = yard.Area(0);
        Assert.Same(first._itemBuilds[0], view.FollowedItem);
        Assert.Equal("5", view.BuildCostText.Value);

        // The label shows what is left to pay, 5 - 3 = 2. Paying those 2 finishes the item, and
        // the label moves on to the next one at its full cost of 8.
        first.Building(3);
        Assert.Equal("2", view.BuildCostText.Value);
        first.Building(2);
        Assert.Same(first._itemBuilds[1], view.FollowedItem);
        Assert.Equal("8", view.BuildCostText.Value);

        // This finishes area 0, so the label has to cross over to the first item of area 1 and
        // stay visible.
        first.Building(8);
        Assert.Same(yard.Area(1)._itemBuilds[0], view.FollowedItem);
        Assert.Equal("4", view.BuildCostText.Value);
        Assert.True(view.SceneObject.ActiveSelf);

        // No unfinished item is left in either area, and the view switches off its own scene
        // object.
        yard.Area(1).Building(4);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_cost_label_floats_at_the_build_line_of_its_item()
    {
        using var yard = new MetaYard([10]);
        BuildingCostView view = null!;
        yard.Start(y =>
        {
            var canvas = Ui.CreateCanvas("UI", new Vector2(1280, 720));
            // Hanging the canvas under the root makes it part of the injected tree, like the
            // objects made with `Add`.
            canvas.Transform.SetParent(y.Root.Transform);
            view = Ui.CreateRect("Cost", canvas.Transform).SceneObject.AddComponent<BuildingCostView>();
            view.areaController = y.Controller;
            view.Offset = new Vector2(0, 30);
        });

        yard.Host.RunFrames(1);

        // The expected place is worked out independently: the item's build line projected by the
        // yard's camera, then raised by the offset of 30.
        var line = yard.Area(0)._itemBuilds[0].GetBuildLinePosition();
        var screen = yard.Camera.WorldToScreenPoint(line);
        var at = UiRect.Of(view.SceneObject).Position;
        Assert.Equal(screen.X, at.X, 1);
        Assert.Equal(screen.Y + 30, at.Y, 1);
    }

    [Fact]
    public void The_counter_offers_building_while_there_are_blocks_and_only_the_way_back_once_all_is_built()
    {
        using var yard = new MetaYard([5]);
        MetaUIController ui = null!;
        LoadLevelHandler play = null!;
        SceneObject build = null!;
        yard.Start(y =>
        {
            ui = y.Add<MetaUIController>();
            // outside the injected tree: the way back needs the level services, which this yard has not got
            play = new SceneObject("Play").AddComponent<LoadLevelHandler>();
            build = new SceneObject("Build", y.Root.Transform);
            ui.areaController = y.Controller;
            ui.loadLevelHandler = play;
            ui.buildGo = build;
            ui.blockCountT = y.Add<Text>("Count");
        });
        Assert.NotNull(ui.blockCountT);
        Assert.Equal((true, false, "0"), (play.SceneObject.ActiveSelf, build.ActiveSelf, ui.blockCountT!.Value));

        // Having blocks and an unfinished item swaps the play button for the build button.
        yard.GiveBlocks(12);
        Assert.Equal((false, true, "12"), (play.SceneObject.ActiveSelf, build.ActiveSelf, ui.blockCountT.Value));

        // Building does not take blocks from the store, so the test spends them itself: 12 - 5 =
        // 7.
        yard.Area(0).Building(5);
        yard.Blocks.SpendBlock(5);
        Assert.Equal((true, false, "7"), (play.SceneObject.ActiveSelf, build.ActiveSelf, ui.blockCountT.Value));
        // More blocks change the number but not the buttons, since nothing is left to build.
        yard.GiveBlocks(20);
        Assert.Equal((true, false, "20"), (play.SceneObject.ActiveSelf, build.ActiveSelf, ui.blockCountT.Value));
    }

    /// <summary>
    /// Wires the arrows to a yard with the given costs. The yard is handed over undisposed, so the
    /// caller has to dispose it.
    /// </summary>
    private static (MetaYard yard, MoveAreaHandler mover, SceneObject left, SceneObject right) Arrows(params int[][] costs)
    {
        var yard = new MetaYard(costs);
        MoveAreaHandler mover = null!;
        SceneObject left = null!, right = null!;
        yard.Start(y =>
        {
            mover = y.Add<MoveAreaHandler>("Arrows");
            left = new SceneObject("Left", y.Root.Transform);
            right = new SceneObject("Right", y.Root.Transform);
            mover._areaController = y.Controller;
            mover._leftMoveBtn = left;
            mover._rightMoveBtn = right;
            mover._camera = y.Camera;
            mover.duration = 0.5f;
        });
        return (yard, mover, left, right);
    }

    [Fact]
    public void The_arrows_hide_while_blocks_wait_for_an_unfinished_area_and_follow_the_index_otherwise()
    {
        // The index starts at 0 of three areas, so there is nothing to the left.
        var (yard, mover, left, right) = Arrows([5], [5], [5]);
        using var _yard = yard;
        Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));

        yard.GiveBlocks(3);
        Assert.Equal((false, false), (left.ActiveSelf, right.ActiveSelf));

        // Emptying the store lifts the block on moving, and the arrows depend on the index again:
        // both at 1, left alone at 2.
        yard.GiveBlocks(0);
        mover.Move(1);
        Assert.Equal((true, true), (left.ActiveSelf, right.ActiveSelf));
        mover.Move(1);
        Assert.Equal((true, false), (left.ActiveSelf, right.ActiveSelf));
        // The index is already on the last area, so a further step leaves it at 2.
        mover.Move(1);
        Assert.Equal(2, yard.Controller.GetAreaIndex());
    }

    [Fact]
    public void Moving_glides_the_camera_to_the_chosen_areas_x_and_keeps_its_height_and_depth()
    {
        var (yard, mover, _, _) = Arrows([5], [5]);
        using var _yard = yard;
        var start = yard.Camera.Transform.Position;

        mover.Move(1);
        // Five frames fall short of the 0.5 s glide, so the camera must be strictly between the
        // areas. The 0.6 s that follow outlast it.
        yard.Host.RunFrames(5);
        Assert.InRange(yard.Camera.Transform.Position.X, 0.01f, MetaYard.AreaSpacing - 0.01f);
        yard.Host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(MetaYard.AreaSpacing, start.Y, start.Z), yard.Camera.Transform.Position);

        // From index 1 this would lead to -1. The move is refused as a whole, not cut down to
        // index 0.
        mover.Move(-2);
        Assert.Equal(1, yard.Controller.GetAreaIndex());
    }
}
