using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Draws its canvas at the interface's scale for the window's shape (<see cref="ScreenShape.HudScale"/>),
/// so that every canvas of a screen's interface, overlay or seen through the camera, shares one size
/// of unit; or, for a canvas of popups, at the largest scale up to that which holds every popup open
/// on it whole (<see cref="ScreenShape.PopupScaleFor"/>; <see cref="ScreenShape.PopupScale"/> while
/// none is open). It follows the window, and the popups, as they change.
/// </summary>
public sealed class HudCanvasScale : Behaviour
{
    internal bool _popups;

    [NonSerialized]
    private PopupExtent[]? _extents;

    /// <summary>Called by the screen's builder: a canvas of popups or of the interface; it takes its scale for the screen of now at once.</summary>
    public void Setup(bool popups)
    {
        _popups = popups;
        Fit();
    }

    protected override void OnEnable() => Fit();

    /// <summary>After every update, so that a popup laid out anew for the window is measured as it now stands.</summary>
    protected override void LateUpdate()
    {
        // The popups are measured once the whole screen is built, before its first frame.
        if (_popups)
        {
            _extents ??= GetComponentsInChildren<PopupExtent>(includeInactive: true);
        }

        Fit();
    }

    private void Fit()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        var shape = ScreenShape.Current;
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = _popups ? PopupScale(shape) : shape.HudScale;
    }

    private float PopupScale(ScreenShape shape)
    {
        var scale = float.PositiveInfinity;
        foreach (var popup in _extents ?? [])
        {
            if (popup.IsAlive() && popup.GameObject.ActiveInHierarchy)
            {
                scale = MathF.Min(scale, shape.PopupScaleFor(popup.HalfSize));
            }
        }

        return float.IsPositiveInfinity(scale) ? shape.PopupScale : scale;
    }
}
