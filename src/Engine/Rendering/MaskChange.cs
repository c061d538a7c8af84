namespace ColvaneArt.Engine;

/// <summary>What happened to a mask since the previous drawn frame.</summary>
internal enum MaskChange
{
    Unchanged = 0,

    /// <summary>Enabled (or given a sprite) since the previous frame.</summary>
    Added = 1,

    /// <summary>Only scaled up about the same place: what it covered before it still covers.</summary>
    Grown = 2,

    /// <summary>Moved, turned, shrunk, or given another sprite or cut-off: its old shape must be wiped.</summary>
    Changed = 3,
}
