namespace ColvaneArt.Game.Album;

/// <summary>The registrations of the album, called by the opening and game installers at their places.</summary>
public static class AlbumBindings
{
    /// <summary>The album's files in the data folder, for every scene.</summary>
    public static void BindAlbumStore(DiContainer projectContainer) => projectContainer.BindSingle<AlbumStore>();
}
