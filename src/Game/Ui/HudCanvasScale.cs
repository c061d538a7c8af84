using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Draws its canvas at the interface's scale for the window's shape (<see cref="ScreenShape.HudScale"/>),
/// so that every canvas of a screen's interface, overlay or seen through the camera, shares one size
/// of unit, or at the popups' scale (<see cref="ScreenShape.PopupScale"/>); it follows the window as it changes.
/// </summary>
public sealed class HudCanvasScale : Behaviour
{
    internal bool _popups;

    /// <summary>Called by the screen's builder: a canvas of popups or of the interface; it takes its scale for the screen of now at once.</summary>
    public void Setup(bool popups)
    {
        _popups = popups;
        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        var shape = ScreenShape.Current;
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = _popups ? shape.PopupScale : shape.HudScale;
    }
}
