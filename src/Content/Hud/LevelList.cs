/*
 * Builds the level-select screen once, hidden, on a canvas of its own, and opens it on demand. The
 * root image's active state is the only record of whether the list is open: Open switches it on,
 * CLOSE switches it off and IsOpen reads it. Open finds the root through the SelectLevelAdapter
 * attached to it, so callers need no reference, but Build must have run in the active scene. The
 * adapter also receives PickButton as the factory for level buttons.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.Levels.Scripts.UI.Select;
using Implementation.Sound;
using Color = Engine.Color;

namespace Content.Hud;

/// <summary>
/// The level list: a panel of level buttons (number, stars, lock) over a dimmed screen, opened from the HUD's
/// LEVELS button or by anything that calls <see cref="Open"/> (the pause menu, for one).
/// </summary>
public static class LevelList
{
    /// <summary>
    /// Higher than the HUD canvas's sort order of 0, so the list and its dim are drawn over the
    /// HUD.
    /// </summary>
    public const int SortOrder = 45;
    public const int Columns = 4;
    private static readonly Vector2 Cell = new(200, 230);
    private const float Gap = 24f;
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.94f);
    private static readonly Color Current = new(0.32f, 0.78f, 0.35f);
    /// <summary>
    /// Used for available levels and for the LEVELS button. The underscore is needed because a C#
    /// class cannot have a field and a method both named Open.
    /// </summary>
    private static readonly Color Open_ = new(0.25f, 0.55f, 0.95f);
    private static readonly Color Locked = new(0.42f, 0.45f, 0.5f);

    /// <summary>Opens the level list of the active scene; false when the scene has none.</summary>
    public static bool Open()
    {
        // Inactive objects must be included, since the closed list is inactive and would otherwise
        // never be found.
        var adapter = EngineRuntime.Current.Scenes.FindObjectOfType<SelectLevelAdapter>(includeInactive: true);
        if (adapter is null) return false;
        adapter.SceneObject.SetActive(true);
        return true;
    }

    /// <summary>
    /// A missing adapter fails the pattern and gives false, so this can be asked in a scene without
    /// a list.
    /// </summary>
    public static bool IsOpen =>
        EngineRuntime.Current.Scenes.FindObjectOfType<SelectLevelAdapter>(includeInactive: true) is { SceneObject.ActiveInHierarchy: true };

    /// <summary>Builds the hidden list and returns the HUD button that opens it (placed by the caller).</summary>
    public static Button Build(Transform hudCanvas, int levelCount)
    {
        var canvas = Ui.CreateCanvas("LevelList", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: SortOrder);
        var root = Ui.CreateImage("LevelListRoot", canvas.Transform, color: new Color(0, 0, 0, 0.5f));
        root.Rect.Stretch();
        // the dim takes every press, so nothing under the list is steered or clicked

        var rows = Math.Max(1, (levelCount + Columns - 1) / Columns);
        // Ten levels give (10 + 3) / 4 = 3 rows, so the panel is 4 * 200 + 3 * 24 + 80 = 952 wide
        // and 3 * 230 + 2 * 24 + 300 = 1038 high. Zero levels still get one row.
        var size = new Vector2(Columns * Cell.X + (Columns - 1) * Gap + 80, rows * Cell.Y + (rows - 1) * Gap + 300);
        var panel = Ui.CreatePanel("Panel", root.Transform, PanelColor);
        panel.Rect.Place(UiAnchor.Center, Vector2.Zero, size);
        var title = Ui.CreateText("Title", panel.Transform, "", 64, color: TextLook.Highlight);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -30), new Vector2(size.X - 60, 80));
        title.Outline = TextLook.Rim;

        var content = Ui.CreateRect("Content", panel.Transform);
        // Taking 80 and 300 off again leaves exactly the grid, 872 by 738 for ten levels. It
        // starts 130 below the top, leaving 170 underneath for the CLOSE button, which reaches up
        // to 130. Change these margins together with the panel size.
        content.Place(UiAnchor.Top, new Vector2(0, -130), new Vector2(size.X - 80, size.Y - 300));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;

        var listPanel = panel.SceneObject.AddComponent<SelectLevelPanel>();
        listPanel.TitleT = title;
        listPanel.Content = content.Transform;

        // The adapter must sit on the root, not the panel, because Open activates the adapter's
        // own object and the dim has to appear with the list.
        var adapter = root.SceneObject.AddComponent<SelectLevelAdapter>();
        adapter._selectLevelPanel = listPanel;
        adapter._levelPickView = PickButton;
        var close = Ui.CreateButton("Close", panel.Transform, "CLOSE", () => root.SceneObject.SetActive(false), new Color(0.85f, 0.35f, 0.3f), 48);
        close.Rect.Place(UiAnchor.Bottom, new Vector2(0, 30), new Vector2(300, 100));
        root.SceneObject.SetActive(false);

        var open = Ui.CreateButton("LevelsButton", hudCanvas, "LEVELS", () => Open(), Open_, 40);
        // No slot is registered here, but the size is set so that it is ready when the caller adds
        // the button to a layout.
        open.Rect.SizeDelta = new Vector2(200, 90);
        return open;
    }

    /// <summary>
    /// Builds one grid cell. It sets no size or position of its own because the content's
    /// GridLayoutGroup assigns both.
    /// </summary>
    private static LevelPickView PickButton(Transform content)
    {
        var background = Ui.CreateImage("Level", content, SpriteLibrary.Get(SpriteNames.ButtonPanel), Open_);
        background.Type = ImageType.Sliced;
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var view = background.SceneObject.AddComponent<LevelPickView>();
        view.backgroungImage = background;
        view.Button = button;
        view.CurrentColor = Current;
        view.AvailableColor = Open_;
        view.LockColor = Locked;
        view.CompleteStarIcon = SpriteLibrary.Get(SpriteNames.Star);
        view.DefaultStarIcon = SpriteLibrary.Get(SpriteNames.StarEmpty);

        var number = Ui.CreateText("Number", background.Transform, "", 84);
        // The bottom inset of 80 keeps the number clear of the stars, which reach up to 22 + 54 =
        // 76.
        number.Rect.Stretch(left: 0, right: 0, top: 20, bottom: 80);
        number.Outline = TextLook.Rim;
        view.LevelText = number;

        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = Ui.CreateImage("Star" + i, background.Transform, view.DefaultStarIcon);
            // With raycasts off, presses on a star go to the button's background. The three stars
            // span 2 * 58 + 54 = 170 of the cell's 200 width.
            stars[i].RaycastTarget = false;
            stars[i].Rect.Place(UiAnchor.Bottom, new Vector2((i - 1) * 58, 22), new Vector2(54, 54));
        }
        view.stars = stars;

        var lockMark = Ui.CreateImage("Lock", background.Transform, SpriteLibrary.Get(SpriteNames.Lock));
        lockMark.RaycastTarget = false;
        lockMark.PreserveAspect = true;
        lockMark.Rect.Place(UiAnchor.TopRight, new Vector2(-8, -8), new Vector2(64, 64));
        view.LockMark = lockMark.SceneObject;
        return view;
    }
}
