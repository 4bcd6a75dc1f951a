/*
 * Turns images, labels and the focus ring into raylib draw calls in window pixels. DrawImage and
 * DrawText are handed one graphic's state and colour; they store the screen height in a static
 * field that the quad and vertex helpers read to flip y. Images go through DrawQuad whole, cut to
 * a fill amount or as nine border cells, while a partial radial fill is sent as triangles through
 * Rlgl. Text is laid out line by line, with the outline beneath the letters. Calls belong on the
 * window's thread, between the start and end of drawing, with EndFrame after the last of them.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.UI;

/// <summary>
/// Draws UI graphics with the window library. Our rectangles have a bottom-left origin; the window's has a
/// top-left one, so every y is flipped here and nowhere else.
/// </summary>
internal static class UiRenderer
{
    /// <summary>
    /// Scratch buffer for radial fills, reused so that drawing allocates nothing; its points hold
    /// only until the next fill. Element 0 is the centre the triangles share.
    /// </summary>
    private static readonly Vector2[] FanPoints = new Vector2[8];
    /// <summary>
    /// Each direction has length 1 (0.7071 is about the square root of one half), so the shifted
    /// copies of a letter all lie the same distance from it.
    /// </summary>
    private static readonly Vector2[] RimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
    /// <summary>
    /// Set by DrawImage and DrawText before DrawQuad or Vertex reads it; a new entry point that
    /// uses those helpers must set it too.
    /// </summary>
    private static float _screenHeight;

    /// <summary>Sends the batched UI to the GPU so a screenshot taken before the buffer swap includes it.</summary>
    public static void EndFrame() => Rlgl.DrawRenderBatchActive();

    /// <summary>A pulsing rounded outline around a focused element.</summary>
    public static void DrawFocusRing(in ScreenRect rect, float screenHeight, float time)
    {
        // Runs from 0 to 1 and back about once a second (2π / 6 s), so the ring stands 6 to 10
        // pixels off the element.
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 6f);
        var grow = 6f + 4f * pulse;
        var r = new Rectangle(rect.X - grow, screenHeight - rect.YMax - grow, rect.Width + grow * 2, rect.Height + grow * 2);
        var thick = 5f;
        // The dark line goes first and is 3 pixels thicker, so its edge stays visible around the
        // yellow one on a light background.
        Raylib.DrawRectangleRoundedLinesEx(r, 0.35f, 8, thick + 3f, new RlColor(20, 20, 30, (int)(150 + 60 * pulse)));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.35f, 8, thick, new RlColor(255, 220, 60, (int)(200 + 55 * pulse)));
    }

    // ---------------------------------------------------------------- images

    public static void DrawImage(Image image, in UiDrawState state, Color color)
    {
        _screenHeight = state.ScreenHeight;
        var rect = image.ContentRect(state.Screen);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tint = ToRaylib(color);
        var texture = TextureOf(image.Sprite);

        switch (image.Type)
        {
            // A sliced image without a sprite or border falls through to the default case and is
            // stretched as one quad.
            case ImageType.Sliced when image.Sprite is { Border.IsNone: false } sprite && texture is { } t:
                DrawSliced(t, sprite, rect, state.PixelsPerUnit, tint);
                break;
            case ImageType.Filled:
                DrawFilled(image, texture, rect, tint);
                break;
            default:
                DrawQuad(texture, rect, 0, 0, 1, 1, tint);
                break;
        }
    }

    /// <summary>
    /// Rectangle and texture are cut by the same fraction, so the picture is uncovered, not
    /// squeezed. With f = 0.25 from the right, a 200-pixel-wide image draws its last 50 pixels with
    /// u from 0.75 to 1.
    /// </summary>
    private static void DrawFilled(Image image, Texture2D? texture, in ScreenRect rect, RlColor tint)
    {
        var f = image.FillAmount;
        if (f <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == FillOrigin.Right)
                    DrawQuad(texture, new ScreenRect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height), 1 - f, 0, 1, 1, tint);
                else
                    DrawQuad(texture, new ScreenRect(rect.X, rect.Y, rect.Width * f, rect.Height), 0, 0, f, 1, tint);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == FillOrigin.Top)
                    DrawQuad(texture, new ScreenRect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f), 0, 1 - f, 1, 1, tint);
                else
                    DrawQuad(texture, new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height * f), 0, 0, 1, f, tint);
                break;
            default:
                if (f >= 1) DrawQuad(texture, rect, 0, 0, 1, 1, tint);
                else DrawRadial(texture, rect, RadialFill.Outline(rect, image.FillOrigin, image.FillClockwise, f, FanPoints), tint);
                break;
        }
    }

    /// <summary>Draws the part of a texture between normalised corners (u, v from the bottom-left) into a rectangle.</summary>
    private static void DrawQuad(Texture2D? texture, in ScreenRect rect, float u0, float v0, float u1, float v1, RlColor tint)
    {
        var dest = new Rectangle(rect.X, _screenHeight - rect.YMax, rect.Width, rect.Height);
        if (texture is not { } t)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        // Texture rows count from the top, so v is flipped: v from 0 to 0.25 of a 100-pixel-high
        // texture reads 25 rows starting at row 75.
        var source = new Rectangle(u0 * t.Width, (1 - v1) * t.Height, (u1 - u0) * t.Width, (v1 - v0) * t.Height);
        Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0, tint);
    }

    private static void DrawSliced(Texture2D texture, Sprite sprite, in ScreenRect rect, float pixelsPerUnit, RlColor tint)
    {
        var b = sprite.Border;
        float left = b.Left * pixelsPerUnit, right = b.Right * pixelsPerUnit;
        float bottom = b.Bottom * pixelsPerUnit, top = b.Top * pixelsPerUnit;
        // Borders too wide for the rectangle shrink in proportion: 30 and 10 in a width of 20
        // become 15 and 5. The middle cell is then empty and skipped below.
        if (left + right > rect.Width) { var k = rect.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > rect.Height) { var k = rect.Height / (bottom + top); bottom *= k; top *= k; }

        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        float w = sprite.Width, h = sprite.Height;
        Span<float> us = [0, b.Left / w, 1 - b.Right / w, 1];
        Span<float> vs = [0, b.Bottom / h, 1 - b.Top / h, 1];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var cell = ScreenRect.FromMinMax(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]));
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                DrawQuad(texture, cell, us[i], vs[j], us[i + 1], vs[j + 1], tint);
            }
    }

    private static void DrawRadial(Texture2D? texture, in ScreenRect rect, int count, RlColor tint)
    {
        if (count < 3) return;
        var center = FanPoints[0];
        // Batched vertices are drawn with the culling state in force when the batch is sent.
        // Earlier shapes must therefore go out before culling is turned off, and the fan before it
        // is turned on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The texture is set after Begin: starting a new kind of batch resets it to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // A fan of n points makes n - 2 triangles, so 5 points give 3.
        for (var i = 1; i < count - 1; i++)
        {
            Vertex(rect, center);
            Vertex(rect, FanPoints[i]);
            Vertex(rect, FanPoints[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in ScreenRect rect, Vector2 p)
    {
        // Measured against the full rectangle, so the visible wedge shows the same part of the
        // picture as a full image would.
        var u = rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0;
        var v = rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0;
        Rlgl.TexCoord2f(u, 1 - v);
        Rlgl.Vertex2f(p.X, _screenHeight - p.Y);
    }

    private static Texture2D? TextureOf(Sprite? sprite)
    {
        if (sprite is null) return null;
        // Uploaded at first draw and kept on the sprite, so later frames reuse the texture.
        sprite.Texture ??= SpriteTexture.Upload(sprite);
        return sprite.Texture.Handle;
    }

    // ---------------------------------------------------------------- text

    public static unsafe void DrawText(Text text, in UiDrawState state, Color color)
    {
        _screenHeight = state.ScreenHeight;
        var bytes = text.Utf8;
        // The terminating zero is always there, so a length of 1 means empty text.
        if (bytes.Length <= 1) return;
        var size = text.FontSize * state.PixelsPerUnit;
        if (size < 1) return;
        var font = UiFonts.Get(text.FontStyle, out var trueType);
        var spacing = trueType ? 0f : size / 10f;
        var tint = ToRaylib(color);
        // the rim fades with the text, so a fading label takes its outline with it
        var rim = text.Outline.A > 0 ? ToRaylib(text.Outline.WithAlpha(text.Outline.A * color.A)) : default;
        var rimWidth = text.Outline.A > 0 ? MathF.Max(1f, text.OutlineWidth * state.PixelsPerUnit) : 0f;
        var align = text.Alignment.ToNormalized();
        var rect = state.Screen;

        var lines = 1;
        for (var i = 0; i < bytes.Length - 1; i++)
            if (bytes[i] == (byte)'\n') lines++;
        var lineHeight = size * 1.15f;
        var blockHeight = size + (lines - 1) * lineHeight;
        // Alignment shares out the free height. Two lines of size 20 take 43 pixels; in a height
        // of 100, middle alignment starts 28.5 below the top edge.
        var top = rect.YMax - (rect.Height - blockHeight) * (1 - align.Y);

        // Holds one line plus its zero, so a line over 1023 bytes is drawn cut to that length.
        Span<byte> line = stackalloc byte[Math.Min(bytes.Length, 1024)];
        var start = 0;
        for (var n = 0; n < lines; n++)
        {
            var end = start;
            while (end < bytes.Length - 1 && bytes[end] != (byte)'\n') end++;
            var length = Math.Min(end - start, line.Length - 1);
            bytes.AsSpan(start, length).CopyTo(line);
            line[length] = 0;
            fixed (byte* p = line)
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
                var x = rect.X + (rect.Width - width) * align.X;
                var y = _screenHeight - (top - n * lineHeight);
                if (rimWidth > 0)
                {
                    // Begin must stay the last condition: once it returns true, shader mode is on
                    // and End has to follow. At size 32 the ratio is 64 / 32, or 2 atlas pixels to
                    // a screen pixel.
                    if (trueType && UiFonts.TryGetRim(text.FontStyle, out var rimFont) && TextRimShader.Begin(rimWidth, UiFonts.AtlasSize / size))
                    {
                        Raylib.DrawTextEx(rimFont, (sbyte*)p, new Vector2(x, y), size, spacing, rim);
                        TextRimShader.End();
                    }
                    else
                    {
                        for (var k = 0; k < RimDirections.Length; k++)
                            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(x, y) + RimDirections[k] * rimWidth, size, spacing, rim);
                    }
                }
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(x, y), size, spacing, tint);
            }
            // Steps past the newline from the line's true end, so a cut line does not shift the
            // next one.
            start = end + 1;
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast truncates: 0.5 becomes 128. Clamping keeps values
    /// outside 0 to 1 from wrapping.
    /// </summary>
    private static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
