using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// Keeps a step card's panel in its corner of the screen without covering the played picture: the
/// panel and its inset from the corner are scaled down, never up, until they fit in the band the
/// picture leaves above it or in the band beside it, whichever holds the larger panel. It works
/// from the main camera's view, in which a played picture stands centred, and fits again whenever
/// the screen or the view changes.
/// </summary>
public sealed class LevelStepCardFit : Behaviour
{
    internal Vector2 _pictureSize;
    internal Vector2 _panelSize;
    internal Vector2 _inset;
    internal float _gap;

    [NonSerialized]
    private Vector3 _fittedFor;

    /// <summary>
    /// Called by the scene's builder: the played picture's size in world units, the panel's size
    /// and its inset from the corner in canvas units at full scale, and the least room, in canvas
    /// units, kept between the panel and the picture.
    /// </summary>
    public void Setup(Vector2 pictureSize, Vector2 panelSize, Vector2 inset, float gap)
    {
        _pictureSize = pictureSize;
        _panelSize = panelSize;
        _inset = inset;
        _gap = gap;
    }

    /// <summary>
    /// The panel's scale on a <paramref name="screen"/> (pixels) whose camera shows
    /// <paramref name="viewHeight"/> world units from bottom to top, with
    /// <paramref name="canvasScale"/> pixels per canvas unit.
    /// </summary>
    public static float ScaleFor(Vector2 screen, float viewHeight, float canvasScale, Vector2 pictureSize, Vector2 panelSize, Vector2 inset, float gap)
    {
        var pixelsPerUnit = screen.Y / viewHeight;
        var above = (screen.Y - pictureSize.Y * pixelsPerUnit) * 0.5f / canvasScale - gap;
        var beside = (screen.X - pictureSize.X * pixelsPerUnit) * 0.5f / canvasScale - gap;
        var scale = MathF.Max(above / (inset.Y + panelSize.Y), beside / (inset.X + panelSize.X));
        return Math.Clamp(scale, 0f, 1f);
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        // Checked every frame: the scaler is looked up only when there is something to fit.
        var situation = new Vector3(Screen.Width, Screen.Height, camera.OrthographicSize);
        if (situation == _fittedFor || GetComponentInParent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        _fittedFor = situation;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = ScaleFor(screen, camera.OrthographicSize * 2f, scaler.ScaleFor(screen.X, screen.Y), _pictureSize, _panelSize, _inset, _gap);
        var panel = (RectTransform)Transform;
        panel.LocalScale = new Vector3(scale, scale, 1f);
        panel.AnchoredPosition = -_inset * scale;
    }
}
