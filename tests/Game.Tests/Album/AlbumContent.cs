using ColvaneArt.Game.Album;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Album;

/// <summary>A headless world over the game's own content, with the pattern catalogue and the levels of an episode as the album reads them.</summary>
internal sealed class AlbumContent : IDisposable
{
    public AlbumContent()
    {
        World = new HeadlessWorld(Directory.CreateTempSubdirectory("colvane-album-").FullName);
        Patterns = new PatternController();
    }

    public HeadlessWorld World { get; }

    public PatternController Patterns { get; }

    public AlbumLevel Level(string episode = "paris", int levelId = 1) => AlbumLevel.OfEpisode(episode).Single(l => l.LevelId == levelId);

    /// <summary>A renderer of a record of <paramref name="level"/>, on the paper colour of its first step.</summary>
    public ReplayRenderer Replay(AlbumLevel level, AlbumRecord record) =>
        AlbumReplays.Renderer(level, record, Patterns);

    public void Dispose()
    {
        var folder = World.DataFolder;
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
