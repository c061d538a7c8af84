/*
 * Encodes a sequence of frames into one animated picture, in memory first and then to a new file.
 * All frames are copied and held until encoding ends, so memory grows with their number and size.
 */
using SkiaSharp;

namespace ColvaneArt.Game.Album;

/// <summary>The time-lapse as an animated WebP picture, encoded by SkiaSharp: what is written where no video encoder is to be had.</summary>
public sealed class WebpTimeLapse : ITimeLapseWriter
{
    public string Extension => ".webp";

    public string Kind => "animated picture";

    public void Write(IEnumerable<PicturePixels> frames, int framesPerSecond, string path)
    {
        var images = new List<SKImage>();
        try
        {
            var duration = TimeSpan.FromSeconds(1.0 / framesPerSecond);
            foreach (var frame in frames)
            {
                var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                // The copy is needed because TimeLapseFrames reuses its picture, so a frame's
                // pixels are overwritten when the next one is asked for.
                images.Add(SKImage.FromPixelCopy(info, frame.TopDown(), info.RowBytes) ?? throw new IOException("SkiaSharp could not take a frame."));
            }

            var encoded = images.Select(i => new SKWebpEncoderFrame(i, duration)).ToArray();
            using var data = SKWebpEncoder.EncodeAnimated(encoded, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, 80f))
                ?? throw new IOException("SkiaSharp could not encode the animated picture.");
            // CreateNew throws when the path already exists, so an earlier picture is never
            // overwritten.
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            data.SaveTo(file);
        }
        finally
        {
            foreach (var image in images)
            {
                image.Dispose();
            }
        }
    }
}
