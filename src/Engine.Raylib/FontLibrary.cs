using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Rasterised fonts, made on first use at a few pixel sizes and scaled between them; glyphs cover
/// <see cref="FontCharacters.Codepoints"/>. A null font is the default font.
/// Rasterising (glyphs and atlas, plain memory work) can be asked for ahead with
/// <see cref="Request"/>, which does it on worker threads; <see cref="Get"/> then only uploads the
/// atlas, which must happen on the window's thread. A font only measured (<see cref="Metrics"/>)
/// keeps its atlas in memory and uploads it only if it is drawn at that size too.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = FontCharacters.Codepoints.ToArray();

    private readonly Dictionary<(Font Font, int Size), RlFont> _loaded = [];
    private readonly Dictionary<(Font Font, int Size), FontRaster?> _measured = [];
    private readonly Dictionary<(Font Font, int Size), Task<FontRaster?>> _rasterising = [];
    private readonly Font? _default;

    public FontLibrary(Font? defaultFont)
    {
        _default = defaultFont;
    }

    /// <summary>Sizes made (drawn or measured), the bytes of their atlases (two a pixel) and of the glyph images kept beside them.</summary>
    public unsafe (int Sizes, long AtlasBytes, long GlyphBytes) Memory
    {
        get
        {
            long atlases = 0, glyphs = 0;
            foreach (var font in _loaded.Values)
            {
                atlases += (long)font.Texture.Width * font.Texture.Height * 2;
                glyphs += GlyphBytes(font.Glyphs, font.GlyphCount);
            }

            foreach (var raster in _measured.Values)
            {
                if (raster is not null)
                {
                    atlases += (long)raster.Atlas.Width * raster.Atlas.Height * 2;
                    glyphs += GlyphBytes(raster.Glyphs, raster.Count);
                }
            }

            return (_loaded.Count + _measured.Count, atlases, glyphs);
        }
    }

    private static unsafe long GlyphBytes(GlyphInfo* glyphs, int count)
    {
        long bytes = 0;
        for (var i = 0; glyphs != null && i < count; i++)
        {
            bytes += (long)glyphs[i].Image.Width * glyphs[i].Image.Height * 2;
        }

        return bytes;
    }

    /// <summary>Starts rasterising <paramref name="font"/> for <paramref name="pixelSize"/> on a worker thread unless it is ready or under way.</summary>
    public void Request(Font? font, float pixelSize)
    {
        font ??= _default;
        if (font is null)
        {
            return;
        }

        var size = SizeFor(pixelSize);
        var key = (font, size);
        if (!_loaded.ContainsKey(key) && !_measured.ContainsKey(key) && !_rasterising.ContainsKey(key))
        {
            _rasterising[key] = Rasterise(font.Data, size);
        }
    }

    /// <summary>The rasterised font to draw <paramref name="font"/> at <paramref name="pixelSize"/> with.</summary>
    public RlFont Get(Font? font, float pixelSize)
    {
        font ??= _default;
        if (font is null)
        {
            return GetFontDefault();
        }

        var size = SizeFor(pixelSize);
        var key = (font, size);
        if (_loaded.TryGetValue(key, out var loaded))
        {
            return loaded;
        }

        var raster = _measured.Remove(key, out var measured) ? measured : Raster(key);
        loaded = raster is null ? GetFontDefault() : Upload(raster);
        _loaded[key] = loaded;
        return loaded;
    }

    /// <summary>
    /// The font to measure <paramref name="font"/> at <paramref name="pixelSize"/> with: its glyphs and
    /// rectangles, without uploading its atlas when it has not been drawn at that size. raylib measures
    /// only a font that names a texture, though measuring never samples it; such a font names raylib's
    /// default font's texture. Never draw with it.
    /// </summary>
    public RlFont Metrics(Font? font, float pixelSize)
    {
        font ??= _default;
        if (font is null)
        {
            return GetFontDefault();
        }

        var key = (font, SizeFor(pixelSize));
        if (_loaded.TryGetValue(key, out var loaded))
        {
            return loaded;
        }

        if (!_measured.TryGetValue(key, out var raster))
        {
            raster = Raster(key);
            _measured[key] = raster;
        }

        return raster is null ? GetFontDefault() : raster.Measuring(GetFontDefault().Texture);
    }

    public void Dispose()
    {
        foreach (var task in _rasterising.Values)
        {
            task.GetAwaiter().GetResult()?.Free();
        }

        foreach (var raster in _measured.Values)
        {
            raster?.Free();
        }

        foreach (var font in _loaded.Values)
        {
            UnloadFont(font);
        }

        _rasterising.Clear();
        _measured.Clear();
        _loaded.Clear();
    }

    /// <summary>The raster of a key: the one asked for ahead (waited for), else made now.</summary>
    private FontRaster? Raster((Font Font, int Size) key) =>
        _rasterising.Remove(key, out var task) ? task.GetAwaiter().GetResult() : FontRaster.Make(key.Font.Data, key.Size, Codepoints);

    // A method of its own: the closure is made only when a font is rasterised, not at every request.
    private static Task<FontRaster?> Rasterise(ReadOnlyMemory<byte> data, int size) => Task.Run(() => FontRaster.Make(data, size, Codepoints));

    private static int SizeFor(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize)
            {
                return size;
            }
        }

        return Sizes[^1];
    }

    /// <summary>What raylib's LoadFontFromMemory does after rasterising: upload the atlas, keep glyphs and rectangles.</summary>
    private static unsafe RlFont Upload(FontRaster raster)
    {
        var texture = LoadTextureFromImage(raster.Atlas);
        UnloadImage(raster.Atlas);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RlFont
        {
            BaseSize = raster.Size,
            GlyphCount = raster.Count,
            GlyphPadding = FontRaster.GlyphPadding,
            Texture = texture,
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
    }
}
