using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Album;

/// <summary>The registrations of the album, called by the opening and game installers at their places.</summary>
public static class AlbumBindings
{
    /// <summary>The album's files in the data folder, for every scene.</summary>
    public static void BindAlbumStore(DiContainer projectContainer) => projectContainer.BindSingle<AlbumStore>();

    /// <summary>The picture asked to be painted again, kept over a change of scene.</summary>
    public static void BindPaintAgainRequest(DiContainer projectContainer) => projectContainer.BindSingle<PaintAgainRequest>();

    /// <summary>The recorder that the scene's builder placed.</summary>
    public static void BindRecorder(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<AlbumRecorder>(sceneContainer, scene);

    /// <summary>The question at the end of a picture painted again, which the scene's builder placed with the popups.</summary>
    public static void BindKeepPaintingPopup(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<KeepPaintingPopup>(sceneContainer, scene);
}
