using System.Globalization;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The album's files: one per finished level, "album/{episode}-{level}.album" in the data folder,
/// each replaced atomically as the save file is. A file that is there but cannot be read is moved
/// aside ("….corrupt-{time}.album") and reported, and costs only that level's replay: the save file
/// and the other levels never depend on it. Failures to write are logged and leave the old file.
/// </summary>
public sealed class AlbumStore
{
    public const string FolderName = "album";
    private const string Extension = ".album";

    private readonly Action<string, byte[]> _writeFile;

    public AlbumStore()
        : this(Path.Combine(Application.PersistentDataPath, FolderName), static (path, bytes) => AtomicFile.WriteAllBytes(path, bytes))
    {
    }

    /// <param name="folder">The album folder.</param>
    /// <param name="writeFile">Replaces the file at a path with the bytes; lets tests make the disk fail.</param>
    internal AlbumStore(string folder, Action<string, byte[]> writeFile)
    {
        Folder = folder;
        _writeFile = writeFile;
    }

    public string Folder { get; }

    public string PathOf(int episodeId, int levelId) =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{episodeId}-{levelId}{Extension}"));

    /// <summary>
    /// The record of a level; null when it has none (finished before the album kept records) or
    /// when its file could not be read (it is then moved aside and the error logged), or when the
    /// file holds another level's record.
    /// </summary>
    public AlbumRecord? Load(int episodeId, int levelId)
    {
        var path = PathOf(episodeId, levelId);
        AtomicFile.RemoveLeftovers(path);
        AlbumRecord record;
        try
        {
            record = AlbumRecordFile.Read(BoundedFile.ReadAllBytes(path, AlbumRecordFile.MaximumBytes));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, e.Message);
            return null;
        }

        if (record.EpisodeId != episodeId || record.LevelId != levelId)
        {
            MoveAside(path, $"it holds level {record.LevelId} of episode {record.EpisodeId}");
            return null;
        }

        return record;
    }

    /// <summary>Keeps the record as its level's file, replacing any earlier one; false (and logged) when the disk refused it.</summary>
    public bool Save(AlbumRecord record)
    {
        var path = PathOf(record.EpisodeId, record.LevelId);
        try
        {
            _writeFile(path, AlbumRecordFile.Write(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogManager.LogError(this, $"The album record {path} could not be written => {e.Message}");
            return false;
        }
    }

    /// <summary>The number of levels that have a file in the album folder (read or not).</summary>
    public int FileCount() =>
        Directory.Exists(Folder) ? Directory.EnumerateFiles(Folder, "*" + Extension).Count(f => !Path.GetFileName(f).Contains(".corrupt-", StringComparison.Ordinal)) : 0;

    private void MoveAside(string path, string reason)
    {
        try
        {
            var aside = BrokenFile.MoveAside(path, stamp => $"{Path.GetFileNameWithoutExtension(path)}.corrupt-{stamp}{Extension}");
            LogManager.LogError(this, $"The album record {path} could not be read ({reason}); moved aside to {aside}, the picture shows without its replay.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogManager.LogError(this, $"The album record {path} could not be read ({reason}) nor moved aside ({e.Message}).");
        }
    }
}
