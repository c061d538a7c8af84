namespace ColvaneArt.Engine;

/// <summary>Whether live particles follow their system's object or stay in the world.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local = 0,

    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World = 1,
}
