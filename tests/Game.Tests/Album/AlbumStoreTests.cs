/*
 * Checks how AlbumStore keeps one file per level in a temporary data folder, and what it does when
 * a file is broken, holds the wrong level or cannot be written. The headless world supplies the
 * folder and the log that the assertions read.
 */
using ColvaneArt.Game.Album;

namespace ColvaneArt.Game.Tests.Album;

public sealed class AlbumStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder.
    /// </summary>
    private readonly HeadlessWorld _world = new(Directory.CreateTempSubdirectory("colvane-album-").FullName);

    /// <summary>
    /// Every use makes a new store, so a loaded record cannot come from an earlier instance's
    /// fields.
    /// </summary>
    private static AlbumStore Store => new();

    [Fact]
    public void A_kept_record_is_its_levels_file_and_comes_back()
    {
        var record = AlbumRecords.Painted(episodeId: 2, levelId: 7);

        Assert.True(Store.Save(record));

        Assert.True(File.Exists(Path.Combine(_world.DataFolder, "album", "2-7.album")));
        var read = Store.Load(2, 7)!;
        Assert.Equal(record.StampCount, read.StampCount);
        Assert.Null(Store.Load(2, 8));
    }

    [Fact]
    public void A_broken_file_is_moved_aside_and_costs_only_its_own_level()
    {
        Store.Save(AlbumRecords.Painted(levelId: 1));
        Store.Save(AlbumRecords.Painted(levelId: 2));
        var broken = Store.PathOf(1, 2);
        File.WriteAllBytes(broken, File.ReadAllBytes(broken)[..40]);

        Assert.Null(Store.Load(1, 2));

        Assert.NotNull(Store.Load(1, 1));
        Assert.False(File.Exists(broken));
        Assert.Single(Directory.GetFiles(Store.Folder, "1-2.corrupt-*.album"));
        Assert.Contains(_world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("1-2.album"));
        // Two files remain in the folder, but the one moved aside is not counted.
        Assert.Equal(1, Store.FileCount());
    }

    [Fact]
    public void A_file_that_holds_another_levels_record_is_not_taken_for_its_own()
    {
        Store.Save(AlbumRecords.Painted(levelId: 4));
        // The file is intact; only its name, level 5, disagrees with the level 4 stored inside.
        File.Move(Store.PathOf(1, 4), Store.PathOf(1, 5));

        Assert.Null(Store.Load(1, 5));
        Assert.Single(Directory.GetFiles(Store.Folder, "1-5.corrupt-*.album"));
    }

    [Fact]
    public void A_disk_that_refuses_the_write_is_logged_and_leaves_the_old_record()
    {
        Store.Save(AlbumRecords.Painted(levelId: 1, stampsPerStep: 10));
        // The second argument replaces the write step, so the failure needs no full disk.
        var failing = new AlbumStore(Store.Folder, (_, _) => throw new IOException("No space left on device"));

        Assert.False(failing.Save(AlbumRecords.Painted(levelId: 1, stampsPerStep: 50)));

        // Three steps of 10 stamps make 30; the refused record would have given 150.
        Assert.Equal(30, Store.Load(1, 1)!.StampCount);
        Assert.Contains(_world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("No space left"));
    }

    public void Dispose()
    {
        // The folder path is read before the world is disposed, and deleted only afterwards.
        var folder = _world.DataFolder;
        _world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
