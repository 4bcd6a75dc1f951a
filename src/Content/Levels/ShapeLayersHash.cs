using System.Security.Cryptography;
using System.Text;

namespace Content.Levels;

/// <summary>
/// A fingerprint of a shape's layers (every cell with its brick kind), stored with its bake: a bake made for
/// other layers is recognised and ignored instead of being applied to bricks it does not describe.
/// </summary>
public static class ShapeLayersHash
{
    public const string Prefix = "layers=";

    public static string Of(LevelDefinition level, ShapeDefinition shape)
    {
        var text = new StringBuilder(shape.Cells.Count * 12);
        foreach (var c in shape.Cells.OrderBy(c => c.Y).ThenBy(c => c.Z).ThenBy(c => c.X))
        {
            var kind = level.Palette.TryGetValue(c.Symbol, out var p) ? p.Kind : "?";
            text.Append(c.X).Append(',').Append(c.Y).Append(',').Append(c.Z).Append(',').Append(kind).Append(';');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
