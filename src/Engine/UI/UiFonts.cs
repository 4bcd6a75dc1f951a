using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// The fonts labels draw with: DejaVu Sans from the system when present, else the built-in font. The glyphs
/// are rendered into an atlas on a thread of their own, started by <see cref="Prepare"/> before the window
/// opens; the first label drawn only sends the atlas to the GPU. Atlases are sampled bilinearly, without smaller
/// levels, for the reason given on <see cref="SpriteTexture"/>. Beside each, a second atlas of the same glyphs
/// holds how far each pixel lies outside them (<see cref="GlyphDistance"/>), from which a label's outline is
/// drawn in one pass; labels drawn before it is ready outline themselves the slower way.
/// </summary>
internal static class UiFonts
{
    private const int BaseSize = 64;
    private const int GlyphPadding = 4;
    /// <summary>Room around each glyph of the outline atlas, in atlas pixels: the widest outline it can draw.</summary>
    private const int RimPadding = 16;
    /// <summary>The outside distance, in atlas pixels, that the outline atlas's brightest value stands for.</summary>
    public const float RimMaxDistance = RimPadding;
    public const float AtlasSize = BaseSize;
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];
    private static readonly string[] BoldPaths = RegularPaths.Select(p => p.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")).ToArray();

    private static readonly Lock Gate = new();
    private static readonly StyleFonts Regular = new(RegularPaths);
    private static readonly StyleFonts Bold = new(BoldPaths);

    /// <summary>One style's atlases while they render, and its fonts once sent to the GPU.</summary>
    private sealed class StyleFonts(string[] paths)
    {
        public readonly string[] Paths = paths;
        public Task<FontAtlas?>? Atlas;
        public Font? Font;
        public bool IsTrueType;
        public Task<FontAtlas?>? RimAtlas;
        public Font? Rim;
        public bool RimMissing;
    }

    private static StyleFonts Of(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>Starts rendering both fonts' glyphs (no window needed); returns at once.</summary>
    public static void Prepare()
    {
        lock (Gate)
        {
            foreach (var fonts in (ReadOnlySpan<StyleFonts>)[Regular, Bold])
            {
                fonts.Atlas ??= Render(fonts.Paths, GlyphPadding, outline: false);
                fonts.RimAtlas ??= Render(fonts.Paths, RimPadding, outline: true);
            }
        }
    }

    /// <summary>
    /// The outline atlas of a style's font, once it is rendered (never waited for), sent to the GPU on first
    /// use; false for the built-in font, which has none.
    /// </summary>
    public static bool TryGetRim(FontStyle style, out Font rim)
    {
        var fonts = Of(style);
        rim = default;
        if (fonts.Rim is { } ready)
        {
            rim = ready;
            return true;
        }
        if (fonts.RimMissing) return false;
        Task<FontAtlas?>? task;
        lock (Gate) task = fonts.RimAtlas;
        if (task is null || !task.IsCompleted) return false;
        // made once: an atlas that could not be rendered or sent is not tried again every frame
        fonts.Rim = task.IsCompletedSuccessfully && task.Result is { } atlas ? Upload(atlas, RimPadding) : null;
        fonts.RimMissing = fonts.Rim is null;
        rim = fonts.Rim.GetValueOrDefault();
        return !fonts.RimMissing;
    }

    public static Font Get(FontStyle style, out bool isTrueType)
    {
        var fonts = Of(style);
        fonts.Font ??= Load(fonts, out fonts.IsTrueType);
        isTrueType = fonts.IsTrueType;
        return fonts.Font.Value;
    }

    private static Font Load(StyleFonts fonts, out bool isTrueType)
    {
        Task<FontAtlas?> atlas;
        lock (Gate) atlas = fonts.Atlas ??= Render(fonts.Paths, GlyphPadding, outline: false);
        var font = atlas.Result is { } rendered ? Upload(rendered, GlyphPadding) : null;
        isTrueType = font is not null;
        return font ?? Raylib.GetFontDefault();
    }

    private static Task<FontAtlas?> Render(string[] paths, int padding, bool outline) =>
        Task.Factory.StartNew(() => paths.Select(p => FontAtlas.Render(p, padding, outline)).FirstOrDefault(a => a is not null), TaskCreationOptions.LongRunning);

    private static unsafe Font? Upload(FontAtlas atlas, int padding)
    {
        Texture2D texture;
        fixed (byte* data = atlas.Pixels)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = atlas.Format });
        var font = new Font { BaseSize = BaseSize, GlyphCount = atlas.GlyphCount, GlyphPadding = padding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs };
        if (Raylib.IsFontValid(font))
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return font;
        }
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        return null;
    }

    /// <summary>
    /// What raylib's font loading does before the GPU: glyphs rendered at the base size and packed into one atlas
    /// (for an outline atlas, each pixel's distance outside the glyphs in their place). Needs no window, so it
    /// runs on any thread.
    /// </summary>
    private sealed unsafe class FontAtlas
    {
        public GlyphInfo* Glyphs { get; private init; }
        public Rectangle* Recs { get; private init; }
        public int GlyphCount { get; private init; }
        public required byte[] Pixels { get; init; }
        public int Width { get; private init; }
        public int Height { get; private init; }
        public PixelFormat Format { get; private init; }

        public static FontAtlas? Render(string path, int padding, bool outline)
        {
            if (!File.Exists(path)) return null;
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* codepoints = Codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, padding, 0);
            try
            {
                var bytesPerPixel = atlas.Format switch
                {
                    PixelFormat.UncompressedGrayscale => 1,
                    PixelFormat.UncompressedGrayAlpha => 2,
                    PixelFormat.UncompressedR8G8B8A8 => 4,
                    _ => 0,
                };
                if (bytesPerPixel == 0 || atlas.Data is null) return null;
                var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel);
                var format = atlas.Format;
                if (outline)
                {
                    // coverage is the last byte of a pixel in every format the atlas comes in
                    pixels = GlyphDistance.Outside(pixels, atlas.Width, atlas.Height, bytesPerPixel, bytesPerPixel - 1, RimMaxDistance);
                    bytesPerPixel = 1;
                    format = PixelFormat.UncompressedGrayscale;
                }
                return new FontAtlas
                {
                    Glyphs = glyphs,
                    Recs = recs,
                    GlyphCount = Codepoints.Length,
                    Pixels = pixels.ToArray(),
                    Width = atlas.Width,
                    Height = atlas.Height,
                    Format = format,
                };
            }
            finally
            {
                Raylib.UnloadImage(atlas);
            }
        }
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
