using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace ColvaneArt.Engine.Raylib;

/// <summary>The glyphs, their rectangles and the atlas image of a font at one size, in raylib's memory, not yet uploaded.</summary>
internal sealed unsafe class FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
{
    /// <summary>The padding raylib puts around each glyph of a TTF atlas.</summary>
    public const int GlyphPadding = 4;

    /// <summary>How many parts the glyphs are rasterised in, side by side.</summary>
    private const int Parts = 4;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public Image Atlas { get; } = atlas;

    public int Count { get; } = count;

    public int Size { get; } = size;

    /// <summary>
    /// Rasterises as raylib's LoadFontFromMemory does, the glyphs in a few parts side by side; null when
    /// the data is no font raylib can read. Safe on any thread.
    /// </summary>
    public static FontRaster? Make(ReadOnlyMemory<byte> data, int size, int[] codepoints)
    {
        var glyphs = RasteriseInParts(data, size, codepoints);
        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // raylib keeps a copy of every glyph beside the atlas; measuring and drawing read only the
        // rectangles and the atlas, so the glyphs' own pictures go.
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>The glyphs of all the codepoints in raylib's memory, as one LoadFontData call makes them, rasterised a part per worker.</summary>
    private static GlyphInfo* RasteriseInParts(ReadOnlyMemory<byte> data, int size, int[] codepoints)
    {
        var partSize = (codepoints.Length + Parts - 1) / Parts;
        var parts = new nint[Parts];
        Parallel.For(0, Parts, p =>
        {
            var start = p * partSize;
            var count = Math.Min(partSize, codepoints.Length - start);
            if (count <= 0)
            {
                return;
            }

            fixed (byte* bytes = data.Span)
            fixed (int* points = codepoints)
            {
                parts[p] = (nint)LoadFontData(bytes, data.Length, size, points + start, count, FontType.Default);
            }
        });

        var failed = false;
        for (var p = 0; p < Parts; p++)
        {
            failed |= parts[p] == 0 && p * partSize < codepoints.Length;
        }

        var glyphs = failed ? null : (GlyphInfo*)MemAlloc((uint)(sizeof(GlyphInfo) * codepoints.Length));
        for (var p = 0; p < Parts; p++)
        {
            var start = p * partSize;
            var count = Math.Min(partSize, codepoints.Length - start);
            if (parts[p] == 0)
            {
                continue;
            }

            if (glyphs == null)
            {
                UnloadFontData((GlyphInfo*)parts[p], count);
                continue;
            }

            Buffer.MemoryCopy((void*)parts[p], glyphs + start, (long)sizeof(GlyphInfo) * count, (long)sizeof(GlyphInfo) * count);
            MemFree((void*)parts[p]);
        }

        return glyphs;
    }

    /// <summary>A font of these glyphs for measuring only: it names <paramref name="texture"/>, not the atlas, which is not uploaded.</summary>
    public RlFont Measuring(Raylib_cs.Texture2D texture) => new()
    {
        BaseSize = Size,
        GlyphCount = Count,
        GlyphPadding = GlyphPadding,
        Texture = texture,
        Recs = Recs,
        Glyphs = Glyphs,
    };

    public void Free()
    {
        UnloadImage(Atlas);
        UnloadFontData(Glyphs, Count);
        MemFree(Recs);
    }
}
