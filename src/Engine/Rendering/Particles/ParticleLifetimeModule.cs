namespace ColvaneArt.Engine;

/// <summary>How a particle's colour and size change from its birth to its death (both multiply the start values).</summary>
public sealed class ParticleLifetimeModule
{
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    /// <summary>Spin about the view axis, degrees per second, drawn for each particle when it is emitted.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Tumble about the particle's own x axis, turns per second, drawn for each particle when it is emitted.</summary>
    public FloatRange FlipSpeed { get; set; } = 0f;

    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);

    public float SizeAt(float normalizedAge) => Mathf.Lerp(StartSize, EndSize, normalizedAge);
}
