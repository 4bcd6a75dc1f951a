/*
 * Builds ready-made interface elements by creating scene objects, adding components and setting
 * their defaults. The larger elements are composed from the smaller ones: panels and buttons start
 * from CreateImage, a button's label comes from CreateText, and the joystick combines a stretched
 * rectangle with two images. Background pictures come from SpriteLibrary by name. The methods
 * return the main component, so callers can go on to place or restyle the element.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>Shortcuts that build common UI elements with sensible defaults; every part can be changed afterwards.</summary>
public static class Ui
{
    private static readonly Color ButtonBlue = new(0.25f, 0.6f, 1f);

    /// <summary>A screen-space canvas at the root of the active scene.</summary>
    public static Canvas CreateCanvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = referenceResolution;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (100×100 in the parent's centre until placed).</summary>
    public static UiRect CreateRect(string name, Transform parent) => UiRect.Of(new SceneObject(name, parent));

    /// <summary>
    /// A null colour becomes white, the neutral tint. The sprite may also be null and be assigned
    /// later.
    /// </summary>
    public static Image CreateImage(string name, Transform parent, Sprite? sprite = null, Color? color = null)
    {
        var obj = new SceneObject(name, parent);
        UiRect.Of(obj);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A rounded, nine-sliced panel in the given colour.</summary>
    public static Image CreatePanel(string name, Transform parent, Color color)
    {
        var image = CreateImage(name, parent, SpriteLibrary.Get(SpriteNames.RoundedPanel), color);
        // Slicing keeps the rounded corners at their own size when the panel is stretched; a plain
        // image would distort them.
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string value, float fontSize = 36,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var obj = new SceneObject(name, parent);
        UiRect.Of(obj);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button with a rounded background and a centred label child named "Label".</summary>
    public static Button CreateButton(string name, Transform parent, string label, Action? onClick = null,
        Color? color = null, float fontSize = 40)
    {
        var background = CreateImage(name, parent, SpriteLibrary.Get(SpriteNames.ButtonPanel), color ?? ButtonBlue);
        background.Type = ImageType.Sliced;
        background.Rect.SizeDelta = new Vector2(320, 110);
        // The button sits on the same object as its background and uses that image as its target
        // graphic.
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // Text leaves RaycastTarget false by default, so the label does not catch presses meant
        // for the background beneath it.
        var text = CreateText("Label", background.Transform, label, fontSize);
        text.Rect.Stretch(12, 12, 8, 14);
        // Without a callback the button starts with no listener from here, and the caller can add
        // one through OnClick.
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A floating joystick covering its parent, with a ring base and a round knob.</summary>
    public static Joystick CreateJoystick(Transform parent, float radius = 150f)
    {
        var area = CreateRect("Joystick", parent).Stretch();
        var joystick = area.SceneObject.AddComponent<Joystick>();
        joystick.Radius = radius;
        var stickBase = CreateImage("Base", area.Transform, SpriteLibrary.Get(SpriteNames.Ring), Color.White.WithAlpha(0.8f));
        // The base is as wide as the stick's full travel and the knob is 45% of that: a radius of
        // 150 gives 300 and 135 units.
        stickBase.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(radius * 2, radius * 2));
        // Both pictures ignore presses, leaving them to the joystick's area, which fills the
        // parent.
        stickBase.RaycastTarget = false;
        var knob = CreateImage("Knob", area.Transform, SpriteLibrary.Get(SpriteNames.Circle), Color.White.WithAlpha(0.9f));
        knob.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(radius * 0.9f, radius * 0.9f));
        knob.RaycastTarget = false;
        joystick.Base = stickBase;
        joystick.Knob = knob;
        // Sets the starting look: a stick that hides when released is not being held yet, so its
        // pictures are switched off here instead of showing before the first touch.
        if (joystick.HideWhenReleased && !joystick.IsDragging)
        {
            stickBase.Enabled = false;
            knob.Enabled = false;
        }
        return joystick;
    }
}
