using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Album;

/// <summary>
/// What an export left: the file written (null when none was), the key of what the player is told
/// of it, a text of the tables with the file's name in its "{file}" place, said when read (on the
/// main thread: an export may end on a worker), and what went wrong, for the main thread's log.
/// </summary>
public sealed record ExportResult(string? Path, string MessageKey, string? Failure = null)
{
    public string Message => GameText.Get(MessageKey, ("file", System.IO.Path.GetFileName(Path) ?? ""));

    public bool Succeeded => Path is not null;

    public string? Folder => Path is null ? null : System.IO.Path.GetDirectoryName(Path);
}
