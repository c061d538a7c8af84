using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Draws its canvas at the interface's scale for the window's shape (<see cref="ScreenShape.HudScale"/>),
/// so that every canvas of a screen's interface, overlay or seen through the camera, shares one size
/// of unit; it follows the window as it changes.
/// </summary>
public sealed class HudCanvasScale : Behaviour
{
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = ScreenShape.Current.HudScale;
    }
}
