namespace ColvaneArt.Engine.UI;

/// <summary>Fill origins of <see cref="FillMethod.Radial360"/>: the edge whose middle the sweep starts from.</summary>
public enum Origin360
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
