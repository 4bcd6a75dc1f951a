/*
 * Sets up selling by drone in a level. Build lays the pad with its trigger zone, fills in the
 * DroneSellPlace component, hangs a sign that targets the pad on the HUD canvas, and attaches sale
 * counters to the bricks remover. Sign and counters belong to the HUD canvas, not to the pad. The
 * remover is looked up in the running scenes, so it has to be there before Build is called.
 */
using System.Numerics;
using Content.Hud;
using Content.Levels;
using Content.Sprites;
using Engine;
using Engine.Animation;
using Engine.Resources;
using Engine.UI;
using Gameplay;
using Gameplay.Drone;
using Implementation.UI;
using Implementation.View;
using Physics;

namespace Content.Drones;

/// <summary>
/// Builds the drone pad of a level with its waiting drone and buy-drone offer, the sale counters beside the
/// bricks remover.
/// </summary>
public static class DroneSellPlaceBuilder
{
    /// <summary>
    /// The zone is a square with this side, and the sign's corner offset is worked out from the
    /// same number, so a change here moves both.
    /// </summary>
    public const float PadSize = 5f;
    public static readonly Vector3 DroneOffset = new(0f, 2.6f, 0f);

    public static DroneSellPlace Build(Vector3 at, LevelHud.Parts hud)
    {
        var zone = new ZoneDefinition(at, PadSize, PadSize);
        var pad = ArenaLook.Pad("DroneSellPlace", zone, DroneLook.Pad, UpgradeIcons.DroneSpeed);
        ArenaLook.ZoneTrigger(pad, zone);
        var place = pad.AddComponent<DroneSellPlace>();
        place._triggerEnterHandler = pad.AddComponent<TriggerEnterHandler>();
        place._triggerExitHandler = pad.AddComponent<TriggerExitHandler>();
        place.DroneTemplate = DroneTemplate.Create();
        place.InitDroneOffset = DroneOffset;
        place.rotateCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        place.rotateTime = 0.3f;
        place.speedCurve = AnimationCurve.EaseInOut(0, 0.3f, 0.6f, 1f);
        place.moveBezierCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        place.bezierMoveDuration = 1.1f;

        var hint = Sign(hud.Canvas.Transform, pad.Transform);
        // This event is the link between pad and hint: the sign is built without any knowledge of
        // DroneSellPlace.
        place.OnEmptyCargo.AddListener(hint.Show);
        BuildSaleCounters(hud.Canvas.Transform);
        return place;
    }

    public const string EmptyRackHint = "BRING BRICKS!";

    /// <summary>"DRONE" above the pad, drawn under the rest of the HUD, with the hint an empty rack brings up.</summary>
    private static TimedHint Sign(Transform hudCanvas, Transform pad)
    {
        var holder = Ui.CreateRect("DroneSign", hudCanvas);
        holder.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(260, 90));
        holder.Transform.SetSiblingIndex(0);
        var follow = holder.SceneObject.AddComponent<WorldPointLabel>();
        follow.target = pad;
        follow.offset = Upgrades.UpgradeZoneBuilder.NearCorner(PadSize, PadSize);
        // On a canvas without a HudLayout this stays null and the sign is still built.
        follow.keepInside = hudCanvas.SceneObject.GetComponent<Content.Hud.HudLayout>()?.FreeArea;
        follow.maxShiftHeights = 1.2f;
        var plate = Ui.CreatePanel("Plate", holder.Transform, DroneLook.Sign.WithAlpha(0.92f));
        plate.Rect.Stretch();
        plate.RaycastTarget = false;
        follow.content = plate.SceneObject;
        var icon = Ui.CreateImage("Icon", plate.Transform, SpriteLibrary.Get(UpgradeIcons.DroneSpeed));
        icon.Rect.Place(UiAnchor.Left, new Vector2(8, 0), new Vector2(74, 74));
        icon.RaycastTarget = false;
        var text = Ui.CreateText("Label", plate.Transform, "DRONE", 44, TextAnchor.MiddleLeft);
        text.Rect.Stretch(left: 92, right: 8, top: 4, bottom: 8);
        text.RaycastTarget = false;

        var hintPlate = Ui.CreatePanel("EmptyRackHint", plate.Transform, Tutorial.TutorialBanner.Back);
        // Positive y goes up from the plate's top edge, so the hint sits above the sign. As a
        // child of the plate it moves and hides along with it.
        hintPlate.Rect.Place(UiAnchor.Top, new Vector2(0, 84), new Vector2(420, 76));
        hintPlate.RaycastTarget = false;
        var words = Ui.CreateText("Text", hintPlate.Transform, EmptyRackHint, 44, color: TextLook.Highlight);
        words.Rect.Stretch();
        words.Outline = TextLook.Rim;
        hintPlate.SceneObject.SetActive(false);
        // TimedHint sits on the holder and not on the hint plate it controls, because that plate
        // starts inactive and a component on an inactive object gets no updates.
        var hint = holder.SceneObject.AddComponent<TimedHint>();
        hint.hint = hintPlate.SceneObject;
        return hint;
    }

    /// <summary>Brick counters where the bricks remover sells; the price comes from its money receiver.</summary>
    private static void BuildSaleCounters(Transform hudCanvas)
    {
        var remover = EngineRuntime.Current.Scenes.FindObjectOfType<BricksRemover>(includeInactive: true);
        // A level without a remover gets no sale counters, while the pad and its sign are built
        // all the same.
        if (remover is null) return;
        var view = remover.SceneObject.AddComponent<SaleEffectView>();
        view.bricksRemover = remover;
        view.BrickEffectUI = CounterEffect.Template;
        view.EffectParent = hudCanvas;
    }
}
