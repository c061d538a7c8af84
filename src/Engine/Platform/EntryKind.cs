namespace ColvaneArt.Engine;

/// <summary>What a name in a folder is, seen without following it.</summary>
internal enum EntryKind
{
    File = 0,
    Folder = 1,
    Link = 2,

    /// <summary>A pipe, a device or a socket.</summary>
    Other = 3,
}
