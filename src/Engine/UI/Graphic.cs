namespace Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle: an image or a text label.</summary>
public abstract class Graphic : Component
{
    private UiRect? _rect;

    /// <summary>Colour (and alpha) the graphic is drawn with; canvas groups and button tints multiply it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic are caught by the UI (and so never reach the joystick).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    public UiRect Rect => _rect is { IsDestroyed: false } ? _rect : _rect = UiRect.Of(SceneObject);

    /// <summary>A button that tints this graphic by its state.</summary>
    internal Button? TintSource { get; set; }

    protected internal override void Awake() => _rect = UiRect.Of(SceneObject);

    internal abstract void Draw(in UiDrawState state, Color color);
}
