/*
 * Paints the coin, gem, star, lock and brick pictures on 128×128 canvases. Each builder works out
 * its points first, then layers fills from back to front and converts the canvas to a sprite under
 * its SpriteNames entry. Shapes are distance functions, so adding a number to one shrinks it by
 * that many pixels and subtracting grows it.
 */
using System.Numerics;

namespace Engine.UI.Sprites;

/// <summary>Currency, rating and progress pictures.</summary>
internal static class RewardSprites
{
    /// <summary>
    /// Centre of the 128×128 canvas.
    /// </summary>
    private static readonly Vector2 Mid = new(64);

    public static Sprite Coin()
    {
        var c = new SpriteCanvas(128, 128);
        c.FillOutlined(p => Sdf.Circle(p, Mid, 56), Palette.GoldDark, Palette.GoldRim, 5);
        // The face is raised 3 pixels, so it spans y 19 to 115 inside a disc spanning 8 to 120.
        // That leaves a dark edge 11 pixels thick below and 5 above, which reads as thickness.
        c.Fill(p => Sdf.Circle(p, Mid + new Vector2(0, 3), 48), SpriteCanvas.Vertical(Palette.GoldDark, Palette.GoldLight, 16, 112));
        c.Fill(p => Sdf.Ring(p, Mid, 40, 4), Palette.GoldRim.WithAlpha(0.7f));
        // Computed outside the lambda, which runs once for each of the 16,384 pixels.
        var star = Sdf.StarPoints(Mid, 24, 10);
        c.Fill(p => Sdf.Polygon(p, star), Palette.GoldRim.WithAlpha(0.85f));
        c.Fill(p => Sdf.Capsule(p, new Vector2(36, 84), new Vector2(48, 96), 4), Color.White.WithAlpha(0.7f));
        return c.ToSprite(SpriteNames.Coin);
    }

    public static Sprite Gem()
    {
        Vector2[] outline = [new(30, 100), new(98, 100), new(120, 74), new(64, 12), new(8, 74)];
        Vector2[] table = [new(40, 100), new(88, 100), new(76, 74), new(52, 74)];
        Vector2[] leftFacet = [new(8, 74), new(52, 74), new(64, 12)];
        Vector2[] rightFacet = [new(76, 74), new(120, 74), new(64, 12)];
        var c = new SpriteCanvas(128, 128);
        c.FillOutlined(p => Sdf.Polygon(p, outline), Palette.Gem, Palette.Outline, 5);
        c.Fill(p => Sdf.Intersect(Sdf.Polygon(p, leftFacet), Sdf.Polygon(p, outline)), Palette.GemDark);
        // At 55% opacity the base colour shows through, so this facet comes out lighter than the
        // left one. The triangle between the two facets keeps the plain base colour.
        c.Fill(p => Sdf.Intersect(Sdf.Polygon(p, rightFacet), Sdf.Polygon(p, outline)), Palette.GemDark.WithAlpha(0.55f));
        c.Fill(p => Sdf.Intersect(Sdf.Polygon(p, table), Sdf.Polygon(p, outline)), Palette.GemLight);
        c.Fill(p => Sdf.Capsule(p, new Vector2(48, 90), new Vector2(60, 90), 3), Color.White.WithAlpha(0.9f));
        return c.ToSprite(SpriteNames.Gem);
    }

    public static Sprite Star(bool filled)
    {
        // The centre sits 4 pixels low because a five-pointed star reaches further up than down:
        // its top tip is at y 118 and its lower tips at about 13.
        var points = Sdf.StarPoints(Mid + new Vector2(0, -4), 58, 26);
        var inner = Sdf.StarPoints(Mid + new Vector2(0, -2), 40, 18);
        var c = new SpriteCanvas(128, 128);
        if (filled)
        {
            c.FillOutlined(p => Sdf.Polygon(p, points) + 2, Palette.GoldDark, Palette.GoldRim, 5);
            c.Fill(p => Sdf.Polygon(p, inner), SpriteCanvas.Vertical(Palette.Gold, Palette.GoldLight, 20, 110));
        }
        else
        {
            c.FillOutlined(p => Sdf.Polygon(p, points) + 2, Palette.GreyDark, Palette.Outline, 5);
            c.Fill(p => Sdf.Polygon(p, inner), Palette.Grey);
        }
        return c.ToSprite(filled ? SpriteNames.Star : SpriteNames.StarEmpty);
    }

    public static Sprite Lock()
    {
        var c = new SpriteCanvas(128, 128);
        // 62 - p.Y is negative above y 62, so the intersection keeps just the part of the ring
        // above that height.
        float Shackle(Vector2 p) =>
            Sdf.Intersect(Sdf.Ring(p, new Vector2(64, 74), 26, 12), 62 - p.Y);
        // The legs stand at x 64 ± 26, on the ring's midline, and their radius of 6 is half its
        // thickness, so they continue it without a step. The body, painted next, hides their lower
        // ends.
        float ShackleLegs(Vector2 p) => Sdf.Union(
            Sdf.Capsule(p, new Vector2(38, 74), new Vector2(38, 60), 6),
            Sdf.Capsule(p, new Vector2(90, 74), new Vector2(90, 60), 6));
        c.FillOutlined(p => Sdf.Union(Shackle(p), ShackleLegs(p)), Palette.Metal, Palette.Outline, 4);
        c.FillOutlined(p => Sdf.RoundedBox(p, new Vector2(64, 40), new Vector2(42, 32), 10),
            SpriteCanvas.Vertical(Palette.GoldDark, Palette.Gold, 8, 72), Palette.Outline, 5);
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(64, 46), 9), Sdf.RoundedBox(p, new Vector2(64, 32), new Vector2(4, 12), 3)),
            Palette.Outline);
        return c.ToSprite(SpriteNames.Lock);
    }

    /// <summary>A brick seen from above at an angle: top, left and right faces.</summary>
    public static Sprite Brick()
    {
        Vector2 top = new(64, 118), left = new(10, 90), right = new(118, 90), center = new(64, 62);
        Vector2 leftLow = new(10, 36), rightLow = new(118, 36), bottom = new(64, 8);
        Vector2[] topFace = [top, right, center, left];
        Vector2[] leftFace = [left, center, bottom, leftLow];
        Vector2[] rightFace = [center, right, rightLow, bottom];
        Vector2[] all = [top, right, rightLow, bottom, leftLow, left];
        var c = new SpriteCanvas(128, 128);
        // The silhouette is grown by 4 pixels for the outer outline. Each face is then shrunk by
        // 1, so a dark seam about 2 pixels wide stays between neighbours.
        c.Fill(p => Sdf.Polygon(p, all) - 4, Palette.Outline);
        c.Fill(p => Sdf.Polygon(p, topFace) + 1, Palette.BrickLight);
        c.Fill(p => Sdf.Polygon(p, leftFace) + 1, Palette.Brick);
        c.Fill(p => Sdf.Polygon(p, rightFace) + 1, Palette.BrickDark);
        return c.ToSprite(SpriteNames.Brick);
    }
}
