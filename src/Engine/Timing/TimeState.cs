namespace ColvaneArt.Engine;

/// <summary>The clock of one runtime, advanced once per frame.</summary>
internal sealed class TimeState
{
    /// <summary>Tolerance for comparing accumulated time with a due time, in seconds.</summary>
    public const double Epsilon = 1e-5;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest step simulated in one frame; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Time the fixed steps still owe.</summary>
    public double FixedAccumulator { get; set; }

    /// <summary>The seconds a frame of <paramref name="seconds"/> may simulate: none for a broken figure, at most <see cref="MaximumDeltaTime"/>.</summary>
    public float Bounded(float seconds) => Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, MaximumDeltaTime);

    public void Advance(float seconds)
    {
        var dt = Bounded(seconds);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        GameTime += DeltaTime;
        RealTime += dt;
        FrameCount++;
    }
}
