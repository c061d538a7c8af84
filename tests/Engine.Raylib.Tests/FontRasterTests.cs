/*
 * Holds FontRaster.Make to raylib's own LoadFontData: both rasterise the same font, size and
 * codepoints, and the glyphs must agree one by one in metrics and size. Both results own memory
 * that the test has to free.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib.Tests;

public unsafe class FontRasterTests
{
    private static readonly byte[] Fredoka = File.ReadAllBytes(Path.Combine(ContentLocator.FindResourcesFolder(), "Fonts", "Fredoka_500Medium.ttf"));

    [Theory]
    [InlineData(24, 3)]
    [InlineData(48, 210)]
    public void Glyphs_rasterised_in_parts_are_the_glyphs_of_one_pass_in_codepoint_order(int size, int codepointCount)
    {
        // Codepoints rise without gaps up to 126, then jump by 33 to pass over the control
        // characters: 127 becomes 160, and a count of 210 ends at 241 + 33 = 274.
        var codepoints = Enumerable.Range(32, codepointCount).Select(c => c < 127 ? c : c + 33).ToArray();
        var raster = FontRaster.Make(Fredoka, size, codepoints)!;
        GlyphInfo* single;
        fixed (byte* data = Fredoka)
        fixed (int* points = codepoints)
        {
            // The arrays stay pinned only for this call, which needs their addresses to hold
            // still.
            single = LoadFontData(data, Fredoka.Length, size, points, codepoints.Length, FontType.Default);
        }

        try
        {
            Assert.Equal(codepoints.Length, raster.Count);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (a, b) = (raster.Glyphs[i], single[i]);
                Assert.Equal((b.Value, b.OffsetX, b.OffsetY, b.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));

                // Each glyph's place in the atlas has its size; the raster keeps no picture of its own beside it.
                Assert.Equal(((float)b.Image.Width, (float)b.Image.Height), (raster.Recs[i].Width, raster.Recs[i].Height));
                Assert.True(a.Image.Data == null);
            }
        }
        finally
        {
            // The count must be the one given to LoadFontData, as each glyph's image is freed too.
            UnloadFontData(single, codepoints.Length);
            raster.Free();
        }
    }
}
