using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The tutorial finger in front of the camera, where the played picture shows: its hint (the
/// finger, its tip at the sprite's pivot) is hidden until a step of Paris's first level asks for
/// it, and then drags across the picture from its lower left towards its upper right.
/// </summary>
public static class TutorialPart
{
    /// <summary>
    /// Half the height of the view the stroke is laid out for; it is scaled to the play frame's, the
    /// view a played picture is fitted to, so the stroke spans the picture alike on every screen
    /// (the camera's own size grows on screens narrower than the frame, and the picture does not).
    /// </summary>
    private const float LayoutHalfHeight = 5f;

    private const float FingerScale = 1.2f;

    public static void Build(EpisodeBuild build)
    {
        var root = SceneObjects.Child("TutorialFinger", build.Camera.Transform);
        root.LocalPosition = new Vector3(0f, 0f, 9.5f);
        root.LocalScale = new Vector3(EpisodeLayout.PlayFrame.Y * 0.5f / LayoutHalfHeight);
        var tutorial = root.GameObject.AddComponent<TutorialFinger>();

        var hint = SceneObjects.Child("Hint", root);
        var finger = SceneObjects.Picture("Finger", hint, SceneSprites.Load("Tutorial/Finger", new Vector2(0.45f, 0.94f)), 0);
        finger.Transform.LocalScale = new Vector3(FingerScale, FingerScale, 1f);
        var drag = hint.GameObject.AddComponent<TutorialDrag>();
        drag.Setup(finger);
        hint.GameObject.SetActive(false);
        tutorial.Setup(hint.GameObject);
    }
}
