using FFMpegCore;
using FFMpegCore.Pipes;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The time-lapse as an MP4 video (H.264, the pixel format every player plays), encoded by the
/// ffmpeg program through FFMpegCore, the frames piped in as they are drawn. Only there when an
/// ffmpeg is on the search path; the program is started only when a video is written.
/// </summary>
public sealed class FfmpegTimeLapse : ITimeLapseWriter
{
    private const string Encoding = "-c:v libx264 -preset veryfast -crf 20 -pix_fmt yuv420p -movflags +faststart -f mp4";

    public string Extension => ".mp4";

    public string Kind => "video";

    public static bool IsAvailable => ProgramPath.Find("ffmpeg") is not null;

    public void Write(IEnumerable<PicturePixels> frames, int framesPerSecond, string path)
    {
        var source = new RawVideoPipeSource(frames.Select(f => (IVideoFrame)new RgbaVideoFrame(f))) { FrameRate = framesPerSecond };
        try
        {
            FFMpegArguments.FromPipeInput(source)
                .OutputToFile(path, overwrite: false, options => options.WithCustomArgument(Encoding))
                .ProcessSynchronously(throwOnError: true);
        }
        catch (Exception e) when (e is FFMpegCore.Exceptions.FFMpegException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            throw new IOException("ffmpeg could not write the video: " + e.Message, e);
        }
    }
}
