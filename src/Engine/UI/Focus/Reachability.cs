namespace ColvaneArt.Engine.UI;

/// <summary>Whether the keyboard can reach a focusable element now.</summary>
internal enum Reachability
{
    /// <summary>A pointer at its centre would press it.</summary>
    Reachable = 0,

    /// <summary>Hidden, switched off, scaled away, clipped or off the screen.</summary>
    Gone = 1,

    /// <summary>In its place, but something drawn over it (a popup's dimmer, say) would take the press.</summary>
    Covered = 2,
}
