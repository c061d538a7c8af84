namespace ColvaneArt.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale of its canvas.</summary>
public enum ScaleMode
{
    /// <summary>A fixed scale factor, whatever the screen.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scaled so that the reference resolution fits the screen by width, height or a blend.</summary>
    ScaleWithScreenSize = 1,
}
