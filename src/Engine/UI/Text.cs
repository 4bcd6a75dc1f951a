using System.Text;

namespace Engine.UI;

/// <summary>
/// A text label drawn in its rectangle with the given alignment. Size is in canvas units. Lines break only at
/// '\n'. Uses a system TrueType font when there is one, else the window library's built-in font.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private byte[]? _utf8;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _utf8 = null;
        }
    }

    public float FontSize { get; set; } = 36;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public FontStyle FontStyle { get; set; } = FontStyle.Bold;

    /// <summary>A rim drawn around every letter so the text reads on any background; transparent = none.</summary>
    public Color Outline { get; set; } = new(0, 0, 0, 0);

    /// <summary>Thickness of <see cref="Outline"/> in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;

    /// <summary>Labels let presses through unless asked otherwise, so a caption never blocks the joystick.</summary>
    public override bool RaycastTarget { get; set; }

    /// <summary>The text as zero-terminated UTF-8, made once per change (drawing reads it every frame).</summary>
    internal byte[] Utf8
    {
        get
        {
            if (_utf8 is not null) return _utf8;
            var bytes = new byte[Encoding.UTF8.GetByteCount(_value) + 1];
            Encoding.UTF8.GetBytes(_value, 0, _value.Length, bytes, 0);
            return _utf8 = bytes;
        }
    }

    internal override void Draw(in UiDrawState state, Color color) => UiRenderer.DrawText(this, state, color);
}
