/*
 * Loads the font for a style on first request and caches it with a flag that tells a TrueType font
 * from the built-in one. Get picks the cache slot and Load tries the paths in order; UiRenderer
 * uses the flag to choose letter spacing. Loading creates GPU textures, so Get needs an open
 * window.
 */
using Raylib_cs;

namespace Engine.UI;

/// <summary>The fonts labels draw with: DejaVu Sans from the system when present, else the built-in font.</summary>
internal static class UiFonts
{
    private const int BaseSize = 64;
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static Font? _regular;
    private static Font? _bold;
    private static bool _regularIsTtf;
    private static bool _boldIsTtf;

    public static Font Get(FontStyle style, out bool isTrueType)
    {
        // Any style other than Bold shares the regular font.
        if (style == FontStyle.Bold)
        {
            _bold ??= Load(RegularPaths.Select(p => p.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")), out _boldIsTtf);
            isTrueType = _boldIsTtf;
            return _bold.Value;
        }
        _regular ??= Load(RegularPaths, out _regularIsTtf);
        isTrueType = _regularIsTtf;
        return _regular.Value;
    }

    private static Font Load(IEnumerable<string> paths, out bool isTrueType)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (!Raylib.IsFontValid(font)) continue;
            // Glyphs are rasterised once and scaled to each label's size. The mipmaps must exist
            // before the trilinear filter is set, because the filter blends between them.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            isTrueType = true;
            return font;
        }
        isTrueType = false;
        return Raylib.GetFontDefault();
    }

    /// <summary>Printable ASCII, Latin-1 and a few signs the HUD uses.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        // A character outside this set has no glyph in the loaded font, so a new HUD sign must be
        // added here.
        list.AddRange(['€', '•', '…', '→', '←', '↑', '↓', '★', '☆', '✓', '✕', '−', '–', '—']);
        return list.ToArray();
    }
}
