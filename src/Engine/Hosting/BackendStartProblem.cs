namespace ColvaneArt.Engine;

/// <summary>Why a backend could not start.</summary>
public enum BackendStartProblem
{
    /// <summary>There is no display to open a window on (none is named, or the one named cannot be reached).</summary>
    NoDisplay = 1,

    /// <summary>A display is there, but it gives no graphics context of the kind the backend draws with.</summary>
    NoGraphicsContext = 2,

    /// <summary>The resource folder lacks a file the backend draws with (a shader, the default font).</summary>
    ContentMissing = 3,
}
