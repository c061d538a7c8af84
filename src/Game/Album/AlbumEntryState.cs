namespace ColvaneArt.Game.Album;

/// <summary>How a picture stands in the album.</summary>
public enum AlbumEntryState
{
    /// <summary>Its city is not open yet: shown as an outline with a lock.</summary>
    Locked = 0,

    /// <summary>Its city is open but it is not painted yet: shown as an outline.</summary>
    Unfinished = 1,

    /// <summary>Painted: shown in the player's patterns and colours.</summary>
    Finished = 2,
}
