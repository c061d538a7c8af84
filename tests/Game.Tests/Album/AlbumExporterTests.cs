/*
 * Saves pictures and time-lapses into a temporary folder and reads the files back to check name,
 * size, content and leftovers. The exporter is given a fixed clock and, for time-lapses, a factory
 * for the writer, so each test picks the video, the animated picture or a failing writer itself.
 * Replays and pictures come from the game's own content through AlbumContent, which is disposed
 * together with the export folder after each test.
 */
using ColvaneArt.Game.Album;
using FFMpegCore;
using SkiaSharp;

namespace ColvaneArt.Game.Tests.Album;

public sealed class AlbumExporterTests : IDisposable
{
    /// <summary>
    /// A fixed time makes file names predictable: 18:30:05 is written as 18.30.05, since a colon is
    /// not allowed in Windows file names.
    /// </summary>
    private static readonly DateTime Moment = new(2027, 1, 4, 18, 30, 5);
    private readonly AlbumContent _content = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("colvane-exports-").FullName;

    [Fact]
    public void The_saved_picture_is_the_composed_picture_pixel_for_pixel_under_its_name()
    {
        var level = _content.Level();
        var picture = PictureComposer.Compose(level.Layers, level.PaintsOf(AlbumRecords.Painted(levelId: 1), _content.Patterns));

        var result = new AlbumExporter(_folder, () => Moment).SavePicture(picture, "Paris", level.Name);

        Assert.Equal(Path.Combine(_folder, "Paris - Eiffel Tower - 2027-01-04 18.30.05.png"), result.Path);
        var read = Texture2D.Decode(File.ReadAllBytes(result.Path!));
        Assert.Equal((picture.Width, picture.Height), (read.Width, read.Height));
        // Compares raw pixels, so a lossy format, a changed pixel layout or flipped rows would
        // fail even at the right size.
        Assert.Equal(picture.Pixels, read.GetRawTextureData().ToArray());
    }

    [Fact]
    public void A_second_export_in_the_same_second_takes_a_numbered_name()
    {
        // Both exports read the same second from this clock, so their plain names collide and the
        // second gets "(2)".
        var exporter = new AlbumExporter(_folder, () => Moment);
        var picture = new PicturePixels(4, 4);

        exporter.SavePicture(picture, "Paris", "Eiffel Tower");
        var second = exporter.SavePicture(picture, "Paris", "Eiffel Tower");

        Assert.Equal("Paris - Eiffel Tower - 2027-01-04 18.30.05 (2).png", Path.GetFileName(second.Path));
    }

    [Fact]
    public void The_time_lapse_video_holds_every_frame_of_the_replay_at_the_pictures_size()
    {
        // Fails with a clear reason, rather than skipping, on a machine without ffmpeg.
        Assert.True(FfmpegTimeLapse.IsAvailable, "ffmpeg is not installed (.ci/run installs it)");
        var level = _content.Level();
        var replay = _content.Replay(level, AlbumRecords.Painted(levelId: 1));

        var result = new AlbumExporter(_folder, () => Moment, () => new FfmpegTimeLapse()).SaveTimeLapse(replay, "Paris", level.Name);

        Assert.EndsWith(".mp4", result.Path);
        var video = FFProbe.Analyse(result.Path!).PrimaryVideoStream!;
        // Clearing the lowest bit rounds each side down to an even number: 1081 becomes 1080, and
        // 1080 stays.
        Assert.Equal((replay.Width & ~1, replay.Height & ~1), (video.Width, video.Height));
        var frames = FFProbe.GetFrames(result.Path!).Frames.Count;
        Assert.Equal(TimeLapseFrames.CountOf(replay, AlbumExporter.VideoFramesPerSecond), frames);
        // No partly written file may remain, in subfolders either.
        Assert.Empty(Directory.GetFiles(_folder, "*.part*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Without_a_video_encoder_the_time_lapse_is_an_animated_picture_and_the_player_is_told_so()
    {
        var level = _content.Level();
        var replay = _content.Replay(level, AlbumRecords.Painted(levelId: 1));

        // The writer is chosen here, so this path is tested even where ffmpeg is installed.
        var result = new AlbumExporter(_folder, () => Moment, () => new WebpTimeLapse()).SaveTimeLapse(replay, "Paris", level.Name);

        Assert.EndsWith(".webp", result.Path);
        Assert.Contains("ffmpeg is not installed", result.Message);
        using var codec = SKCodec.Create(result.Path!);
        // The encoder merges a frame into the one before when nothing changed, so it is the length that counts.
        var frames = TimeLapseFrames.CountOf(replay, AlbumExporter.AnimatedPictureFramesPerSecond);
        var frameMilliseconds = 1000.0 / AlbumExporter.AnimatedPictureFramesPerSecond;
        // Durations are whole milliseconds, so each frame may be rounded down or up, and one frame
        // of slack is allowed at either end. At 15 frames per second, for example, a frame lasts
        // 66.7 ms: 100 frames may total from 6533.3 to 6766.7 ms.
        Assert.InRange(codec.FrameInfo.Sum(f => f.Duration), frames * Math.Floor(frameMilliseconds) - frameMilliseconds, frames * Math.Ceiling(frameMilliseconds) + frameMilliseconds);
        // Merged frames are accepted, but more than half must survive, so a nearly still picture
        // of the right length fails.
        Assert.True(codec.FrameCount > frames / 2, $"{codec.FrameCount} of {frames} frames kept");
        Assert.Equal((replay.Width & ~1, replay.Height & ~1), (codec.Info.Width, codec.Info.Height));
    }

    [Fact]
    public void A_writer_that_fails_leaves_no_file_and_says_so()
    {
        var replay = _content.Replay(_content.Level(), AlbumRecords.Painted(levelId: 1));

        var result = new AlbumExporter(_folder, () => Moment, () => new FailingWriter()).SaveTimeLapse(replay, "Paris", "Eiffel Tower");

        Assert.False(result.Succeeded);
        Assert.Contains("the encoder broke off", result.Failure);
        Assert.Empty(Directory.GetFiles(_folder));
    }

    public void Dispose()
    {
        _content.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class FailingWriter : ITimeLapseWriter
    {
        public string Extension => ".mp4";

        public string Kind => "video";

        public void Write(IEnumerable<PicturePixels> frames, int framesPerSecond, string path)
        {
            // Writes a few bytes before failing, so the exporter has a partial file to remove;
            // throwing at once would leave nothing to clean up.
            File.WriteAllBytes(path, [1, 2, 3]);
            throw new IOException("the encoder broke off");
        }
    }
}
