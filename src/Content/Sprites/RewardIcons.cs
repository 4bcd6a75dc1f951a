using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Sprites;

namespace Content.Sprites;

/// <summary>Pictures of the rewards the game hands out, by sprite name (reading a name registers its painter).</summary>
public static class RewardIcons
{
    public static readonly string Chest = "chest";

    static RewardIcons() => SpriteLibrary.AddPainter(Chest, PaintChest);

    /// <summary>Puts the painters into the sprite library (so they paint with the others, off the main thread).</summary>
    public static void Register() { }

    /// <summary>A wooden treasure chest with a gold band and lock plate.</summary>
    private static Sprite PaintChest()
    {
        var c = new SpriteCanvas(128, 128);
        c.FillOutlined(p => Sdf.RoundedBox(p, new Vector2(64, 42), new Vector2(54, 32), 6),
            SpriteCanvas.Vertical(Palette.CrateDark, Palette.Crate, 12, 74), Palette.Outline, 5);
        c.FillOutlined(p => Sdf.RoundedBox(p, new Vector2(64, 88), new Vector2(56, 20), 14),
            SpriteCanvas.Vertical(Palette.Crate, Palette.GoldLight.WithAlpha(1f), 70, 140), Palette.Outline, 5);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(64, 70), new Vector2(54, 5), 2), Palette.GoldDark);
        c.Fill(p => Sdf.Union(Sdf.RoundedBox(p, new Vector2(28, 60), new Vector2(6, 46), 2), Sdf.RoundedBox(p, new Vector2(100, 60), new Vector2(6, 46), 2)),
            Palette.Gold);
        c.FillOutlined(p => Sdf.RoundedBox(p, new Vector2(64, 62), new Vector2(13, 16), 4), Palette.Gold, Palette.GoldRim, 3);
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(64, 66), 4), Sdf.RoundedBox(p, new Vector2(64, 57), new Vector2(2, 6), 1)), Palette.Outline);
        return c.ToSprite(Chest);
    }
}
