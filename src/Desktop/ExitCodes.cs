namespace ColvaneArt.Desktop;

/// <summary>How the desktop app ends; README.md lists them for players and scripts.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run ended before it did all it was asked to (the screenshot's time was never reached, or its file could not be written, or the --autoplay bot had not played its levels).</summary>
    public const int Incomplete = 1;

    /// <summary>The command line is wrong: an unknown option, a missing or bad value, a --data-dir that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>The --autoplay bot saw no progress for 60 s of game time (its line names the level, step and state).</summary>
    public const int AutoplayStuck = 3;

    /// <summary>There is no display to open the window on.</summary>
    public const int NoDisplay = 4;

    /// <summary>The display gives no OpenGL 3.3 context to draw with.</summary>
    public const int NoGraphicsContext = 5;

    /// <summary>The game's content (content/Resources beside the program) is missing or lacks what the window draws with.</summary>
    public const int ContentMissing = 6;

    /// <summary>The data folder the game uses when none is named cannot be made or written.</summary>
    public const int DataFolderUnusable = 7;

    /// <summary>Another process of the game runs on the same data folder (its line names the process).</summary>
    public const int DataFolderInUse = 8;
}
