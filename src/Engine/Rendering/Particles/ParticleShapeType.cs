namespace ColvaneArt.Engine;

/// <summary>Where new particles start and which way they leave a particle system's object.</summary>
public enum ParticleShapeType
{
    /// <summary>Up the object's y axis, spread by the cone's angle.</summary>
    Cone = 0,

    /// <summary>Outwards in every direction of the xy plane.</summary>
    Circle = 1,

    /// <summary>From anywhere along the object's x axis within the radius each way, up its y axis spread by the angle.</summary>
    Edge = 2,
}
