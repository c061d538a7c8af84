namespace ColvaneArt.Game.Core;

/// <summary>The kind of build the game runs in. The Android member keeps its stored spelling.</summary>
public enum PlatformType
{
    Editor = 0,
    Andorid = 1,
    Apple = 2,
    Unknown = 3,
}
