namespace ColvaneArt.Game.Scenes;

/// <summary>
/// How an episode scene is laid out for every screen from 9:19.5 to 12:5. The wall with its
/// pictures hangs in the scene parent at scale 1; a level is played with the scene parent scaled
/// by <see cref="PlayZoom"/> times the level's own scale factor. In play the camera's size is fitted
/// to <see cref="PlayFrame"/>, the view a played picture needs: the picture across 92 % of the
/// width and 66 % of the height, which leaves 17 % of the height above and below it for the
/// interface (on a wide window the picture is sized by the height and the interface also has the
/// sides); between levels the camera draws back so the wall's rows stand clear of the interface.
/// </summary>
public static class EpisodeLayout
{
    public const float PlayZoom = 1.7f;
    public const float PictureWidthShare = 0.92f;
    public const float PictureHeightShare = 0.66f;

    /// <summary>The view (world units, width by height) that <c>CameraSize</c> fits on the screen.</summary>
    public static readonly Vector2 PlayFrame = new(
        4.26f * PlayZoom / PictureWidthShare,
        5.44f * PlayZoom / PictureHeightShare);

    /// <summary>A played picture's width in the step cards' canvas, whose reference is 1080 units across: 92 % of it.</summary>
    public const float CardPictureWidth = 1080f * PictureWidthShare;

    /// <summary>The wall and its surroundings draw under everything.</summary>
    public const int WallOrder = -100;

    /// <summary>The spray can, its jet and its mist, over every painted layer and the paper.</summary>
    public const int SprayOrder = 900;

    /// <summary>The aim marker, just under the spray can.</summary>
    public const int AimOrder = 890;

    /// <summary>The width in world units of the ring that shows where paint lands (the mouse's aim marker and the keyboard's ring).</summary>
    public const float AimRingDiameter = 0.75f;
}
