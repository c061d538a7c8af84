using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Album;

/// <summary>One picture of an album page: the level, how it stands, the save file's record of it and the album's own (when it has one: a replay).</summary>
public sealed record AlbumEntry(AlbumLevel Level, AlbumEntryState State, UserLevelData? Saved, AlbumRecord? Record)
{
    public bool HasReplay => State == AlbumEntryState.Finished && Record is not null;
}
