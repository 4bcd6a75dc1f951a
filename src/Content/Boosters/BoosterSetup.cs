/*
 * Assembles the booster parts of a level. Build creates the spawner on its own scene object, hands
 * it the shared pick-up templates, and registers two rects with the HUD layout: the column of ad
 * buttons and the countdown. Both are built under the HUD canvas first and then placed by region
 * and slot order. Templates and buttons alike are derived from BoosterCatalog.All, while the
 * countdown is one panel for all kinds.
 */
using System.Numerics;
using Content.Hud;
using Engine;
using Engine.Animation;
using Engine.Resources;
using Engine.UI;
using Implementation.Booster;
using Color = Engine.Color;

namespace Content.Boosters;

/// <summary>
/// Brings boosters into a level: the spawner that drops pick-ups behind the drilling harvester, the ad buttons
/// on the right edge of the HUD (shown in the drill zone while no booster runs), and the countdown under the
/// progress bar.
/// </summary>
public static class BoosterSetup
{
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.7f);
    private static readonly Color AdBadge = new(0.62f, 0.4f, 0.95f);

    /// <summary>One pick-up template per kind, shared by every level so that they stay the same objects.</summary>
    public static readonly ObjectTemplate[] ViewTemplates = Array.ConvertAll(BoosterCatalog.All, BoosterViewBuilder.Template);

    public static BoosterSpawner Build(LevelHud.Parts hud)
    {
        var spawner = new SceneObject("BoosterSpawner").AddComponent<BoosterSpawner>();
        spawner.BoosterViews = ViewTemplates;
        spawner.firstDelayTime = 30f;
        spawner.delayTime = 60f;
        hud.Layout.Add(HudRegion.Right, HudSlotOrder.BoosterButtons, AdButtons(hud.Canvas.Transform));
        // The timer's panel starts hidden, and with roomWhileHidden false the layout is told not
        // to keep a place for it meanwhile.
        hud.Layout.Add(HudRegion.TopCenter, HudSlotOrder.BoosterTimer, Timer(hud.Canvas.Transform), roomWhileHidden: false);
        return spawner;
    }

    /// <summary>
    /// Builds a group holding an inner rect with one button per kind. The group carries the canvas
    /// group, handler and animator, while the buttons sit in a child named by BoosterHudAnimations,
    /// which also supplies the controller, so that name should come from there.
    /// </summary>
    private static UiRect AdButtons(Transform hud)
    {
        var group = Ui.CreateRect("BoosterButtons", hud);
        // Tall enough for three buttons: two steps of 175 plus a height of 150 make 500 of the
        // 510. A fourth kind needs more height.
        group.SizeDelta = new Vector2(160, 510);
        group.SceneObject.AddComponent<CanvasGroup>();
        var buttons = Ui.CreateRect(BoosterHudAnimations.ButtonsChild, group.Transform);
        buttons.Stretch();
        for (var i = 0; i < BoosterCatalog.All.Length; i++)
        {
            var kind = BoosterCatalog.All[i];
            // The name, such as "AdCargo", matters to the autoplay: ScreenChooser takes a button
            // whose name starts with "Ad" and is longer than two letters for a HUD ad button.
            var button = Ui.CreateButton($"Ad{kind.Type}", buttons.Transform, "", color: kind.Color);
            button.Rect.Place(UiAnchor.Top, new Vector2(0, -i * 175f), new Vector2(150, 150));
            // The button shows an icon in place of its empty caption. This runs before the badge
            // adds its "AD" label, so the text found here is the button's own.
            button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.SetActive(false);
            var icon = Ui.CreateImage("Icon", button.Transform, SpriteLibrary.Get(kind.Icon));
            icon.Rect.Place(UiAnchor.Center, new Vector2(0, 12), new Vector2(90, 90));
            icon.PreserveAspect = true;
            // The icon and badge parts take no raycasts, so a press on them reaches the button
            // beneath.
            icon.RaycastTarget = false;
            var badge = Ui.CreatePanel("Ad", button.Transform, AdBadge);
            badge.Rect.Place(UiAnchor.Bottom, new Vector2(0, 6), new Vector2(110, 42));
            badge.RaycastTarget = false;
            var video = Ui.CreateImage("Video", badge.Transform, Content.Windows.WindowLook.VideoIcon);
            video.Rect.Place(UiAnchor.Left, new Vector2(8, 1), new Vector2(40, 32));
            video.PreserveAspect = true;
            video.RaycastTarget = false;
            var label = Ui.CreateText("Label", badge.Transform, "AD", 30);
            // Starts where the video icon ends: 8 offset plus 40 width is 48.
            label.Rect.Stretch(left: 48, right: 4, top: 0, bottom: 0);
            label.RaycastTarget = false;
            var ad = button.SceneObject.AddComponent<BoosterAdsButton>();
            // The same template object the catalog holds, not a new one, so the button and the
            // catalog refer to one booster.
            ad.booster = kind.Template;
            button.OnClick.AddListener(ad.Click);
        }

        var handler = group.SceneObject.AddComponent<BoosterButtonsHandler>();
        var animator = group.SceneObject.AddComponent<Animator>();
        animator.Controller = BoosterHudAnimations.Buttons();
        handler.animator = animator;
        return group;
    }

    /// <summary>
    /// Builds the countdown as an outer holder with the view on it and an inner panel with
    /// everything visible, then wires text, panel and animator into the view.
    /// </summary>
    private static UiRect Timer(Transform hud)
    {
        var holder = Ui.CreateRect("BoosterTimer", hud);
        holder.SizeDelta = new Vector2(300, 100);
        var view = holder.SceneObject.AddComponent<BoosterTimerView>();

        var panel = Ui.CreatePanel("TimerPanel", holder.Transform, PanelColor);
        panel.Rect.Stretch();
        panel.RaycastTarget = false;
        panel.SceneObject.AddComponent<CanvasGroup>();
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(SpriteNames.Star), new Color(1f, 0.85f, 0.3f));
        icon.Rect.Place(UiAnchor.Left, new Vector2(14, 0), new Vector2(70, 70));
        icon.RaycastTarget = false;
        var text = Ui.CreateText("Time", panel.Transform, "00:30", 56, TextAnchor.MiddleLeft);
        text.Rect.Stretch(left: 100, right: 10, top: 0, bottom: 0);
        text.RaycastTarget = false;
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = BoosterHudAnimations.Timer();
        // Only the panel is switched off; the holder stays active, so the view on it is not
        // disabled along with what it shows.
        panel.SceneObject.SetActive(false);

        view.timerT = text;
        view.TimerPanel = panel.SceneObject;
        view.timerPanelAnim = animator;
        return holder;
    }
}
