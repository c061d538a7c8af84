namespace ColvaneArt.Game.Painting;

/// <summary>Fits the main camera to the screen once, when it starts: the reference sprite shows whole whatever the screen's aspect.</summary>
public sealed class CameraSize : Behaviour
{
    internal SpriteRenderer _reference = null!;
    internal Vector3 _startPos;

    /// <summary>
    /// Called by the scene's builder: the frame the camera keeps whole on every screen, and the
    /// camera's place at rest.
    /// </summary>
    public void Setup(SpriteRenderer reference, Vector3 startPos)
    {
        _reference = reference;
        _startPos = startPos;
    }

    /// <summary>
    /// The orthographic size that shows a reference of <paramref name="referenceSize"/> whole on a
    /// screen of aspect <paramref name="screenAspect"/> (width over height): fitted by height on
    /// screens at least as wide as the reference, by width on narrower ones.
    /// </summary>
    public static float SizeFor(float screenAspect, Vector2 referenceSize)
    {
        var referenceAspect = referenceSize.X / referenceSize.Y;
        return screenAspect >= referenceAspect
            ? referenceSize.Y * 0.5f
            : referenceAspect / screenAspect * referenceSize.Y * 0.5f;
    }

    protected override void Start()
    {
        Transform.Position = _startPos;
        var bounds = _reference.Bounds.Size;
        if (Camera.Main is { } camera)
        {
            camera.OrthographicSize = SizeFor((float)Screen.Width / Screen.Height, new Vector2(bounds.X, bounds.Y));
        }
    }
}
