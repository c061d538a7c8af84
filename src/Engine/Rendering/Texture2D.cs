namespace ColvaneArt.Engine;

/// <summary>
/// An RGBA8 picture that stays readable pixel by pixel. Rows are kept bottom row first, so
/// <see cref="GetPixel"/>(x, y) counts y up from the bottom, as texture coordinates do. Pixel
/// changes take effect on screen after <see cref="Apply"/>, which bumps the content version.
/// </summary>
public sealed class Texture2D : Asset
{
    public static readonly string[] Extensions = [".png"];

    private readonly byte[] _pixels;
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
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixel data is always kept in memory, so every texture is readable.</summary>
    public bool IsReadable => true;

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
        return new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Every pixel, bottom row first, left to right.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        for (var p = 0; p < result.Length; p++)
        {
            var i = p * 4;
            result[p] = new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
        }

        return result;
    }

    public Color[] GetPixels() => Array.ConvertAll(GetPixels32(), c => (Color)c);

    /// <summary>The RGBA8 bytes, bottom row first; writes show after <see cref="Apply"/>.</summary>
    public Span<byte> GetRawTextureData() => _pixels;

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
        for (var p = 0; p < colors.Length; p++)
        {
            var c = colors[p];
            var i = p * 4;
            _pixels[i] = c.R;
            _pixels[i + 1] = c.G;
            _pixels[i + 2] = c.B;
            _pixels[i + 3] = c.A;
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

    private void Write(int i, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        _pixels[i] = r;
        _pixels[i + 1] = g;
        _pixels[i + 2] = b;
        _pixels[i + 3] = a;
    }

    private void RequireLength(int length)
    {
        if (length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {length}.");
        }
    }
}
