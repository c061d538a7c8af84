/*
 * Computes a 64×64 RGBA disc with a vertical colour gradient and hands it to raylib as the window
 * icon, so the window must already be open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>The window's icon: a spray dot in the game's colours, drawn at start.</summary>
internal static class WindowIcon
{
    public static unsafe void Apply()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre, scaled to reach 1 at 32 pixels.
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size / 2f);
                var i = (y * size + x) * 4;
                // Halfway down, t = 0.5 gives the colour (210, 130, 170).
                var t = Math.Clamp(y / (float)size, 0f, 1f);
                pixels[i] = (byte)(240 - 60 * t);
                pixels[i + 1] = (byte)(90 + 80 * t);
                pixels[i + 2] = (byte)(120 + 100 * t);
                // Opaque up to d = 0.875 (28 pixels), then fading to clear at 32 for a soft edge.
                pixels[i + 3] = (byte)(255 * Math.Clamp((1f - d) * 8f, 0f, 1f));
            }
        }

        fixed (byte* data = pixels)
        {
            SetWindowIcon(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
