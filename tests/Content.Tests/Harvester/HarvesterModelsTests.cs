/*
 * Loads the harvester table from the registered data assets, without a scene, and builds every
 * template in it to compare price, traits, paint and parts.
 */
using Content.Harvester;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Engine;
using Engine.Rendering;
using Implementation.Player;

namespace Content.Tests.Harvester;

public sealed class HarvesterModelsTests
{
    [Fact]
    public void The_shop_sells_three_harvesters_that_differ_in_look_and_strengths_the_first_free()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, Headless = true });
        DataAssets.Register(runtime);
        var table = runtime.Resources.Load<HarvesterStaticData>(StaticDataService.StaticDataHarvesterPath)!;

        Assert.True(table.configs.Count >= 3);
        Assert.Equal(0f, table.configs[0].Price);
        Assert.All(table.configs.Skip(1), c => Assert.True(c.Price > 0));
        // Traits, paint and parts are read from components and children, so the templates have to
        // be instantiated first.
        var built = table.configs.Select(c => c.Template!.Instantiate()).ToList();
        var traits = built.Select(h => h.GetComponent<HarvesterTraits>()!).Select(t => (t.PowerFactor, t.SpeedFactor, t.ExtraCapacity)).ToList();
        // The three traits are compared as one tuple: (1, 1, 0) and (1, 1, 5) count as different,
        // so models may share single values.
        Assert.Equal(traits.Count, traits.Distinct().Count());
        var paints = built.Select(h => h.Transform.Find("Body")!.Find("Hull")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color).ToList();
        Assert.Equal(paints.Count, paints.Distinct().Count());
        // Counts only direct children of Body, so a part nested deeper does not tell two models
        // apart.
        var partCounts = built.Select(h => h.Transform.Find("Body")!.ChildCount).ToList();
        Assert.Equal(partCounts.Count, partCounts.Distinct().Count());   // each has parts of its own
        Assert.All(built, h => Assert.Equal("Player", h.Tag));
    }
}
