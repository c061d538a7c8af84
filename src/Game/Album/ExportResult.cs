namespace ColvaneArt.Game.Album;

/// <summary>What an export left: the file written (null when none was) and what the player is told of it.</summary>
public sealed record ExportResult(string? Path, string Message)
{
    public bool Succeeded => Path is not null;

    public string? Folder => Path is null ? null : System.IO.Path.GetDirectoryName(Path);
}
