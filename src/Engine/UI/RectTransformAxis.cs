namespace ColvaneArt.Engine.UI;

/// <summary>The axis a rectangle's size is set along.</summary>
public enum RectTransformAxis
{
    Horizontal = 0,
    Vertical = 1,
}
