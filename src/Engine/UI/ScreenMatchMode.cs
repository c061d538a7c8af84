namespace ColvaneArt.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> that scales with the screen weighs the screen's width against its height.</summary>
public enum ScreenMatchMode
{
    /// <summary>By the width, the height or a blend of both, as <see cref="CanvasScaler.MatchWidthOrHeight"/> says.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>By the smaller ratio: the whole reference resolution stays on screen and the canvas grows on the longer side.</summary>
    Expand = 1,

    /// <summary>By the larger ratio: the canvas is never larger than the reference resolution and part of the reference is cut off.</summary>
    Shrink = 2,
}
