namespace ColvaneArt.Engine.UI;

/// <summary>An edge of the parent's rectangle that an element can be placed from.</summary>
public enum RectTransformEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
