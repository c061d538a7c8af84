using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The main camera, fitted to the play frame on every screen while a level is played, and drawn
/// back between levels so the wall's rows of pictures stand clear of the interface.
/// </summary>
public static class CameraPart
{
    private static readonly Vector3 Home = new(0f, 0f, -10f);

    /// <summary>The room kept above the top row of pictures and below the bottom one, in world units at rest.</summary>
    private const float RowMargin = 0.2f;

    public static void Build(EpisodeBuild build)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = Home;
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraSize>();
        build.Camera = camera;
        build.CameraSize = CameraSize.SizeFor(ScreenShape.Current.Aspect, EpisodeLayout.PlayFrame);
        camera.OrthographicSize = build.CameraSize;
    }

    /// <summary>Once the wall hangs in the scene parent: the camera's framing of the play frame and of the wall, at the size it takes now.</summary>
    public static void Frame(EpisodeBuild build)
    {
        var frame = new GameObject("PlayFrame");
        var reference = frame.AddComponent<SpriteRenderer>();
        reference.Sprite = SceneSprites.White(new Vector2(0.5f, 0.5f));
        reference.Color = Color.Clear;
        frame.Transform.LocalScale = new Vector3(EpisodeLayout.PlayFrame / SceneSprites.WhiteSize, 1f);

        var framing = new WallFraming(RowsHalfHeight(build) + RowMargin, GameViewPart.WallBand(landscape: false), GameViewPart.WallBand(landscape: true));
        build.Camera.GetComponent<CameraSize>()!.Setup(reference, Home, build.SceneParent, EpisodeLayout.PlayZoom, framing);
        build.WallViewSize = CameraSize.FramedSize(ScreenShape.Current, EpisodeLayout.PlayFrame, framing, 0f);
        build.Camera.OrthographicSize = build.WallViewSize;
    }

    /// <summary>How far the pictures reach above and below the middle of the wall, at rest.</summary>
    private static float RowsHalfHeight(EpisodeBuild build)
    {
        var height = LevelPictures.Size.Y;
        var reach = build.Episode.Levels.Select(l => MathF.Max(MathF.Abs(l.Position.Y), MathF.Abs(l.Position.Y + height))).DefaultIfEmpty(height * 0.5f).Max();
        return reach;
    }
}
