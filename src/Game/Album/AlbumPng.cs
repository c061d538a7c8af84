using SkiaSharp;

namespace ColvaneArt.Game.Album;

/// <summary>A picture as the bytes of a PNG file, encoded by SkiaSharp at its own size with its transparency.</summary>
public static class AlbumPng
{
    public static byte[] Encode(PicturePixels picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rows = picture.TopDown();
        using var pixmap = new SKPixmap();
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(rows, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            pixmap.Reset(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(SKPngEncoderOptions.Default) ?? throw new InvalidOperationException("SkiaSharp could not encode the picture as PNG.");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }
}
