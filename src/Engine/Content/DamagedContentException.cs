namespace ColvaneArt.Engine;

/// <summary>A file of the game's content that the game cannot go on without is missing or damaged; the host ends the run and names it.</summary>
public sealed class DamagedContentException : Exception
{
    public DamagedContentException(string file, string reason, Exception? inner = null)
        : base($"its content file {file} {reason}", inner)
    {
        File = file;
        Reason = reason;
    }

    /// <summary>The file's path under the content folder.</summary>
    public string File { get; }

    public string Reason { get; }
}
