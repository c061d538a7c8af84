namespace ColvaneArt.Engine;

/// <summary>Another process holds the data folder's lock; the message names it when it could be read.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, int? holder)
        : base($"the data folder '{folder}' is in use by {(holder is { } id ? $"process {id}" : "another process")}")
    {
        Folder = folder;
        Holder = holder;
    }

    public string Folder { get; }

    /// <summary>The process id of the holder; null when it could not be read.</summary>
    public int? Holder { get; }
}
