namespace ColvaneArt.Engine;

/// <summary>A value drawn uniformly between two bounds each time it is used; a constant when they are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    public float Draw() => Min == Max ? Min : Rand.Range(Min, Max);
}
