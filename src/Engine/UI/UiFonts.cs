
using Raylib_cs;

namespace Engine.UI;

/// <summary>The fonts labels draw with: DejaVu Sans from the system when present, else the built-in font.</summary>
internal static class UiFonts
{
    private const int BaseSize = 64;
    private const int GlyphPadding = 4;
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
            if (LoadWithMipmaps(path) is not { } font) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            isTrueType = true;
            return font;
        }
        isTrueType = false;
        return Raylib.GetFontDefault();
    }

    /// <summary>
    /// What raylib's font loading does (glyphs rendered at the base size, packed into one atlas), with the
    /// atlas's smaller levels made on the CPU and uploaded with it (see <see cref="Engine.Rendering.MipChain"/>).
    /// </summary>
    private static unsafe Font? LoadWithMipmaps(string path)
    {
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, GlyphPadding, 0);
        var bytesPerPixel = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        Texture2D texture;
        if (bytesPerPixel == 0)
        {
            texture = Raylib.LoadTextureFromImage(atlas);
        }
        else
        {
            var chain = Engine.Rendering.MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel), atlas.Width, atlas.Height, bytesPerPixel, out var levels);
            fixed (byte* data = chain)
                texture = Raylib.LoadTextureFromImage(atlas with { Data = data, Mipmaps = levels });
        }
        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = BaseSize, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return Raylib.IsFontValid(font) ? font : null;
    }

    /// <summary>Printable ASCII, Latin-1 and a few signs the HUD uses.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['€', '•', '…', '→', '←', '↑', '↓', '★', '☆', '✓', '✕', '−', '–', '—']);
        return list.ToArray();
    }
}
