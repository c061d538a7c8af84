namespace ColvaneArt.Engine;

/// <summary>What an animation track drives on its object: a transform value or a channel of its tint.</summary>
public enum AnimatedProperty
{
    LocalPositionX = 0,
    LocalPositionY = 1,
    LocalPositionZ = 2,
    LocalScaleX = 3,
    LocalScaleY = 4,
    LocalScaleZ = 5,

    /// <summary>Degrees about the view axis.</summary>
    LocalRotationZ = 6,
    ColorR = 7,
    ColorG = 8,
    ColorB = 9,
    ColorA = 10,
}
