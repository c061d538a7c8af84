using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>The glyphs, their rectangles and the atlas image of a font at one size, in raylib's memory, not yet uploaded.</summary>
internal sealed unsafe class FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
{
    /// <summary>The padding raylib puts around each glyph of a TTF atlas.</summary>
    public const int GlyphPadding = 4;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public Image Atlas { get; } = atlas;

    public int Count { get; } = count;

    public int Size { get; } = size;

    /// <summary>Rasterises as raylib's LoadFontFromMemory does; null when the data is no font raylib can read. Safe on any thread.</summary>
    public static FontRaster? Make(byte[] data, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }

        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    public void Free()
    {
        UnloadImage(Atlas);
        UnloadFontData(Glyphs, Count);
        MemFree(Recs);
    }
}
