/*
 * Checks that replays and composed pictures do not depend on the game keeping its textures'
 * pixels. The first test wipes the source pixels after a ReplayRenderer is built and expects
 * identical frames; the second draws from the level's layers and then releases their pixels.
 * AlbumContent supplies the level, the patterns and the renderer.
 */
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Album;

public sealed class ReplayRendererTests : IDisposable
{
    private readonly AlbumContent _content = new();

    [Fact]
    public void A_replay_draws_the_same_frames_once_the_game_has_changed_or_dropped_the_pictures_it_was_made_from()
    {
        var level = _content.Level();
        var record = AlbumRecords.Painted(levelId: 1);
        var replay = _content.Replay(level, record);
        // Dividing by 11 spreads the 12 moments from 0 to the full duration, both ends included.
        var moments = Enumerable.Range(0, 12).Select(i => replay.Timeline.Duration * i / 11f).ToList();
        // ToList draws these frames now; left lazy, they would be drawn after the pixels are
        // wiped.
        var before = moments.Select(t => Frame(replay, t)).ToList();

        // What a time-lapse written on a worker thread must survive: the main thread going on with
        // the textures (unloaded, decoded again, their pixels let go after upload).
        var textures = level.Layers.SelectMany(l => new[] { l.Shape, l.Stencil })
            .Concat(record.Steps.SelectMany(s => s.Paints).Select(p => _content.Patterns.GetPatternById(p.PatternId)?.Texture))
            .Concat(SprayBrushes.Paths.Select(Resources.Load<Texture2D>))
            .OfType<Texture2D>().Distinct().ToList();
        var kept = textures.Select(t => t.GetRawTextureData().ToArray()).ToList();
        try
        {
            // Clear zeroes the pixels in place, so the saved copies must be taken first and put
            // back in the finally block, even when the assertion fails.
            textures.ForEach(t => t.GetRawTextureData().Clear());

            Assert.Equal(before, moments.Select(t => Frame(replay, t)));
        }
        finally
        {
            for (var i = 0; i < textures.Count; i++)
            {
                kept[i].CopyTo(textures[i].GetRawTextureData());
            }
        }
    }

    [Fact]
    public void The_album_reads_the_level_s_pictures_without_holding_them_so_the_game_can_let_their_pixels_go()
    {
        var level = _content.Level();
        var record = AlbumRecords.Painted(levelId: 1);

        // Composing, outlining and rendering a replay all read the layers, so each has its turn
        // before the pixels are released.
        PictureComposer.Compose(level.Layers, level.PaintsOf(record, _content.Patterns));
        PictureComposer.Outline(level.Layers, Color.Black, Color.White);
        var replay = _content.Replay(level, record);
        replay.Render(replay.Timeline.Duration / 2f);

        var read = level.Layers.SelectMany(l => new[] { l.Shape, l.Stencil }).OfType<Texture2D>().ToList();
        Assert.NotEmpty(read);
        Assert.All(read, texture =>
        {
            texture.ReleasePixels();
            Assert.NotNull(texture.ReadEncodedFile());
        });
    }

    public void Dispose() => _content.Dispose();

    private static byte[] Frame(ReplayRenderer replay, float seconds)
    {
        // From the start each time, so no frame leans on what the one before left.
        replay.Render(0f);
        replay.Render(seconds);
        // The copy keeps this frame's pixels apart from whatever a later Render draws.
        return replay.Frame.Pixels.ToArray();
    }
}
