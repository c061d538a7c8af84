namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>A small seeded random generator whose sequence never changes between runtimes.</summary>
public sealed class SplitMix(ulong seed)
{
    private ulong _state = seed;

    public ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => (NextUnit() * 2) - 1;

    /// <summary>Uniform in [0, count).</summary>
    public int NextInt(int count) => (int)(NextUnit() * count);
}
