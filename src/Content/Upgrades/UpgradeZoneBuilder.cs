using System.Numerics;
using Content.Hud;
using Content.Levels;
using Content.Sprites;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gameplay.Upgrade.Zones;
using Implementation.UI;
using Color = Engine.Color;

namespace Content.Upgrades;

/// <summary>
/// Builds the upgrade pad and the harvester shop pad of a level: a coloured pad with its trigger, a sign floating
/// above it, and the popup it opens (on a canvas of its own above the HUD). Standing on a pad turns the harvester
/// to a showcase angle and brings the camera in close.
/// </summary>
public static class UpgradeZoneBuilder
{
    /// <summary>The harvester's heading on a pad: three-quarters towards the camera.</summary>
    public static readonly Vector3 ShowcaseRotation = new(0, 133, 0);
    /// <summary>Camera offsets from the harvester: it sits above the popup in a tall window, left of it in a wide one.</summary>
    public static readonly Vector3 PortraitCameraOffset = new(0, 9.0f, -12.2f);
    public static readonly Vector3 LandscapeCameraOffset = new(3.9f, 7.2f, -7.6f);
    public const int PopupSortOrder = 50;

    private static readonly Color UpgradeSign = new(0.95f, 0.55f, 0.2f);
    private static readonly Color ShopSign = new(0.7f, 0.4f, 0.9f);

    public static DrillUpgrade Build(Vector3 center, float width, float depth, Transform hudCanvas)
    {
        var pad = Pad("UpgradeZone", center, width, depth, ArenaLook.UpgradePad, UpgradeIcons.RotationSpeed);
        var zone = pad.AddComponent<DrillUpgrade>();
        Showcase(zone);
        zone.UpgradeUI = UpgradePopupBuilder.Build(PopupCanvas("UpgradePopupCanvas", hudCanvas));
        Sign(hudCanvas, pad.Transform, "UPGRADES", UpgradeIcons.RotationSpeed, UpgradeSign, zone.UpgradeUI, NearCorner(width, depth));
        return zone;
    }

    public static DrillShop BuildShop(Vector3 center, float width, float depth, Transform hudCanvas)
    {
        var pad = Pad("ShopZone", center, width, depth, ArenaLook.ShopPad, UpgradeIcons.CarSpeed);
        var zone = pad.AddComponent<DrillShop>();
        Showcase(zone);
        var harvesters = EngineRuntime.Current.Resources.Load<HarvesterStaticData>(StaticDataService.StaticDataHarvesterPath)?.configs.Count ?? 1;
        zone.ShopUI = ShopPopupBuilder.Build(PopupCanvas("ShopPopupCanvas", hudCanvas), harvesters);
        Sign(hudCanvas, pad.Transform, "SHOP", UpgradeIcons.CarSpeed, ShopSign, zone.ShopUI, NearCorner(width, depth));
        return zone;
    }

    private static SceneObject Pad(string name, Vector3 center, float width, float depth, Engine.Rendering.Material look, string icon)
    {
        var area = new ZoneDefinition(center, width, depth);
        var pad = ArenaLook.Pad(name, area, look, icon);
        ArenaLook.ZoneTrigger(pad, area);
        return pad;
    }

    private static void Showcase(ShowcaseZone zone)
    {
        zone.endRotation = ShowcaseRotation;
        zone.rotationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        zone.duration = 0.45f;
        zone.camPosCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        zone.camChangeDuration = 0.6f;
        zone.offsetCamPos = PortraitCameraOffset;
        var offsets = zone.SceneObject.AddComponent<ShowcaseCameraOffset>();
        offsets.zone = zone;
        offsets.portraitOffset = PortraitCameraOffset;
        offsets.landscapeOffset = LandscapeCameraOffset;
    }

    /// <summary>
    /// Where a pad's sign starts: the pad's corner nearest the camera on its left, at the ground, so the sign lies
    /// over the pad's front edge and the signs of pads behind one another do not cover each other.
    /// </summary>
    public static Vector3 NearCorner(float width, float depth) => new(-width * 0.5f, 0.2f, -depth * 0.5f);

    /// <summary>An icon and a word above the pad, drawn under the rest of the HUD.</summary>
    public static void Sign(Transform hudCanvas, Transform pad, string label, string icon, Color color, SceneObject? popup, Vector3? offset = null)
    {
        var holder = Ui.CreateRect(label + "Sign", hudCanvas);
        holder.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(300, 100));
        holder.Transform.SetSiblingIndex(0);
        var follow = holder.SceneObject.AddComponent<WorldPointLabel>();
        follow.target = pad;
        follow.offset = offset ?? new Vector3(0, 2.6f, 0);
        follow.hiddenWhileShown = popup;
        follow.keepInside = hudCanvas.SceneObject.GetComponent<HudLayout>()?.FreeArea;
        follow.maxShiftHeights = 1.2f;

        var plate = Ui.CreatePanel("Plate", holder.Transform, color.WithAlpha(0.92f));
        plate.Rect.Stretch();
        plate.RaycastTarget = false;
        follow.content = plate.SceneObject;
        var image = Ui.CreateImage("Icon", plate.Transform, SpriteLibrary.Get(icon));
        image.Rect.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(80, 80));
        image.RaycastTarget = false;
        var text = Ui.CreateText("Label", plate.Transform, label, 46, TextAnchor.MiddleLeft);
        text.Rect.Stretch(left: 100, right: 10, top: 4, bottom: 8);
    }

    /// <summary>A canvas scaled like the HUD's but drawn above it, so a popup covers the whole HUD.</summary>
    private static Transform PopupCanvas(string name, Transform hudCanvas)
    {
        var hud = hudCanvas.SceneObject.GetComponent<Canvas>();
        var canvas = Ui.CreateCanvas(name, hud?.ReferenceResolution ?? new Vector2(1080, 1920), hud?.MatchWidthOrHeight ?? 0.5f, PopupSortOrder);
        return canvas.Transform;
    }
}
