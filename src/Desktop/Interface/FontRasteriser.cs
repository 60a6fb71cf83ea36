using Raylib_cs;

namespace Desktop;

/// <summary>
/// Rasterises a size of the interface font on a worker, as the graphics library's own font loading does (the
/// glyphs, their atlas and each glyph's picture cut from it), leaving only the atlas's upload to the window's
/// thread: the sizes a frame shows for the first time are rasterised side by side instead of one after another.
/// Only the atlas is kept: the library's copy of each glyph's picture is for drawing text into pictures, which
/// the game never does, and the atlas goes up as coverage alone (<see cref="CoverageTexture"/>).
/// </summary>
internal static unsafe class FontRasteriser
{
    // The graphics library's padding round each glyph of a TrueType font.
    private const int Padding = 4;

    /// <summary>A size rasterised, not yet on the graphics card; null when the file holds no usable font.</summary>
    public sealed record Glyphs(int Size, nint Infos, nint Recs, Image Atlas);

    public static Task<Glyphs?> Start(byte[] ttf, int size) => Task.Run(() => Rasterise(ttf, size));

    private static Glyphs? Rasterise(byte[] ttf, int size)
    {
        var points = FontGlyphs.CodePoints;
        GlyphInfo* infos;
        fixed (byte* data = ttf)
        fixed (int* codes = points)
            infos = Raylib.LoadFontData(data, ttf.Length, size, codes, points.Length, FontType.Default);
        if (infos == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(infos, &recs, points.Length, size, Padding, 0);
        for (int i = 0; i < points.Length; i++)
        {
            Raylib.UnloadImage(infos[i].Image);
            infos[i].Image = default;
        }
        CoverageTexture.TryPack(ref atlas);
        return new Glyphs(size, (nint)infos, (nint)recs, atlas);
    }

    /// <summary>Uploads the atlas (on the window's thread) and lets its picture go: the font, freed with <see cref="Raylib.UnloadFont"/>.</summary>
    public static Font Upload(Glyphs? glyphs)
    {
        if (glyphs == null) return Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = glyphs.Size,
            GlyphCount = FontGlyphs.CodePoints.Length,
            GlyphPadding = Padding,
            Glyphs = (GlyphInfo*)glyphs.Infos,
            Recs = (Rectangle*)glyphs.Recs,
            Texture = glyphs.Atlas.Format == PixelFormat.UncompressedGrayscale ? CoverageTexture.Upload(glyphs.Atlas) : Raylib.LoadTextureFromImage(glyphs.Atlas),
        };
        Raylib.UnloadImage(glyphs.Atlas);
        return font;
    }

    /// <summary>A size rasterised but never uploaded, let go.</summary>
    public static void Free(Glyphs? glyphs)
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData((GlyphInfo*)glyphs.Infos, FontGlyphs.CodePoints.Length);
        Raylib.MemFree((void*)glyphs.Recs);
        Raylib.UnloadImage(glyphs.Atlas);
    }
}
