/*
 * Parses hex strings into colours once, when the type is initialised, and keeps the results in
 * static read-only fields, so sprite painters share ready values instead of parsing again.
 */
namespace Engine.UI.Sprites;

/// <summary>Colours shared by the sprites so they read as one set.</summary>
public static class Palette
{
    /// <summary>
    /// Initialisers run from top to bottom through Hex, which reads no field of this class, so
    /// entries can be added or reordered freely.
    /// </summary>
    public static readonly Color Outline = Hex("#2b2a3a");
    public static readonly Color Gold = Hex("#ffd54a");
    public static readonly Color GoldLight = Hex("#fff0a0");
    public static readonly Color GoldDark = Hex("#e09a12");
    public static readonly Color GoldRim = Hex("#b8730a");
    public static readonly Color Gem = Hex("#3fd6f2");
    public static readonly Color GemLight = Hex("#b8f4ff");
    public static readonly Color GemDark = Hex("#1a8fc4");
    public static readonly Color Grey = Hex("#6b7382");
    public static readonly Color GreyLight = Hex("#a9b0bc");
    public static readonly Color GreyDark = Hex("#454b57");
    public static readonly Color Metal = Hex("#c9d1dc");
    public static readonly Color MetalDark = Hex("#7d8896");
    public static readonly Color Brick = Hex("#e8583a");
    public static readonly Color BrickLight = Hex("#ff8a5c");
    public static readonly Color BrickDark = Hex("#b23a24");
    public static readonly Color Drone = Hex("#4d8df7");
    public static readonly Color DroneDark = Hex("#2c5cc0");
    public static readonly Color Car = Hex("#f5c136");
    public static readonly Color CarDark = Hex("#c98f12");
    public static readonly Color Crate = Hex("#c98a4b");
    public static readonly Color CrateDark = Hex("#8a5a2b");
    public static readonly Color Green = Hex("#5ad46a");
    /// <summary>
    /// Taken straight from Color; a failed parse in Hex gives this same value.
    /// </summary>
    public static readonly Color White = Color.White;
    public static readonly Color Skin = Hex("#ffe3c8");

    /// <summary>
    /// Text that cannot be parsed becomes white rather than an exception, which inside a field
    /// initialiser would make the whole class unusable.
    /// </summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
