using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The window's icon: a spray dot in the game's colours, drawn at start. The release's icon files
/// (build/icons) are drawn by <see cref="Pixels"/> too, so the window and the shipped game show one picture.
/// </summary>
public static class WindowIcon
{
    /// <summary>The size the window's icon is drawn at.</summary>
    public const int Size = 64;

    /// <summary>Sets the icon of the open window.</summary>
    public static unsafe void Apply()
    {
        var pixels = Pixels(Size);
        fixed (byte* data = pixels)
        {
            SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The icon drawn <paramref name="size"/> pixels square: RGBA8, top row first.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size / 2f);
                var i = (y * size + x) * 4;
                var t = Math.Clamp(y / (float)size, 0f, 1f);
                pixels[i] = (byte)(240 - 60 * t);
                pixels[i + 1] = (byte)(90 + 80 * t);
                pixels[i + 2] = (byte)(120 + 100 * t);
                pixels[i + 3] = (byte)(255 * Math.Clamp((1f - d) * 8f * size / Size, 0f, 1f));
            }
        }

        return pixels;
    }
}
