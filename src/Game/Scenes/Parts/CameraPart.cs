using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>The main camera, fitted to the play frame on every screen.</summary>
public static class CameraPart
{
    private static readonly Vector3 Home = new(0f, 0f, -10f);

    public static void Build(EpisodeBuild build)
    {
        var frame = new GameObject("PlayFrame");
        var reference = frame.AddComponent<SpriteRenderer>();
        reference.Sprite = SceneSprites.White(new Vector2(0.5f, 0.5f));
        reference.Color = Color.Clear;
        frame.Transform.LocalScale = new Vector3(EpisodeLayout.PlayFrame / SceneSprites.WhiteSize, 1f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = Home;
        var camera = cameraObject.AddComponent<Camera>();
        var size = cameraObject.AddComponent<CameraSize>();
        size.Setup(reference, Home);
        build.Camera = camera;
        build.CameraSize = CameraSize.SizeFor((float)Screen.Width / Screen.Height, EpisodeLayout.PlayFrame);
        camera.OrthographicSize = build.CameraSize;
    }
}
