namespace ColvaneArt.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Half the cone's opening, in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Particles start within this distance of the object's position (along its x axis for an edge).</summary>
    public float Radius { get; set; }
}
