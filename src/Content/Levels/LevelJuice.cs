/*
 * Adds feedback and settings to a level whose drill director, HUD and sale zone already exist.
 * Build hangs sound and vibration handlers on the drill's and the remover's events, then creates
 * two canvases: a hidden prompt that follows the harvester and a settings window. After that the
 * parts run from events and button clicks, and nothing is returned to the caller. The settings
 * window opens by activating its panel and closes through its view.
 */
using System.Numerics;
using Content.Hud;
using Content.Sprites;
using Content.Windows;
using Core.Animation;
using Core.Infrastructure.MusicManagement.Music.UI;
using Core.Infrastructure.MusicManagement.Sound.UI;
using Core.UI.Windows;
using Engine;
using Engine.Animation;
using Engine.Services.Haptics;
using Engine.UI;
using Gameplay;
using Gameplay.Drill;
using Gameplay.Effects.Drilling;
using Implementation.Sound;
using Implementation.VibrationEffect;
using Color = Engine.Color;

namespace Content.Levels;

/// <summary>
/// The level's sounds, haptics and prompts: the drilling loops, the crack of a drilled-out brick and the till
/// of a sale (each with a short buzz), button clicks, the "upgrade your drill" prompt over the harvester after
/// a long grind on bricks too hard for it, and the settings panel with its sound, music and vibration switches.
/// </summary>
public static class LevelJuice
{
    public const string PromptText = "UPGRADE YOUR DRILL!";
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.8f);

    /// <summary>Call once the HUD and the sale zone (its brick remover) are built.</summary>
    public static void Build(DrillDirector drillDirector, LevelHud.Parts hud, BricksRemover? remover)
    {
        BuildSounds(drillDirector, remover);
        BuildHardDrillingPrompt(hud.Layout);
        BuildSettings(hud.Layout);
    }

    private static void BuildSounds(DrillDirector drillDirector, BricksRemover? remover)
    {
        var sounds = new SceneObject("Sounds");
        sounds.AddComponent<DrillingSoundEffectHandler>();
        var crack = sounds.AddComponent<BrickDestroyedSoundEffectHandler>();
        // The crack and the buzz listen to the same event separately, so either can be removed
        // without touching the other.
        drillDirector.OnDrillFinishEditorEvent.AddListener(crack.Execute);
        var brickBuzz = Vibration(sounds, HapticType.Pop, 0.5f);
        drillDirector.OnDrillFinishEditorEvent.AddListener(brickBuzz.Vibrate);

        // Without a remover there are no sales to hear, and the drilling sounds above are already
        // wired.
        if (remover is null) return;
        var till = sounds.AddComponent<SellSoundEffectHandler>();
        var sellBuzz = Vibration(sounds, HapticType.Peek, 0.3f);
        // The event passes an argument that neither handler needs, so one lambda drops it and runs
        // both.
        remover.OnRemoveBrick.AddListener(_ =>
        {
            till.Execute();
            sellBuzz.Vibrate();
        });
    }

    private static VibrationHandler Vibration(SceneObject on, HapticType type, float delay)
    {
        // Type and delay are set per handler, so each vibration gets a child object of its own
        // under the sounds object.
        var handler = new SceneObject($"Vibration{type}", on.Transform).AddComponent<VibrationHandler>();
        handler.vibrationType = type;
        handler.delay = delay;
        return handler;
    }

    private static void BuildHardDrillingPrompt(HudLayout layout)
    {
        // The order of 5 is below the 40 of the settings canvas, so an open settings window covers
        // the prompt.
        var canvas = Ui.CreateCanvas("HardDrillingPrompt", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: 5);
        var panel = Ui.CreatePanel("UpgradeDrillUI", canvas.Transform, PanelColor);
        // The panel, icon and text all give up raycasts, so the prompt does not catch presses
        // while it floats over the game.
        panel.RaycastTarget = false;
        panel.Rect.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(720, 120));
        // the panel's bottom middle sits on the point above the harvester
        panel.Rect.Pivot = UiAnchor.Bottom;
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(UpgradeIcons.DrillCount));
        icon.RaycastTarget = false;
        icon.Rect.Place(UiAnchor.Left, new Vector2(14, 0), new Vector2(92, 92));
        var text = Ui.CreateText("Text", panel.Transform, PromptText, 50, TextAnchor.MiddleLeft, new Color(1f, 0.86f, 0.3f));
        text.RaycastTarget = false;
        // The icon ends at 14 + 92 = 106, so starting the text at 120 leaves a gap of 14.
        text.Rect.Stretch(left: 120, right: 16, top: 0, bottom: 0);

        var anchor = canvas.SceneObject.AddComponent<PlayerScreenAnchor>();
        // The anchor sits on the canvas object but moves the panel, and is given the HUD's free
        // area to keep it in.
        anchor.target = panel.Rect;
        anchor.keepInside = layout.FreeArea;
        canvas.SceneObject.SetActive(false);

        // The handler has an object of its own because the canvas it is given has just been
        // switched off.
        var handler = new SceneObject("HardDrillingUI").AddComponent<HardDrillingUIHandler>();
        handler.CanvasUI = canvas.SceneObject;
        handler.UpgradeDrillUI = panel.SceneObject;
        handler.endSize = 1f;
        handler.sizeDuration = 0.3f;
    }

    private static void BuildSettings(HudLayout layout)
    {
        var canvas = Ui.CreateCanvas("Settings", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: 40);
        var root = canvas.Transform;

        var dim = WindowLook.Dimmer(root);
        var panel = Ui.CreatePanel("SettingsPanel", root, WindowLook.Panel);
        panel.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(640, 640));
        panel.SceneObject.AddComponent<CanvasGroup>();
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = PopupAnimation.Controller();
        // The popup does not depend on the game's time scale, so it can still move while game time
        // is stopped.
        animator.UnscaledTime = true;
        var view = panel.SceneObject.AddComponent<SettingsPopupView>();
        view.animator = animator;
        view._dispatcher = panel.SceneObject.AddComponent<AnimatorDispatcher>();

        var title = Ui.CreateText("Title", panel.Transform, "SETTINGS", 56);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -30), new Vector2(560, 80));

        var sound = Row(panel.Transform, "SOUND", 0).SceneObject.AddComponent<SwitcherSound>();
        // The switchers name their image and sprite fields differently, so each passes a lambda
        // that fills in its own; WireToggle calls it once, before it returns.
        WireToggle(sound.SwitchMusic, sound.SceneObject, s => { sound.SwitcherBtn = s; sound.MusicOnS = On; sound.MusicOffS = Off; });
        var music = Row(panel.Transform, "MUSIC", 1).SceneObject.AddComponent<SwitcherMusic>();
        WireToggle(music.SwitchMusic, music.SceneObject, s => { music.SwitcherBtn = s; music.MusicOnS = On; music.MusicOffS = Off; });
        var vibration = Row(panel.Transform, "VIBRATION", 2).SceneObject.AddComponent<SwitcherVibrationEvent>();
        WireToggle(vibration.SwitchMusic, vibration.SceneObject, s => { vibration.SwitcherBtn = s; vibration.VibrationOnS = On; vibration.VibrationOffS = Off; });

        // Closing goes through the view, which holds the animator, and not through SetActive as
        // opening does.
        var close = Ui.CreateButton("Close", panel.Transform, "CLOSE", view.ClosePopup);
        close.Rect.Place(UiAnchor.Bottom, new Vector2(0, 30), new Vector2(300, 100));
        // Panel and dimmer both start hidden; ModalDim is given the pair, and the open button
        // activates only the panel.
        panel.SceneObject.SetActive(false);
        dim.SceneObject.SetActive(false);
        var modal = canvas.SceneObject.AddComponent<ModalDim>();
        modal.window = panel.SceneObject;
        modal.dim = dim.SceneObject;

        // the gear and the pause button share one slot, side by side
        var corner = Ui.CreateRect("CornerButtons", root);
        corner.Transform.SetSiblingIndex(0);   // under the panel's dim while the panel is open
        // Two buttons of 100 at opposite ends of 220 leave a gap of 20 between them.
        corner.SizeDelta = new Vector2(220, 100);
        layout.Add(HudRegion.TopRight, HudSlotOrder.Settings, corner);
        var open = Ui.CreateButton("SettingsButton", corner.Transform, "", () => panel.SceneObject.SetActive(true));
        open.Rect.Place(UiAnchor.Right, Vector2.Zero, new Vector2(100, 100));
        Desktop.PauseButton.Build(corner.Transform).Rect.Place(UiAnchor.Left, Vector2.Zero, new Vector2(100, 100));
        var gear = Ui.CreateImage("Gear", open.Transform, SettingsSprites.Get(SettingsSprites.Gear));
        gear.RaycastTarget = false;
        gear.Rect.Stretch(14);

    }

    private static Sprite On => SettingsSprites.Get(SettingsSprites.ToggleOn);
    private static Sprite Off => SettingsSprites.Get(SettingsSprites.ToggleOff);

    /// <summary>A labelled row of the panel; the switch's button is its child, the switcher goes on the row.</summary>
    private static UiRect Row(Transform panel, string label, int index)
    {
        var row = Ui.CreateRect(label, panel);
        // Rows are 110 apart and 96 high: index 0 sits at -130, index 1 at -240 and index 2 at
        // -350. A fourth would start at -460 and run into the close button, whose top is 130 above
        // the bottom of the 640 panel.
        row.Place(UiAnchor.Top, new Vector2(0, -130 - index * 110), new Vector2(540, 96));
        var text = Ui.CreateText("Label", row.Transform, label, 44, TextAnchor.MiddleLeft);
        // The 200 kept free on the right holds the switch, which is 160 wide.
        text.Rect.Stretch(left: 0, right: 200, top: 0, bottom: 0);
        return row;
    }

    private static void WireToggle(Action onClick, SceneObject row, Action<Image> setImage)
    {
        // The switch is created with the On sprite; the image is handed to the switcher at the
        // end, and the switcher sits on this same row object.
        var image = Ui.CreateImage("Switch", row.Transform, On);
        image.Rect.Place(UiAnchor.Right, Vector2.Zero, new Vector2(160, 80));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        setImage(image);
    }
}
