namespace ColvaneArt.Engine.UI;

/// <summary>Fill origins of <see cref="FillMethod.Vertical"/>.</summary>
public enum OriginVertical
{
    Bottom = 0,
    Top = 1,
}
