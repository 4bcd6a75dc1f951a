/*
 * Exercises building areas together with their saved progress. The constructor binds real progress
 * and save services in a child container; Meta builds a scene from cost lists, injects it and runs
 * one frame so the areas pick up their entries. Tests then spend blocks through Area.Building and
 * compare three views: the items, the area's remaining cost and the progress entry. The area
 * events are static, so tests that listen to them must unsubscribe.
 */
using Engine;
using Engine.Injection;
using Engine.Json;
using Engine.Prefs;
using Implementation.Data;
using Implementation.Meta;
using Implementation.Meta.Building;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;

namespace Game.Tests.Meta;

/// <summary>The area events are shared by every area, so these tests stay in one collection (never side by side).</summary>
[Collection(MetaCollection.Name)]
public sealed class AreaTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;
    private readonly PersistentProgressService _progress = new();
    private readonly DiContainer _container;

    public AreaTests()
    {
        _host = new HeadlessHost(_runtime);
        var saveLoad = new SaveLoadService(_progress);
        // A child of the project container, so these bindings belong to the meta scene while
        // project bindings can still be resolved.
        _container = new DiContainer(_runtime.ProjectContainer, "meta");
        _container.Bind<IPersistentProgressService>(_progress);
        _container.Bind<ISaveLoadService>(saveLoad);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>A meta scene with one area per cost list, started.</summary>
    private AreaController Meta(params int[][] costs)
    {
        // Progress must be prepared before this method is called, because the areas read it during
        // the frame run at the end.
        var root = new SceneObject("Meta");
        var controller = root.AddComponent<AreaController>();
        foreach (var areaCosts in costs)
        {
            var area = new SceneObject("Area", root.Transform).AddComponent<Area>();
            foreach (var cost in areaCosts)
            {
                var item = new SceneObject("Item", area.Transform).AddComponent<ItemBuild>();
                item.buildCost = cost;
                area._itemBuilds.Add(item);
            }
            controller.areas.Add(area);
        }
        // Items and areas are linked first, then the whole tree is injected, and then a frame
        // starts it. Starting earlier would leave the controller without areas or services.
        _container.InjectGameObject(root);
        _host.RunFrames(1);
        return controller;
    }

    [Fact]
    public void A_save_without_building_progress_gives_every_area_a_fresh_entry()
    {
        // A save with player progress but no building part, so the entries have to be made from
        // nothing.
        _progress.Progress = new GameProgress { PlayerProgress = PlayerProgress.CreateNew(), MetaProgress = null };

        var meta = Meta(new[] { 10, 20 }, new[] { 5 });

        var entries = _progress.Progress.MetaProgress!.areas;
        Assert.Equal(2, entries.Count);
        Assert.All(entries, e => Assert.Equal((0, 0), (e.completedBuild, e.spentOnLastBuilding)));
        Assert.All(meta.areas, a => Assert.Same(a._itemBuilds[0], a.GetBuildingItem()));
        // With nothing spent, what the first item can still take is its full cost.
        Assert.Equal(10, meta.areas[0].GetAvailableSpent());
        Assert.Same(meta.areas[0], meta.GetCurrentArea());
    }

    [Fact]
    public void Spending_the_exact_cost_finishes_the_item_and_it_stays_built_on_the_next_visit()
    {
        var meta = Meta(new[] { 10, 20 });
        var area = meta.areas[0];
        var built = new List<Area>();
        // The event is static and outlives this runtime, so the finally block removes the handler
        // even when an assert fails. Removal works because both method groups name the same list
        // and method.
        Area.OnBuildItem += built.Add;
        try
        {
            area.Building(4);
            Assert.Equal(6, area.GetAvailableSpent());
            // 4 + 6 meets the cost of 10 exactly. The item counts as completed, the spent amount
            // returns to 0, and the next item becomes current with its full 20 to pay.
            area.Building(6);
        }
        finally
        {
            Area.OnBuildItem -= built.Add;
        }

        Assert.Equal(new[] { area }, built);
        Assert.Equal(1f, area._itemBuilds[0].Progress);
        Assert.Same(area._itemBuilds[1], area.GetBuildingItem());
        Assert.Equal(20, area.GetAvailableSpent());
        var entry = _progress.Progress.MetaProgress!.areas[0];
        Assert.Equal((1, 0), (entry.completedBuild, entry.spentOnLastBuilding));

        area.Building(5);
        area.UpdateProgress();   // the next visit reads the same entry again
        Assert.Equal(1f, area._itemBuilds[0].Progress);
        // 5 of 20 blocks is 0.25. The count of completed items restores the first item, the spent
        // amount restores the second.
        Assert.Equal(0.25f, area._itemBuilds[1].Progress);
        Assert.Equal(15, area.GetAvailableSpent());
    }

    [Fact]
    public void Finishing_the_last_free_area_completes_it_then_reports_the_item_and_keeps_the_view()
    {
        // One completed item matches the first area's single cost. The list is one entry short, so
        // the second area gets a fresh one.
        _progress.Progress.MetaProgress!.areas.Add(new AreaInfo { completedBuild = 1 });
        var meta = Meta(new[] { 3 }, new[] { 8, 2 });   // the first area is already complete
        var second = meta.areas[1];
        Assert.Same(second, meta.GetCurrentArea());
        var events = new List<string>();
        void Completed(Area a) => events.Add("complete");
        void Item(Area a) => events.Add("item");
        Area.OnCompleteBuilding += Completed;
        Area.OnBuildItem += Item;
        try
        {
            // Finishes the first of two items, which raises the first "item" event and leaves the
            // area open.
            second.Building(8);
            second.Building(2);
        }
        finally
        {
            Area.OnCompleteBuilding -= Completed;
            Area.OnBuildItem -= Item;
        }

        // The last two entries come from the final spend: completion is reported before the item
        // that caused it.
        Assert.Equal(new[] { "item", "complete", "item" }, events);
        Assert.True(second.IsComplete());
        Assert.Null(second.GetBuildingItem());
        Assert.Equal(0, second.GetAvailableSpent());
        Assert.False(meta.IsFreeArea());
        // No area is free any more, so the controller stays on the last one instead of returning
        // null.
        Assert.Same(second, meta.GetCurrentArea());
        Assert.Equal(2, _progress.Progress.MetaProgress.areas[1].completedBuild);
    }

    [Fact]
    public void Leaving_the_meta_scene_saves_the_spent_blocks()
    {
        var meta = Meta(new[] { 10 });
        meta.areas[0].Building(7);
        // Spending changes progress in memory; nothing is written to Prefs until the scene goes
        // away.
        Assert.False(Prefs.HasKey(SaveLoadService.GameProgressKey));

        SceneObject.Destroy(meta.SceneObject);
        // Gives the engine a frame to carry out the destruction, during which the save is made.
        _host.RunFrames(1);

        var saved = JsonRecords.FromJson<GameProgress>(Prefs.GetString(SaveLoadService.GameProgressKey))!;
        Assert.Equal(7, saved.MetaProgress!.areas[0].spentOnLastBuilding);
    }
}
