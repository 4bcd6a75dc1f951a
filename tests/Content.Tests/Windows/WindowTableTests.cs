/*
 * Checks the registered window table against the WindowsId enum: each id needs one entry, whose
 * template is instantiated to see that its root carries a WindowBase.
 */
using Content.Windows;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Core.UI.Windows;
using Engine;

namespace Content.Tests.Windows;

public sealed class WindowTableTests
{
    [Fact]
    public void Every_window_id_has_exactly_one_template_whose_root_is_a_window()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, Headless = true });
        WindowTemplates.Register(runtime.Resources);
        var table = runtime.Resources.Load<WindowStaticData>(StaticDataService.StaticDataWIndowsPath)!;

        foreach (var id in Enum.GetValues<WindowsId>())
        {
            var config = Assert.Single(table.configs, c => c.WindowsId == id);
            Assert.NotNull(config.Template);
            var root = config.Template!.Instantiate();
            Assert.True(root.GetComponent<WindowBase>() is not null, $"the template of {id} has no window on its root");
        }
        // Each id has already matched one entry, so equal counts rule out extra entries whose id
        // is not in the enum.
        Assert.Equal(Enum.GetValues<WindowsId>().Length, table.configs.Count);
    }
}
