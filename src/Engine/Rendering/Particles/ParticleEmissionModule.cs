namespace ColvaneArt.Engine;

/// <summary>How many particles a playing system emits: a steady rate and bursts at times of the cycle.</summary>
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];
}
