namespace ColvaneArt.Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    /// <summary>Degrees per second about the view axis.</summary>
    public float AngularVelocity;

    /// <summary>Turns per second about the particle's own x axis: a tumbling piece of paper shows its height shrink and grow.</summary>
    public float FlipSpeed;

    /// <summary>Where in its tumble the particle started, in turns.</summary>
    public float FlipPhase;
    public Color Color;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
