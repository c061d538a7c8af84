namespace ColvaneArt.Engine;

/// <summary>The data folder cannot be used; the message says which folder and why, in one line.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base($"the data folder '{folder}' {reason}", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
