namespace ColvaneArt.Engine.UI;

/// <summary>Fill origins of <see cref="FillMethod.Horizontal"/>.</summary>
public enum OriginHorizontal
{
    Left = 0,
    Right = 1,
}
