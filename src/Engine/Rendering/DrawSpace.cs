namespace ColvaneArt.Engine;

/// <summary>The coordinates of a draw command's corners.</summary>
public enum DrawSpace
{
    /// <summary>World units, seen through the main camera.</summary>
    World = 0,

    /// <summary>Pixels of the game area, origin at the bottom-left, y up.</summary>
    Screen = 1,
}
