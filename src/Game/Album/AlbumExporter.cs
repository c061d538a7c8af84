using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Album;

/// <summary>
/// Writes the album's exports into their folder under names with the city, the picture and the
/// time: the finished picture as a PNG at its full size, and the replay as a video where ffmpeg is
/// installed, else as an animated WebP picture (and the player is told why). A name already taken
/// gets a number; a file is only ever made new, whole, or not at all.
/// </summary>
public sealed class AlbumExporter
{
    public const int VideoFramesPerSecond = 30;
    public const int AnimatedPictureFramesPerSecond = 15;

    private readonly Func<DateTime> _now;
    private readonly Func<ITimeLapseWriter> _timeLapseWriter;

    public AlbumExporter(string folder, Func<DateTime>? now = null, Func<ITimeLapseWriter>? timeLapseWriter = null)
    {
        Folder = folder;
        _now = now ?? (() => DateTime.Now);
        _timeLapseWriter = timeLapseWriter ?? DefaultWriter;
    }

    /// <summary>The key of the text that says a time-lapse could not be saved.</summary>
    public const string AlbumTimeLapseFailed = "album.time_lapse_failed";

    public string Folder { get; }

    /// <summary>The writer used where none is given: ffmpeg's video when the program is there, else the animated picture.</summary>
    public static ITimeLapseWriter DefaultWriter() => FfmpegTimeLapse.IsAvailable ? new FfmpegTimeLapse() : new WebpTimeLapse();

    public ExportResult SavePicture(PicturePixels picture, string city, string name)
    {
        try
        {
            var path = FreePath(ExportNames.For(city, name, _now(), ".png"));
            AtomicFile.WriteAllBytes(path, AlbumPng.Encode(picture));
            return new ExportResult(path, "album.picture_saved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            LogManager.LogError(this, $"The picture could not be saved in {Folder} => {e.Message}");
            return new ExportResult(null, "album.picture_failed");
        }
    }

    /// <summary>
    /// Writes the replay's frames; safe on a worker thread, as it only reads the renderer's own
    /// pictures and logs nothing itself: a failure comes back in the result, for the caller's log.
    /// </summary>
    public ExportResult SaveTimeLapse(ReplayRenderer renderer, string city, string name)
    {
        var writer = _timeLapseWriter();
        var rate = writer is FfmpegTimeLapse ? VideoFramesPerSecond : AnimatedPictureFramesPerSecond;
        string? part = null;
        try
        {
            var path = FreePath(ExportNames.For(city, name, _now(), writer.Extension));
            part = Path.Combine(Folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.part{writer.Extension}");
            writer.Write(TimeLapseFrames.Of(renderer, rate), rate, part);
            File.Move(part, path);
            part = null;
            return new ExportResult(path, writer is FfmpegTimeLapse ? "album.video_saved" : "album.animation_saved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return new ExportResult(null, AlbumTimeLapseFailed, $"The time-lapse could not be saved in {Folder} => {e.Message}");
        }
        finally
        {
            if (part is not null && File.Exists(part))
            {
                File.Delete(part);
            }
        }
    }

    private string FreePath(string fileName)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, $"{stem} ({n}){extension}");
        }

        return path;
    }
}
