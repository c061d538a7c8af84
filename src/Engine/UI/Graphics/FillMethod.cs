namespace ColvaneArt.Engine.UI;

/// <summary>How a filled image shows the part of its sprite that its fill amount asks for.</summary>
public enum FillMethod
{
    /// <summary>Fills from the left or right edge (origin: <see cref="OriginHorizontal"/>).</summary>
    Horizontal = 0,

    /// <summary>Fills from the bottom or top edge (origin: <see cref="OriginVertical"/>).</summary>
    Vertical = 1,

    /// <summary>Sweeps round the centre from an edge (origin: <see cref="Origin360"/>).</summary>
    Radial360 = 2,
}
