using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Rasterised fonts, made on first use at a few pixel sizes and scaled between them; glyphs cover
/// Latin-1 and the typographic punctuation of the game's texts. A null font is the default font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Dictionary<(Font Font, int Size), RlFont> _loaded = [];
    private readonly Font? _default;

    public FontLibrary(Font? defaultFont)
    {
        _default = defaultFont;
    }

    /// <summary>The rasterised font to draw <paramref name="font"/> at <paramref name="pixelSize"/> with.</summary>
    public RlFont Get(Font? font, float pixelSize)
    {
        font ??= _default;
        if (font is null)
        {
            return GetFontDefault();
        }

        var size = Sizes.FirstOrDefault(s => s >= pixelSize, Sizes[^1]);
        if (!_loaded.TryGetValue((font, size), out var loaded))
        {
            loaded = LoadFontFromMemory(".ttf", font.DataArray, size, Codepoints, Codepoints.Length);
            SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            _loaded[(font, size)] = loaded;
        }

        return loaded;
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
        {
            UnloadFont(font);
        }

        _loaded.Clear();
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2022]);
        return list.ToArray();
    }
}
