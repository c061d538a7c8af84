namespace ColvaneArt.Engine;

/// <summary>
/// An RGBA8 picture that stays readable pixel by pixel. Rows are kept bottom row first, so
/// <see cref="GetPixel"/>(x, y) counts y up from the bottom, as texture coordinates do. Pixel
/// changes take effect on screen after <see cref="Apply"/>, which bumps the content version.
/// A texture read from a file holds its decoded pixels only while something needs them: they are
/// decoded at the first read or upload and let go by <see cref="ReleasePixels"/> (a backend calls it
/// once it holds its own copy), to be decoded again from the file if they are read later. A texture
/// made at run time, or one whose pixels were written, keeps them: they are its only copy.
/// </summary>
public sealed class Texture2D : Asset
{
    public static readonly string[] Extensions = [".png"];

    private readonly Func<byte[]>? _file;
    private readonly bool _isRenderTarget;
    private byte[]? _pixels;
    private bool _written;
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Clamp;

    /// <summary>A transparent black texture of the given size.</summary>
    public Texture2D(int width, int height)
        : this(width, height, new byte[PixelBytes(width, height)])
    {
    }

    /// <summary>A texture over RGBA8 bytes laid out bottom row first; the array is used, not copied.</summary>
    public Texture2D(int width, int height, byte[] rgbaBottomUp)
    {
        ArgumentNullException.ThrowIfNull(rgbaBottomUp);
        if (rgbaBottomUp.Length != PixelBytes(width, height))
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA8.", nameof(rgbaBottomUp));
        }

        Width = width;
        Height = height;
        _pixels = rgbaBottomUp;
        Register();
    }

    /// <summary>
    /// A texture of a picture file that <paramref name="file"/> reads: its pixels are decoded when they
    /// are first needed, and again after <see cref="ReleasePixels"/>; <paramref name="decoded"/> may give them at once.
    /// </summary>
    internal Texture2D(int width, int height, Func<byte[]> file, byte[]? decoded = null)
    {
        if (decoded is not null && decoded.Length != PixelBytes(width, height))
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA8.", nameof(decoded));
        }

        Width = width;
        Height = height;
        _file = file;
        _pixels = decoded;
        _ = PixelBytes(width, height);
        Register();
    }

    /// <summary>
    /// A texture whose pixels only a backend draws (<see cref="RenderBake"/>): it holds no pixels in
    /// memory and reads as transparent black; its colours are premultiplied by their alpha.
    /// </summary>
    public static Texture2D CreateRenderTarget(int width, int height) => new(width, height, renderTarget: true);

    private Texture2D(int width, int height, bool renderTarget)
    {
        _ = PixelBytes(width, height);
        Width = width;
        Height = height;
        _isRenderTarget = renderTarget;
        Register();
    }

    /// <summary>True for a texture made by <see cref="CreateRenderTarget"/>.</summary>
    public bool IsRenderTarget => _isRenderTarget;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Every texture can be read: one that let its pixels go decodes them again.</summary>
    public bool IsReadable => true;

    /// <summary>True when the pixels can be decoded again from the texture's file: it was read from one and never written.</summary>
    public bool CanDecodeAgain => _file is not null && !_written;

    /// <summary>The bytes of decoded pixels this texture holds in memory now (0 once it let them go).</summary>
    public long DecodedBytes => _pixels?.LongLength ?? 0;

    /// <summary>
    /// Lets the decoded pixels go when they can be decoded again from the texture's file and were not
    /// written; the next read decodes them anew. Called by a backend once it has uploaded them, and by
    /// code that has read what it needed from a large picture. Does nothing for other textures.
    /// </summary>
    public void ReleasePixels()
    {
        if (_file is not null && !_written)
        {
            _pixels = null;
        }
    }

    /// <summary>
    /// The encoded picture file the pixels come from, while the texture does not hold them decoded
    /// and they were never written, so that a backend may decode it into its own copy; else null.
    /// </summary>
    public byte[]? ReadEncodedFile()
    {
        if (_file is null || _written || _pixels is not null)
        {
            return null;
        }

        try
        {
            return _file();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The pixels of row <paramref name="y"/> (counted up from the bottom, clamped), left to right. A
    /// texture that does not hold its pixels reads the row from its file without decoding the whole picture.
    /// </summary>
    public Color32[] GetRowPixels32(int y)
    {
        y = Math.Clamp(y, 0, Height - 1);
        var row = new Color32[Width];
        ReadOnlySpan<byte> bytes = _pixels is null && FileRow(Height - 1 - y) is { } fromFile ? fromFile : Pixels.AsSpan(y * Width * 4, Width * 4);
        for (var x = 0; x < row.Length; x++)
        {
            row[x] = new Color32(bytes[x * 4], bytes[x * 4 + 1], bytes[x * 4 + 2], bytes[x * 4 + 3]);
        }

        return row;
    }

    /// <summary>The RGBA8 bytes for reading, bottom row first (decoded first if they were let go).</summary>
    public ReadOnlySpan<byte> GetPixelData() => Pixels;

    public FilterMode FilterMode
    {
        get => _filterMode;
        set
        {
            if (_filterMode != value)
            {
                _filterMode = value;
                SamplerVersion++;
            }
        }
    }

    public TextureWrapMode WrapMode
    {
        get => _wrapMode;
        set
        {
            if (_wrapMode != value)
            {
                _wrapMode = value;
                SamplerVersion++;
            }
        }
    }

    /// <summary>Bumped when the filter or wrap mode changes.</summary>
    public int SamplerVersion { get; private set; }

    /// <summary>The pixel at (x, y), y counted up from the bottom row; coordinates are clamped to the texture.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        var i = Index(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        var pixels = Pixels;
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Every pixel, bottom row first, left to right.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        var pixels = Pixels;
        for (var p = 0; p < result.Length; p++)
        {
            var i = p * 4;
            result[p] = new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        return result;
    }

    public Color[] GetPixels() => Array.ConvertAll(GetPixels32(), c => (Color)c);

    /// <summary>The RGBA8 bytes, bottom row first, to write; writes show after <see cref="Apply"/>, and the texture keeps its pixels from then on.</summary>
    public Span<byte> GetRawTextureData() => WritablePixels;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        Write(Index(x, y), color);
    }

    /// <summary>Replaces every pixel, bottom row first; the array must hold width × height colours.</summary>
    public void SetPixels(Color[] colors)
    {
        RequireLength(colors.Length);
        for (var p = 0; p < colors.Length; p++)
        {
            Write(p * 4, colors[p]);
        }
    }

    public void SetPixels32(Color32[] colors)
    {
        RequireLength(colors.Length);
        var pixels = WritablePixels;
        for (var p = 0; p < colors.Length; p++)
        {
            var c = colors[p];
            var i = p * 4;
            pixels[i] = c.R;
            pixels[i + 1] = c.G;
            pixels[i + 2] = c.B;
            pixels[i + 3] = c.A;
        }
    }

    /// <summary>Makes the pixel changes visible: the backend uploads the texture again before its next draw.</summary>
    public void Apply() => ContentVersion++;

    /// <summary>Decodes a PNG (or another format the decoder knows) into a texture.</summary>
    public static Texture2D Decode(byte[] encoded) => ImageDecoder.Decode(encoded);

    private static int PixelBytes(int width, int height) =>
        width > 0 && height > 0 && (long)width * height * 4 <= int.MaxValue
            ? width * height * 4
            : throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}x{height} cannot be made.");

    private int Index(int x, int y) => (y * Width + x) * 4;

    private byte[] Pixels => _pixels ??= _isRenderTarget ? new byte[PixelBytes(Width, Height)] : Decode();

    /// <summary>A row of the texture's file (from the top) when it can be read alone and has the texture's width; else null.</summary>
    private byte[]? FileRow(int rowFromTop)
    {
        try
        {
            return _file is not null && PngRows.ReadRow(_file(), rowFromTop) is { } row && row.Length == Width * 4 ? row : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private void Register()
    {
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Textures.Add(this);
        }
    }

    private byte[] WritablePixels
    {
        get
        {
            _written = true;
            return Pixels;
        }
    }

    /// <summary>The pixels from the texture's file again; a file that no longer gives them leaves the texture transparent, with an error in the log.</summary>
    private byte[] Decode()
    {
        var bytes = PixelBytes(Width, Height);
        try
        {
            var pixels = ImageDecoder.DecodePixels(_file!()).Pixels!;
            if (pixels.Length == bytes)
            {
                return pixels;
            }

            Debug.LogError($"Texture '{Name}': its file no longer holds a {Width}x{Height} picture.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"Texture '{Name}': its pixels could not be read again ({e.Message}).");
        }

        _written = true;
        return new byte[bytes];
    }

    private void Write(int i, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = WritablePixels;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    private void RequireLength(int length)
    {
        if (length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {length}.");
        }
    }
}
