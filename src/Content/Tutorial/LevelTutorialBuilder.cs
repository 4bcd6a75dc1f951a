using System.Numerics;
using Content.Hud;
using Content.Levels;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Gameplay;
using Gameplay.Brick;
using Gameplay.Drill;
using Gameplay.Tutorial;
using Gameplay.Tutorial.Steps;
using Implementation.Effects;
using Color = Engine.Color;

namespace Content.Tutorial;

/// <summary>
/// The level tutorial: drive into the bricks (a line on the ground leads from the start to the nearest brick),
/// sell the first bricks on the sale pad, then, once the money is there, buy an upgrade on the upgrade pad; and
/// the first launch's steering hint. Build after the zones and the navigation grid.
/// </summary>
public static class LevelTutorialBuilder
{
    public const string DrillText = "DRIVE INTO THE BRICKS TO DRILL THEM";
    public const string SellText = "SELL YOUR BRICKS ON THE BLUE PAD";
    public const string UpgradeText = "BUY AN UPGRADE ON THE ORANGE PAD";
    public const string EarnText = "SELL MORE TO AFFORD AN UPGRADE";
    private static readonly Color GuideColor = new(1f, 0.95f, 0.55f, 0.95f);

    public static LevelTutorialManager Build(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells, Transform hudCanvas, DrillDirector drillDirector,
        LineRendererController path, Transform? upgradeZone, BricksRemover? remover)
    {
        var root = new SceneObject("LevelTutorial");
        // one step's line shows at a time, so the lines share one slot under the HUD's top bar
        var banners = Ui.CreateRect("TutorialBanners", hudCanvas);
        banners.SizeDelta = new Vector2(1000, 110);
        hudCanvas.SceneObject.GetComponent<HudLayout>()?.Add(HudRegion.TopCenter, HudSlotOrder.TutorialBanner, banners, roomWhileHidden: false);
        var steps = new List<TutorialStep>();

        var toBrick = new SceneObject("MoveToBrick", root.Transform).AddComponent<MoveToBrickStep>();
        toBrick.drillDirector = drillDirector;
        toBrick.lines = GuideLines(level, cells);
        toBrick.banner = Banner(banners, "DrillBanner", DrillText);
        steps.Add(toBrick);

        if (remover is not null)
        {
            var toSale = new SceneObject("MoveToSaleZone", root.Transform).AddComponent<MoveToSaleZoneStep>();
            toSale.saleZone = remover.Transform;
            toSale._bricksRemover = remover;
            toSale._lineRendererController = path;
            toSale.banner = Banner(banners, "SellBanner", SellText);
            steps.Add(toSale);
        }

        if (upgradeZone is not null)
        {
            var toUpgrade = new SceneObject("MoveToUpgradeZone", root.Transform).AddComponent<MoveToUpgradeZoneStep>();
            toUpgrade.upgradeZone = upgradeZone;
            toUpgrade._lineRendererController = path;
            toUpgrade.banner = Banner(banners, "UpgradeBanner", UpgradeText);
            toUpgrade.waitingBanner = Banner(banners, "EarnBanner", EarnText);
            steps.Add(toUpgrade);
        }

        var manager = root.AddComponent<LevelTutorialManager>();
        manager._steps = steps.ToArray();
        SteeringHint.Build(hudCanvas);
        return manager;
    }

    private static SceneObject Banner(UiRect slot, string name, string text)
    {
        var banner = TutorialBanner.Build(slot.Transform, name, text);
        UiRect.Of(banner).Stretch();
        return banner;
    }

    /// <summary>A line along open ground from the start to the nearest brick of the bottom layer; hidden.</summary>
    private static SceneObject GuideLines(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells)
    {
        var lines = new SceneObject("GuideLines");
        lines.SetActive(false);
        if (NearestBottomBrick(level, cells) is not { } brick) return lines;
        var navigation = NavigationMesh.Current;
        var corners = new List<Vector3>();
        if (!navigation.SamplePosition(brick, 5f, out var end)) end = brick;
        if (!navigation.CalculatePath(level.Start, end, corners)) corners = [level.Start, end];
        // the last stretch runs on up to the brick's face
        corners.Add(brick);
        var line = lines.AddComponent<LineRenderer>();
        line.StartWidth = 0.5f;
        line.EndWidth = 0.25f;
        line.SharedMaterial = new Material(GuideColor, Shader.Unlit, "GuideLine");
        line.SetPositions(corners.Select(c => c with { Y = 0.03f }).ToArray());
        return lines;
    }

    private static Vector3? NearestBottomBrick(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < cells.Count && i < level.Shapes.Count; i++)
            foreach (var cell in cells[i])
            {
                if (cell.Y != 0) continue;
                var at = level.Shapes[i].Origin + new Vector3(cell.X, 0, cell.Z);
                var d = Vector3.DistanceSquared(at, level.Start);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = at;
            }
        return best;
    }
}
