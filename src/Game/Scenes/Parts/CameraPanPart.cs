using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The pan along the wall, on the main camera: bounded by the wall's ends less a small margin, and
/// with a gain that makes the wall follow a dragging finger one to one at the camera's size between levels.
/// The game view switches it on in the menu and on the next-level interface.
/// </summary>
public static class CameraPanPart
{
    /// <summary>World units kept between the view's edge and each end of the wall.</summary>
    public const float Margin = 0.3f;

    public static void Build(EpisodeBuild build)
    {
        var pan = build.Camera.GameObject.AddComponent<CameraMovement>();
        pan.Setup(build.Wall, Margin, CameraMovement.OneToOneSpeed(build.WallViewSize));
    }
}
