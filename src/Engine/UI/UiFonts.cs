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
    private static Task<FontAtlas?>? _regularAtlas;
    private static Task<FontAtlas?>? _boldAtlas;
    private static Font? _regular;
    private static Font? _bold;
    private static bool _regularIsTtf;
    private static bool _boldIsTtf;
    private static Task<FontAtlas?>? _regularRimAtlas;
    private static Task<FontAtlas?>? _boldRimAtlas;
    private static Font? _regularRim;
    private static Font? _boldRim;
    private static bool _regularRimMissing;
    private static bool _boldRimMissing;

    /// <summary>Starts rendering both fonts' glyphs (no window needed); returns at once.</summary>
    public static void Prepare()
    {
        lock (Gate)
        {
            _regularAtlas ??= Render(RegularPaths);
            _boldAtlas ??= Render(BoldPaths);
            _regularRimAtlas ??= RenderRim(RegularPaths);
            _boldRimAtlas ??= RenderRim(BoldPaths);
        }
    }

    /// <summary>
    /// The outline atlas of a style's font, once it is rendered (never waited for), sent to the GPU on first
    /// use; false for the built-in font, which has none.
    /// </summary>
    public static bool TryGetRim(FontStyle style, out Font rim)
    {
        rim = default;
        var bold = style == FontStyle.Bold;
        if ((bold ? _boldRim : _regularRim) is { } ready)
        {
            rim = ready;
            return true;
        }
        if (bold ? _boldRimMissing : _regularRimMissing) return false;
        Task<FontAtlas?>? task;
        lock (Gate) task = bold ? _boldRimAtlas : _regularRimAtlas;
        if (task is null || !task.IsCompleted) return false;
        // made once: an atlas that could not be rendered or sent is not tried again every frame
        var font = task.IsCompletedSuccessfully && task.Result is { } atlas ? Upload(atlas, RimPadding) : null;
        if (font is not { } made)
        {
            if (bold) _boldRimMissing = true;
            else _regularRimMissing = true;
            return false;
        }
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        if (bold) _boldRim = made;
        else _regularRim = made;
        rim = made;
        return true;
    }

    public static Font Get(FontStyle style, out bool isTrueType)
    {
        if (style == FontStyle.Bold)
        {
            _bold ??= Load(BoldPaths, ref _boldAtlas, out _boldIsTtf);
            isTrueType = _boldIsTtf;
            return _bold.Value;
        }
        _regular ??= Load(RegularPaths, ref _regularAtlas, out _regularIsTtf);
        isTrueType = _regularIsTtf;
        return _regular.Value;
    }

    private static Font Load(string[] paths, ref Task<FontAtlas?>? rendering, out bool isTrueType)
    {
        Task<FontAtlas?> atlas;
        lock (Gate) atlas = rendering ??= Render(paths);
        if (atlas.Result is { } rendered && Upload(rendered, GlyphPadding) is { } font)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            isTrueType = true;
            return font;
        }
        isTrueType = false;
        return Raylib.GetFontDefault();
    }

    private static Task<FontAtlas?> Render(string[] paths) =>
        Task.Factory.StartNew(() => paths.Select(p => FontAtlas.Render(p, GlyphPadding, outline: false)).FirstOrDefault(a => a is not null), TaskCreationOptions.LongRunning);

    private static Task<FontAtlas?> RenderRim(string[] paths) =>
        Task.Factory.StartNew(() => paths.Select(p => FontAtlas.Render(p, RimPadding, outline: true)).FirstOrDefault(a => a is not null), TaskCreationOptions.LongRunning);

    private static unsafe Font? Upload(FontAtlas atlas, int padding)
    {
        Texture2D texture;
        fixed (byte* data = atlas.Pixels)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = atlas.Format });
        var font = new Font { BaseSize = BaseSize, GlyphCount = atlas.GlyphCount, GlyphPadding = padding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs };
        if (Raylib.IsFontValid(font)) return font;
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
        list.AddRange(['€', '•', '…', '→', '←', '↑', '↓', '★', '☆', '✓', '✕', '−', '–', '—']);
        return list.ToArray();
    }
}
