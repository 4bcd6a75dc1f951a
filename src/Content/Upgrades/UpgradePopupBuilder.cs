/*
 * Assembles the upgrade popup from the Tabs table and connects its widgets to the components that
 * drive them. Build loads the upgrade tables once, then makes a panel and a tab button for each
 * tab; BuildRow fills a panel with rows, each tied to the table of its characteristic. A tab's
 * position in Tabs links its panel, its button and the level it opens at, so reordering tabs means
 * changing the index checks in Build as well. The tab face sprites are static and shared between
 * builds.
 */
using System.Numerics;
using Content.Sprites;
using Core.Choosers.Generic;
using Core.UI.Buttons;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Gameplay.Upgrade.Panels;
using Implementation.UI.Chooser;
using Color = Engine.Color;

namespace Content.Upgrades;

/// <summary>
/// The upgrade popup: a title, three tabs (drill, truck, drone) and under each tab one row per characteristic
/// with its icon, name, level, level bar, value, price and the buy and watch-an-ad buttons.
/// </summary>
internal static class UpgradePopupBuilder
{
    public static readonly Vector2 WindowSize = new(960, 870);
    private const float RowHeight = 190;
    private const float RowGap = 14;
    /// <summary>
    /// Distance from the window's top to the first row. Both BuildRow and TutorialHand measure from
    /// it, so rows and hand move together when it changes.
    /// </summary>
    private const float RowsTop = 238;

    /// <summary>
    /// Characteristic is the key that finds the row's upgrade table, and Icon is a sprite name that
    /// is resolved only when the row is built.
    /// </summary>
    private sealed record Row(Characteristic Characteristic, string Name, string Icon);

    /// <summary>
    /// Label is the button's text and also the prefix of the tab's object names, so labels should
    /// differ; Title is the heading that goes with the panel.
    /// </summary>
    private sealed record Tab(string Label, string Title, Row[] Rows);

    /// <summary>The cheapest power upgrade comes first: it is the one the first-visit hand points at.</summary>
    private static readonly Tab[] Tabs =
    [
        new("DRILL", "DRILL UPGRADES",
        [
            new(Characteristic.RotationSpeed, "DRILL SPEED", UpgradeIcons.RotationSpeed),
            new(Characteristic.NumberProngs, "DRILL PRONGS", UpgradeIcons.Prongs),
            new(Characteristic.CountDrills, "MORE DRILLS", UpgradeIcons.DrillCount),
        ]),
        new("TRUCK", "TRUCK UPGRADES",
        [
            new(Characteristic.CarCapacity, "CARGO SIZE", UpgradeIcons.CargoCapacity),
            new(Characteristic.CarSpeed, "TRUCK SPEED", UpgradeIcons.CarSpeed),
        ]),
        new("DRONE", "DRONE UPGRADES",
        [
            new(Characteristic.DroneSpeed, "DRONE SPEED", UpgradeIcons.DroneSpeed),
            new(Characteristic.DroneCapacity, "DRONE CARGO", UpgradeIcons.DroneCapacity),
        ]),
    ];

    public static SceneObject Build(Transform canvas)
    {
        var (root, window) = PopupLook.Popup("UpgradePopup", canvas, WindowSize);
        var view = root.AddComponent<UpgradePopupView>();
        view.animator = root.GetComponent<Animator>();
        // The heading starts with the first tab's title to match the one panel that is left active
        // below.
        view.TitleT = PopupLook.Title(window, Tabs[0].Title);
        PopupLook.CloseButton(window, view.ClosePopup);

        var tables = EngineRuntime.Current.Resources.LoadAll<UpgradeData>(UpgradeService.UpgradePath);
        var tabButtons = new SceneObject("Tabs", window);
        UiRect.Of(tabButtons).Place(UiAnchor.Top, new Vector2(0, -130), new Vector2(WindowSize.X - 60, 90));
        var group = tabButtons.AddComponent<ChooserGroup>();
        group.OnStartClick = true;
        group.ResetWhenEnabled = true;

        var panels = new List<UpgradePanelsInfo>();
        for (var t = 0; t < Tabs.Length; t++)
        {
            var tab = Tabs[t];
            var panel = new SceneObject(tab.Label + "Panel", window);
            UiRect.Of(panel).Stretch();
            panel.SetActive(t == 0);
            for (var r = 0; r < tab.Rows.Length; r++)
            {
                // The first table with the characteristic wins; later duplicates are ignored.
                var table = tables.FirstOrDefault(d => d.characteristic == tab.Rows[r].Characteristic);
                if (table is null)
                {
                    Log.Error($"Upgrade popup: no upgrade table for {tab.Rows[r].Characteristic}; its row is left out.");
                    // The row index still advances, so a missing table leaves an empty slot and
                    // the rows after it keep their places. Without the middle drill row, the third
                    // would still start at 646.
                    continue;
                }
                BuildRow(panel.Transform, r, tab.Rows[r], table);
            }
            // Added even when rows were left out, so a panel's place in the list equals the index
            // its tab button passes to ShowPanel.
            panels.Add(new UpgradePanelsInfo { Panel = panel, Title = tab.Title });

            // The click handler needs its own copy: a for loop has one shared variable, so
            // capturing t would make each tab ask for panel 3, its value after the loop.
            var index = t;
            // Used just for the text under a locked tab's name. It comes from the view's
            // constants, so the text follows them; the first tab falls through to level 1.
            var fromLevel = t switch { 1 => UpgradePopupView.TruckTabFromLevel, 2 => UpgradePopupView.DroneTabFromLevel, _ => 1 };
            var lockButton = TabButton(tabButtons.Transform, t, tab.Label, fromLevel, () => view.ShowPanel(index), group);
            // The view gets lock buttons for the truck and drone tabs alone; the drill tab's is
            // not passed on.
            if (t == 1) view.truckUpgradeBtn = lockButton;
            if (t == 2) view.droneUpgradeBtn = lockButton;
        }
        view.UpgradePanels = panels.ToArray();
        view.TutorialHand = TutorialHand(window);
        return root;
    }

    /// <summary>The text a locked tab shows under its name.</summary>
    public static string LockedTabText(int fromLevel) => $"FROM LEVEL {fromLevel}";

    private static LockButton TabButton(Transform parent, int index, string label, int fromLevel, Action onClick, ChooserGroup group)
    {
        const float width = 270;
        var button = Ui.CreateButton(label + "Tab", parent, label, onClick, Color.White, 44);
        // Index 1 is the centre, which suits exactly three tabs: x = -292, 0 and 292, spanning 854
        // of the 900 units available.
        button.Rect.Place(UiAnchor.Center, new Vector2((index - 1) * (width + 22), 0), new Vector2(width, 86));
        var face = button.SceneObject.GetComponent<Image>()!;
        var chooser = button.SceneObject.AddComponent<ImageButtonChooser>();
        chooser.SelectedIcon = TabFace(selected: true);
        chooser.UnSelectedIcon = TabFace(selected: false);
        // Starts with the unselected face, so the tab looks right before the chooser first changes
        // it.
        face.Sprite = chooser.UnSelectedIcon;
        group.Add(chooser);

        var padlock = Ui.CreateImage("Lock", button.Transform, SpriteLibrary.Get(SpriteNames.Lock));
        padlock.Rect.Place(UiAnchor.Right, new Vector2(-14, 4), new Vector2(54, 54));
        padlock.RaycastTarget = false;
        padlock.SceneObject.SetActive(false);
        // a locked tab says what opens it: its name moves up and the level it opens at goes under it
        var name = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        var unlock = Ui.CreateText("Unlock", button.Transform, LockedTabText(fromLevel), 26, TextAnchor.MiddleCenter, PopupLook.Gold);
        unlock.Rect.Stretch(left: 8, right: 60, top: 46, bottom: 6);
        unlock.RaycastTarget = false;
        unlock.SceneObject.SetActive(false);
        // Sets both states in full, so repeated calls do no harm. The unlocked size of 44 repeats
        // the font size given to CreateButton above; change them together, or a tab's name will
        // change size after its first unlock.
        void Locked(bool locked)
        {
            padlock.SceneObject.SetActive(locked);
            unlock.SceneObject.SetActive(locked);
            name.FontSize = locked ? 36 : 44;
            if (locked) name.Rect.Stretch(left: 8, right: 60, top: 4, bottom: 36);
            else name.Rect.Stretch();
        }
        var lockButton = button.SceneObject.AddComponent<LockButton>();
        // The tab's look follows the lock button's events, so code that locks or unlocks a tab
        // need not touch the padlock or texts.
        lockButton.disableInteractableEvent.AddListener(() => Locked(true));
        lockButton.enableInteractableEvent.AddListener(() => Locked(false));
        return lockButton;
    }

    /// <summary>
    /// Filled on first use and kept in static fields, so three tabs needing two faces each cause
    /// two tinted sprites to be made, not six, and rebuilding the popup reuses them.
    /// </summary>
    private static Sprite? _tabOn;
    private static Sprite? _tabOff;

    private static Sprite TabFace(bool selected) => selected
        ? _tabOn ??= PopupLook.Tinted(SpriteNames.ButtonPanel, PopupLook.Tab, "upgrade_tab_on")
        : _tabOff ??= PopupLook.Tinted(SpriteNames.ButtonPanel, new Color(0.22f, 0.3f, 0.45f), "upgrade_tab_off");

    private static void BuildRow(Transform panel, int index, Row row, UpgradeData table)
    {
        var back = Ui.CreatePanel(row.Characteristic + "Row", panel, PopupLook.Row);
        // Negative y goes down. Rows start at 238, 442 and 646 from the window's top, and a third
        // row ends at 836 of 870, so a fourth would not fit.
        back.Rect.Place(UiAnchor.Top, new Vector2(0, -(RowsTop + index * (RowHeight + RowGap))), new Vector2(WindowSize.X - 60, RowHeight));
        back.Rect.Pivot = new Vector2(0.5f, 1f);
        var at = back.Transform;

        var iconBack = Ui.CreatePanel("IconBack", at, PopupLook.BarBack);
        iconBack.Rect.Place(UiAnchor.Left, new Vector2(18, 0), new Vector2(150, 150));
        // Created without a sprite; the adapter at the end receives the one to show.
        var icon = Ui.CreateImage("Icon", iconBack.Transform);
        icon.Rect.Stretch(10);
        icon.PreserveAspect = true;

        var title = Ui.CreateText("Name", at, row.Name, 44, TextAnchor.MiddleLeft);
        title.Rect.Place(UiAnchor.TopLeft, new Vector2(190, -18), new Vector2(330, 56));
        var level = Ui.CreateText("Level", at, "LV 1", 36, TextAnchor.MiddleRight, PopupLook.Gold);
        level.Rect.Place(UiAnchor.TopLeft, new Vector2(520, -18), new Vector2(90, 56));

        var bar = Ui.CreatePanel("Bar", at, PopupLook.BarBack);
        bar.Rect.Place(UiAnchor.TopLeft, new Vector2(190, -86), new Vector2(420, 34));
        var fill = Ui.CreateImage("Fill", bar.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), PopupLook.BarFill);
        // A filled image shows its FillAmount as length, so progress can be drawn without resizing
        // the rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Rect.Stretch(4);
        var value = Ui.CreateText("Value", at, "", 36, TextAnchor.MiddleLeft, PopupLook.Muted);
        value.Rect.Place(UiAnchor.TopLeft, new Vector2(190, -128), new Vector2(420, 48));

        var buy = Ui.CreateButton("Buy", at, "$ 0", color: Color.White, fontSize: 46);
        buy.Rect.Place(UiAnchor.TopRight, new Vector2(-18, -16), new Vector2(250, 96));
        buy.DisabledColor = new Color(0.9f, 0.9f, 0.9f);
        // The button's own label doubles as the price text, so the view writes prices straight
        // onto the button.
        var price = buy.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        // Shares the right-hand side of the row with the buy and ad buttons and overlaps both, so
        // it starts hidden and is meant to be seen in their place.
        var maxTitle = Ui.CreateText("Max", at, "MAX", 56, TextAnchor.MiddleCenter, PopupLook.Gold);
        maxTitle.Rect.Place(UiAnchor.Right, new Vector2(-18, 0), new Vector2(250, 96));
        maxTitle.SceneObject.SetActive(false);

        var ad = Ui.CreateButton("Reward", at, "FREE", color: PopupLook.AdPurple, fontSize: 36);
        ad.Rect.Place(UiAnchor.BottomRight, new Vector2(-18, 14), new Vector2(250, 58));
        Content.Windows.WindowLook.MarkAd(ad, 40);
        // Wraps the ad button with an active and an inactive colour, applied to the button's own
        // image. The view gets this wrapper, not the bare button.
        var colorButton = ad.SceneObject.AddComponent<ColorButton>();
        colorButton.button = ad;
        colorButton.activeColor = PopupLook.AdPurple;
        colorButton.inactiveColor = new Color(0.45f, 0.42f, 0.52f);
        colorButton.graphics = [ad.SceneObject.GetComponent<Image>()!];
        ad.SceneObject.SetActive(false);

        // The panel component holds the row's widgets, while the adapter below holds what they are
        // about: the characteristic, its table, its icon and the button sprites. A new widget
        // needs a reference here as well as its layout above.
        var view = back.SceneObject.AddComponent<UpgradeCharacteristicPanel>();
        view.progress = fill;
        view.icon = icon;
        view.TitleText = title;
        view.levelText = level;
        view.progressText = value;
        view.priceText = price;
        view.maxTitleG = maxTitle.SceneObject;
        view.rewardButton = colorButton;
        view.BuyButton = buy;

        var adapter = back.SceneObject.AddComponent<CharacteristicPanelAdapter>();
        adapter._upgradeCharacteristicPanel = view;
        adapter.characteristic = row.Characteristic;
        adapter.upgradeData = table;
        adapter.CharacteristicIcon = SpriteLibrary.Get(row.Icon);
        adapter.titleText = row.Name;
        adapter.EnableSprite = PopupLook.BuyEnabled;
        adapter.DisableSprite = PopupLook.BuyDisabled;
    }

    /// <summary>A hand under the first row's buy button, tapping at it.</summary>
    private static SceneObject TutorialHand(Transform window)
    {
        var holder = Ui.CreateRect("TutorialHand", window);
        // Placed against the window, not the row: 238 + 86 = 324 down, within the first buy
        // button's span of 254 to 350. Moving that button means adjusting this offset too.
        holder.Place(UiAnchor.TopRight, new Vector2(-40, -(RowsTop + 86)), new Vector2(130, 130));
        var hand = Ui.CreateImage("Hand", holder.Transform, SpriteLibrary.Get(SpriteNames.Hand));
        hand.Rect.Stretch();
        hand.RaycastTarget = false;
        var animator = holder.SceneObject.AddComponent<Animator>();
        // Runs on unscaled time, so the hand keeps tapping even when the game's time scale is
        // zero.
        animator.UnscaledTime = true;
        // The track finds its target by the child's name, so "Hand" must match the image created
        // above. The scale dips to 0.82 at 0.35 s and is back to 1 at 0.7 s, so the loop repeats
        // without a jump.
        var tap = new AnimationClip("Tap") { Loop = true }
            .Add(new TransformTrack("Hand", AnimatedTransformProperty.LocalScale,
                Vector3Curve.Smooth((0f, Vector3.One), (0.35f, new Vector3(0.82f, 0.82f, 1)), (0.7f, Vector3.One))));
        var controller = new AnimatorController("TutorialHand");
        controller.AddState("Tap", tap);
        animator.Controller = controller;
        holder.SceneObject.SetActive(false);
        return holder.SceneObject;
    }
}
