namespace ColvaneArt.Game.Album;

/// <summary>What an export left: the file written (null when none was), what the player is told of it, and what went wrong for the log.</summary>
public sealed record ExportResult(string? Path, string Message, string? Failure = null)
{
    public bool Succeeded => Path is not null;

    public string? Folder => Path is null ? null : System.IO.Path.GetDirectoryName(Path);
}
