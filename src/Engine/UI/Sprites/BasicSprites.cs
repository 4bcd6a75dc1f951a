/*
 * Paints the plain interface shapes in code. Each builder makes a canvas, fills signed-distance
 * shapes from back to front, since later fills blend over earlier ones, and has the canvas turn
 * the result into a named sprite. Coordinates are pixels with y up, so a larger y is higher in the
 * picture.
 */
using System.Numerics;

namespace Engine.UI.Sprites;

/// <summary>Plain shapes for panels, buttons, the joystick and the tutorial hand. White ones are meant to be tinted.</summary>
internal static class BasicSprites
{
    public static Sprite Circle()
    {
        var c = new SpriteCanvas(128, 128);
        c.Fill(p => Sdf.Circle(p, new Vector2(64), 62), Color.White);
        return c.ToSprite(SpriteNames.Circle);
    }

    public static Sprite Ring()
    {
        var c = new SpriteCanvas(128, 128);
        c.Fill(p => Sdf.Circle(p, new Vector2(64), 58), Color.White.WithAlpha(0.25f));
        // The band covers radii 53 to 61 (57 plus or minus half of 8), so the faint disc's edge at
        // 58 falls beneath it.
        c.Fill(p => Sdf.Ring(p, new Vector2(64), 57, 8), Color.White.WithAlpha(0.9f));
        return c.ToSprite(SpriteNames.Ring);
    }

    public static Sprite RoundedPanel()
    {
        var c = new SpriteCanvas(64, 64);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(32), new Vector2(31), 20), Color.White);
        // The box spans 1 to 63 and its corners curve for 20 pixels, ending 21 in, so the 24-pixel
        // border keeps them out of the stretched parts.
        return c.ToSprite(SpriteNames.RoundedPanel, SpriteBorder.All(24));
    }

    /// <summary>A panel with a darker lower lip, for buttons that look pressable.</summary>
    public static Sprite ButtonPanel()
    {
        var c = new SpriteCanvas(64, 64);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(32), new Vector2(31), 20), new Color(0.72f, 0.72f, 0.72f));
        // The face spans y 9 to 63 over a grey box spanning 1 to 63, which leaves 8 grey pixels as
        // the lip.
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(32, 36), new Vector2(31, 27), 18), Color.White);
        return c.ToSprite(SpriteNames.ButtonPanel, SpriteBorder.All(24));
    }

    public static Sprite Arrow(string name, float rotationDegrees)
    {
        // Drawn pointing right, then turned.
        Vector2[] shape =
        [
            new(14, 48), new(66, 48), new(66, 24), new(114, 64), new(66, 104), new(66, 80), new(14, 80),
        ];
        // Positive angles turn counter-clockwise because y points up: at 90 degrees the tip (114,
        // 64) lands on (64, 114).
        var angle = rotationDegrees * MathF.PI / 180f;
        var center = new Vector2(64);
        var turned = shape.Select(v => Rotate(v - center, angle) + center).ToArray();
        var c = new SpriteCanvas(128, 128);
        // Adding 3 pulls the edge in by 3 pixels, so the 6-pixel outline ends 3 outside the listed
        // points.
        c.FillOutlined(p => Sdf.Polygon(p, turned) + 3, Color.White, Palette.Outline, 6);
        return c.ToSprite(name);
    }

    public static Sprite Hand()
    {
        var c = new SpriteCanvas(128, 128);
        float Shape(Vector2 p)
        {
            var palm = Sdf.RoundedBox(p, new Vector2(66, 40), new Vector2(30, 26), 16);
            var index = Sdf.Capsule(p, new Vector2(50, 52), new Vector2(50, 110), 11);
            var middle = Sdf.Capsule(p, new Vector2(71, 56), new Vector2(71, 70), 10);
            var ring = Sdf.Capsule(p, new Vector2(89, 52), new Vector2(89, 64), 9);
            var thumb = Sdf.Capsule(p, new Vector2(44, 34), new Vector2(24, 58), 10);
            // Merging the parts before outlining gives one contour, with no lines where the
            // fingers meet the palm.
            return Sdf.Union(Sdf.Union(Sdf.Union(palm, index), Sdf.Union(middle, ring)), thumb);
        }
        c.FillOutlined(Shape, Color.White, Palette.Outline, 5);
        // Knuckle creases.
        c.Fill(p => Sdf.Capsule(p, new Vector2(62, 60), new Vector2(62, 52), 1.5f), Palette.Outline.WithAlpha(0.6f));
        c.Fill(p => Sdf.Capsule(p, new Vector2(81, 58), new Vector2(81, 50), 1.5f), Palette.Outline.WithAlpha(0.6f));
        // Cuff.
        c.FillOutlined(p => Sdf.RoundedBox(p, new Vector2(68, 12), new Vector2(26, 9), 4), Palette.Drone, Palette.Outline, 4);
        return c.ToSprite(SpriteNames.Hand);
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, co) = MathF.SinCos(angle);
        return new Vector2(v.X * co - v.Y * s, v.X * s + v.Y * co);
    }
}
