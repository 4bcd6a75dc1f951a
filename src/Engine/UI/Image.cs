using System.Numerics;

namespace Engine.UI;

/// <summary>A sprite or a plain colour rectangle, tinted by <see cref="Graphic.Color"/>, optionally filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>None draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>0..1, how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Sizes the element to the sprite's pixel size (in canvas units).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
        Rect.AnchorMax = Rect.AnchorMin;
    }

    /// <summary>The part of the rectangle the sprite covers once its aspect is kept.</summary>
    internal ScreenRect ContentRect(in ScreenRect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Width == 0 || Sprite.Height == 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var spriteAspect = (float)Sprite.Width / Sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.Width / spriteAspect;
            return new ScreenRect(rect.X, rect.Y + (rect.Height - h) * Rect.Pivot.Y, rect.Width, h);
        }
        var w = rect.Height * spriteAspect;
        return new ScreenRect(rect.X + (rect.Width - w) * Rect.Pivot.X, rect.Y, w, rect.Height);
    }

    internal override void Draw(in UiDrawState state, Color color) => UiRenderer.DrawImage(this, state, color);
}
