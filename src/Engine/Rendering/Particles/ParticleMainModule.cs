namespace ColvaneArt.Engine;

/// <summary>The cycle and the start values of a particle system's particles.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>World units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty, each particle starts with one of these colours, picked at random, instead of <see cref="StartColor"/>.</summary>
    public List<Color> StartColorPalette { get; } = [];

    /// <summary>Multiplies a gravity of 9.81 units per second squared, downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Air resistance: the share of its speed a particle loses per second (0 for none), so light pieces drift down slowly.</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
}
