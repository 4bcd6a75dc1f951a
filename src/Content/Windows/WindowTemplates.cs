/*
 * Registers what windows are built from: a canvas template for the UI root and a table pairing
 * window ids with templates. Both are handed to the registry as functions, not as finished
 * objects. The three booster windows share one builder and differ only in the catalog entry given
 * to it.
 */
using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Core.UI.Windows;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Content.Windows;

/// <summary>The UI root the windows open under, and the window table that names each window's template.</summary>
public static class WindowTemplates
{
    /// <summary>Windows draw above every scene canvas.</summary>
    public const int UIRootSortOrder = 100;

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(AssetPath.UIRoot, BuildUIRoot);
        // The Build methods are named here without being called, so creating the table does not
        // build the loading or drone window. A window id without a row has no template in this
        // table.
        r.Register(StaticDataService.StaticDataWIndowsPath, () => new WindowStaticData
        {
            configs =
            [
                new WindowConfig { WindowsId = WindowsId.Loading, Template = new ObjectTemplate("LoadingWindow", LoadingWindow.Build) },
                new WindowConfig { WindowsId = WindowsId.BuyDrone, Template = new ObjectTemplate("BuyDroneWindow", Drones.BuyDroneWindowBuilder.Build) },
                new WindowConfig { WindowsId = WindowsId.GemsPrize, Template = Rewards.GemsPrizeWindowBuilder.Template },
                new WindowConfig { WindowsId = WindowsId.BoosterCargo, Template = Boosters.BoosterWindowBuilder.Template(Boosters.BoosterCatalog.Cargo) },
                new WindowConfig { WindowsId = WindowsId.BoosterMagnet, Template = Boosters.BoosterWindowBuilder.Template(Boosters.BoosterCatalog.Magnet) },
                new WindowConfig { WindowsId = WindowsId.BoosterDamage, Template = Boosters.BoosterWindowBuilder.Template(Boosters.BoosterCatalog.Damage) },
            ],
        });
    }

    private static SceneObject BuildUIRoot() =>
        Ui.CreateCanvas("UIRoot", Hud.LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: UIRootSortOrder).SceneObject;
}
