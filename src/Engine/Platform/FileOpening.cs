namespace ColvaneArt.Engine;

/// <summary>How <see cref="ContainedFile.Open"/> opens a file of the data folder.</summary>
public enum FileOpening
{
    /// <summary>Write at the end, made when missing.</summary>
    Append = 0,

    /// <summary>Read and write in place, made when missing, never cut.</summary>
    ReadWrite = 1,
}
