namespace ColvaneArt.Engine;

/// <summary>How a particle's colour and size change from its birth to its death (both multiply the start values).</summary>
public sealed class ParticleLifetimeModule
{
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);

    public float SizeAt(float normalizedAge) => Mathf.Lerp(StartSize, EndSize, normalizedAge);
}
