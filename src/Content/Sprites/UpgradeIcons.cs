/*
 * Paints the upgrade icons as code, each on a 128 by 128 canvas, from distance shapes that are
 * filled and outlined. The static constructor hands every painter to the sprite library under its
 * icon name, and each painter ends by turning its canvas into a sprite of that same name. Painters
 * build the picture back to front, since a later fill covers an earlier one, and y grows upward.
 * Parts that recur, such as the drone, the wheels and the speed lines, come from helpers that draw
 * onto the caller's canvas, so the place of a helper call in a painter decides what it covers.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Sprites;

namespace Content.Sprites;

/// <summary>
/// One icon per harvester characteristic that can be upgraded, by sprite name. Reading a name puts the painters into
/// the sprite library first, so <c>SpriteLibrary.Get(UpgradeIcons.Prongs)</c> always finds its icon.
/// </summary>
public static class UpgradeIcons
{
    /// <summary>
    /// These names are static readonly rather than const on purpose: a const is copied into the
    /// calling code at compile time, so reading it would not run the static constructor and no
    /// painter would be registered.
    /// </summary>
    public static readonly string DrillCount = "upgrade_drill_count";
    public static readonly string Prongs = "upgrade_prongs";
    public static readonly string RotationSpeed = "upgrade_rotation_speed";
    public static readonly string DroneSpeed = "upgrade_drone_speed";
    public static readonly string DroneCapacity = "upgrade_drone_capacity";
    public static readonly string CargoCapacity = "upgrade_cargo_capacity";
    public static readonly string CarSpeed = "upgrade_car_speed";

    static UpgradeIcons()
    {
        // The painters are passed as methods, not called here. A new icon needs its name field, a
        // line here and an entry in All.
        SpriteLibrary.AddPainter(DrillCount, PaintDrillCount);
        SpriteLibrary.AddPainter(Prongs, PaintProngs);
        SpriteLibrary.AddPainter(RotationSpeed, PaintRotationSpeed);
        SpriteLibrary.AddPainter(DroneSpeed, PaintDroneSpeed);
        SpriteLibrary.AddPainter(DroneCapacity, PaintDroneCapacity);
        SpriteLibrary.AddPainter(CargoCapacity, PaintCargoCapacity);
        SpriteLibrary.AddPainter(CarSpeed, PaintCarSpeed);
    }

    /// <summary>Puts the painters into the sprite library now (the gallery lists what is there).</summary>
    public static void Register() { }

    /// <summary>Every icon name (reading it registers the painters).</summary>
    public static IReadOnlyList<string> All => [DrillCount, Prongs, RotationSpeed, DroneSpeed, DroneCapacity, CargoCapacity, CarSpeed];

    /// <summary>
    /// Centre of the 128 by 128 canvas; the single argument sets both X and Y. Static field
    /// initializers run before the static constructor's body, so this is set before any painter is
    /// registered.
    /// </summary>
    private static readonly Vector2 Mid = new(64);

    /// <summary>Three drill bits side by side.</summary>
    private static Sprite PaintDrillCount()
    {
        var c = new SpriteCanvas(128, 128);
        foreach (var x in new[] { 28f, 64f, 100f })
        {
            // The middle bit hangs lower and is a little longer: its tip at 8 gives a height of
            // 78.8, while the outer tips at 20 give 74.
            var y = x == 64f ? 8f : 20f;
            DrillBit(c, new Vector2(x, y), 16, 82 - y * 0.4f);
        }
        return c.ToSprite(DrillCount);
    }

    /// <summary>A drill head seen from the front with its prongs.</summary>
    private static Sprite PaintProngs()
    {
        var c = new SpriteCanvas(128, 128);
        float Shape(Vector2 p)
        {
            // Union keeps the nearer distance, so starting from the largest float lets the first
            // prong replace it.
            var d = float.MaxValue;
            for (var i = 0; i < 4; i++)
            {
                // Starting at 45 degrees and stepping by 90 puts the prongs on the diagonals; the
                // first tip lands near (99, 99).
                var a = MathF.PI / 4 + i * MathF.PI / 2;
                var tip = Mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50;
                d = Sdf.Union(d, Sdf.Capsule(p, Mid, tip, 11));
            }
            return d;
        }
        c.FillOutlined(Shape, Palette.Metal, Palette.Outline, 5);
        c.FillOutlined(p => Sdf.Circle(p, Mid, 22), Palette.Brick, Palette.Outline, 5);
        c.Fill(p => Sdf.Circle(p, Mid, 7), Palette.BrickDark);
        return c.ToSprite(Prongs);
    }

    /// <summary>A circular arrow.</summary>
    private static Sprite PaintRotationSpeed()
    {
        var c = new SpriteCanvas(128, 128);
        float Arc(Vector2 p)
        {
            var ring = Sdf.Ring(p, Mid, 40, 16);
            // Leave a gap in the upper right where the arrow head goes.
            var gap = Sdf.Polygon(p, [Mid, new Vector2(130, 64), new Vector2(130, 130), new Vector2(64, 130)]);
            return Sdf.Subtract(ring, gap);
        }
        // The head's base at y 72 overlaps the ring's cut end at y 64, and its tip at y 44 points
        // down, so the arrow reads as clockwise. Joining both shapes before the fill gives them
        // one outline with no seam.
        c.FillOutlined(p => Sdf.Union(Arc(p), Sdf.Polygon(p, [new(84, 72), new(124, 72), new(104, 44)])), Palette.Green, Palette.Outline, 5);
        c.FillOutlined(p => Sdf.Circle(p, Mid, 12), Palette.Metal, Palette.Outline, 4);
        return c.ToSprite(RotationSpeed);
    }

    private static Sprite PaintDroneSpeed()
    {
        var c = new SpriteCanvas(128, 128);
        SpeedLines(c, 4, 46);
        Drone(c, new Vector2(70, 70));
        return c.ToSprite(DroneSpeed);
    }

    private static Sprite PaintDroneCapacity()
    {
        var c = new SpriteCanvas(128, 128);
        Drone(c, new Vector2(64, 86));
        // The cable starts at y 74, just inside the drone's body, whose underside is at 72, and
        // ends at 54, below the crate's top edge at 56. The crate is drawn next and hides that
        // end.
        c.Fill(p => Sdf.Capsule(p, new Vector2(64, 74), new Vector2(64, 54), 2.5f), Palette.Outline);
        Crate(c, new Vector2(64, 34), new Vector2(26, 22));
        return c.ToSprite(DroneCapacity);
    }

    /// <summary>A cart full of bricks.</summary>
    private static Sprite PaintCargoCapacity()
    {
        var c = new SpriteCanvas(128, 128);
        // Bricks come before the tub, which then hides whatever lies below its rim at y 74; the
        // lower row spans 66 to 86, so it seems to sit inside.
        foreach (var (x, y) in new[] { (40f, 76f), (64f, 82f), (88f, 76f), (52f, 96f), (76f, 98f) })
            c.FillOutlined(p => Sdf.RoundedBox(p, new Vector2(x, y), new Vector2(13, 10), 3), Palette.Brick, Palette.Outline, 4);
        Vector2[] tub = [new(10, 74), new(118, 74), new(104, 30), new(24, 30)];
        c.FillOutlined(p => Sdf.Polygon(p, tub), Palette.Drone, Palette.Outline, 5);
        c.Fill(p => Sdf.Capsule(p, new Vector2(22, 62), new Vector2(106, 62), 3), Palette.DroneDark);
        Wheel(c, new Vector2(38, 22), 13);
        Wheel(c, new Vector2(90, 22), 13);
        return c.ToSprite(CargoCapacity);
    }

    /// <summary>A small truck with speed lines.</summary>
    private static Sprite PaintCarSpeed()
    {
        var c = new SpriteCanvas(128, 128);
        SpeedLines(c, 4, 40);
        // The cab's bottom at y 64 dips below the body's top at 72, so the union is one silhouette
        // with a single outline.
        float Body(Vector2 p) => Sdf.Union(
            Sdf.RoundedBox(p, new Vector2(78, 54), new Vector2(44, 18), 8),
            Sdf.RoundedBox(p, new Vector2(90, 80), new Vector2(24, 16), 8));
        c.FillOutlined(Body, SpriteCanvas.Vertical(Palette.CarDark, Palette.Car, 36, 90), Palette.Outline, 5);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(96, 80), new Vector2(12, 9), 3), Palette.GemLight);
        Wheel(c, new Vector2(54, 36), 14);
        Wheel(c, new Vector2(102, 36), 14);
        return c.ToSprite(CarSpeed);
    }

    /// <summary>
    /// Draws one bit pointing down: the cone widens upward from the tip, and a collar 16 high sits
    /// on top of the given height. An outer bit therefore reaches 20 + 74 + 16 = 110, which the
    /// canvas must have room for.
    /// </summary>
    private static void DrillBit(SpriteCanvas c, Vector2 tip, float halfWidth, float height)
    {
        Vector2[] cone = [tip, tip + new Vector2(halfWidth, height), tip + new Vector2(-halfWidth, height)];
        c.FillOutlined(p => Sdf.Polygon(p, cone), Palette.Metal, Palette.Outline, 4);
        for (var k = 1; k <= 3; k++)
        {
            var y = tip.Y + height * k / 4f;
            // Half the cone's width at this height, by similar triangles: at k = 2 a half width of
            // 16 gives 8.
            var w = halfWidth * k / 4f;
            // The groove slants, so its low left end would stick out where the cone is narrower;
            // intersecting with the cone trims it.
            c.Fill(p => Sdf.Intersect(Sdf.Capsule(p, new Vector2(tip.X - w, y - 4), new Vector2(tip.X + w, y + 4), 2f), Sdf.Polygon(p, cone)),
                Palette.MetalDark);
        }
        var top = tip + new Vector2(0, height);
        c.FillOutlined(p => Sdf.RoundedBox(p, top + new Vector2(0, 8), new Vector2(halfWidth * 0.7f, 8), 3), Palette.Brick, Palette.Outline, 4);
    }

    private static void Drone(SpriteCanvas c, Vector2 center)
    {
        var leftRotor = center + new Vector2(-34, 14);
        var rightRotor = center + new Vector2(34, 14);
        // Arms go first so that the rotors and the body cover their ends.
        c.Fill(p => Sdf.Union(Sdf.Capsule(p, center, leftRotor, 4), Sdf.Capsule(p, center, rightRotor, 4)), Palette.Outline);
        foreach (var r in new[] { leftRotor, rightRotor })
            c.FillOutlined(p => Sdf.RoundedBox(p, r + new Vector2(0, 4), new Vector2(18, 3), 3), Palette.GreyLight, Palette.Outline, 3);
        c.FillOutlined(p => Sdf.RoundedBox(p, center, new Vector2(24, 14), 10), Palette.Drone, Palette.Outline, 5);
        c.Fill(p => Sdf.Circle(p, center + new Vector2(6, 2), 6), Palette.GemLight);
    }

    private static void Crate(SpriteCanvas c, Vector2 center, Vector2 half)
    {
        c.FillOutlined(p => Sdf.RoundedBox(p, center, half, 4), Palette.Crate, Palette.Outline, 5);
        // The braces stop 6 short of the corners, which keeps their radius of 3 off the crate's
        // edge; both half sizes must exceed 6 or the ends would cross over.
        c.Fill(p => Sdf.Capsule(p, center - half + new Vector2(6, 6), center + half - new Vector2(6, 6), 3), Palette.CrateDark);
        c.Fill(p => Sdf.Capsule(p, center + new Vector2(-half.X + 6, half.Y - 6), center + new Vector2(half.X - 6, -half.Y + 6), 3), Palette.CrateDark);
    }

    private static void Wheel(SpriteCanvas c, Vector2 center, float radius)
    {
        c.FillOutlined(p => Sdf.Circle(p, center, radius), Palette.GreyDark, Palette.Outline, 4);
        c.Fill(p => Sdf.Circle(p, center, radius * 0.4f), Palette.GreyLight);
    }

    /// <summary>
    /// Call before drawing the vehicle, so that it covers the right ends: the truck's body starts
    /// at x 34, where the middle line from x 4 also ends. The rounded ends reach 4 past each end
    /// point, so an x0 below 4 is cut off by the canvas edge.
    /// </summary>
    private static void SpeedLines(SpriteCanvas c, float x0, float y0)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = y0 + i * 20;
            var length = i == 1 ? 30f : 22f;
            c.Fill(p => Sdf.Capsule(p, new Vector2(x0, y), new Vector2(x0 + length, y), 4), Palette.Outline.WithAlpha(0.8f));
        }
    }
}
