using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// Fits the main camera to the screen, from its start and again every frame, so that it follows a
/// window that changes shape. While a level is played (the zoomed scene parent at the play zoom)
/// the reference sprite shows whole whatever the screen's aspect; between levels (the scene parent
/// at rest) the camera draws back as far as the wall's framing asks, so the rows of pictures stand
/// clear of the interface; during the zoom in and out the size follows the zoom's progress.
/// </summary>
public sealed class CameraSize : Behaviour
{
    internal SpriteRenderer _reference = null!;
    internal Vector3 _startPos;
    internal Transform? _zoomed;
    internal float _playZoom = 1f;
    internal WallFraming? _framing;

    /// <summary>
    /// Called by the scene's builder: the frame the camera keeps whole in play on every screen, and
    /// the camera's place at rest; with a scene parent whose scale is the level's zoom (1 at rest,
    /// <paramref name="playZoom"/> in play) and the wall's framing, the camera also frames the wall
    /// between levels.
    /// </summary>
    public void Setup(SpriteRenderer reference, Vector3 startPos, Transform? zoomed = null, float playZoom = 1f, WallFraming? framing = null)
    {
        _reference = reference;
        _startPos = startPos;
        _zoomed = zoomed;
        _playZoom = playZoom;
        _framing = framing;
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

    /// <summary>
    /// The size on <paramref name="shape"/> at <paramref name="zoomProgress"/> (0 at rest, 1 at the
    /// play zoom): the wall's view blended towards the play frame's.
    /// </summary>
    public static float FramedSize(ScreenShape shape, Vector2 referenceSize, WallFraming? framing, float zoomProgress)
    {
        var play = SizeFor(shape.Aspect, referenceSize);
        var wall = framing?.WallViewSize(shape, play) ?? play;
        return wall + (play - wall) * Math.Clamp(zoomProgress, 0f, 1f);
    }

    protected override void Start()
    {
        Transform.Position = _startPos;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Camera.Main is not { } camera || !_reference.IsAlive())
        {
            return;
        }

        var bounds = _reference.Bounds.Size;
        var progress = _zoomed.IsAlive() && _playZoom > 1f ? (_zoomed.LocalScale.X - 1f) / (_playZoom - 1f) : 1f;
        camera.OrthographicSize = FramedSize(ScreenShape.Current, new Vector2(bounds.X, bounds.Y), _framing, progress);
    }
}
