namespace ColvaneArt.Game.Album;

/// <summary>
/// The clock of a replay: about ten seconds a level, whatever the number of stamps. Each step sprays
/// its stamps in their order over a share of the time that follows its number of stamps (never
/// less than <see cref="MinimumSpraySeconds"/>), fades its clean layer in and peels its paper in a
/// fixed time, and the finished picture stands for <see cref="HoldSeconds"/> at the end.
/// </summary>
public sealed class ReplayTimeline
{
    public const float TargetSeconds = 10f;
    public const float CleanSeconds = 0.25f;
    public const float PeelSeconds = 0.75f;
    public const float HoldSeconds = 0.8f;
    public const float MinimumSpraySeconds = 0.4f;

    private readonly int[] _stamps;
    private readonly float[] _spray;

    /// <param name="stampsPerStep">The number of stamps of each step, in the order the steps replay.</param>
    public ReplayTimeline(IReadOnlyList<int> stampsPerStep)
    {
        _stamps = stampsPerStep.ToArray();
        var total = Math.Max(1, _stamps.Sum());
        var sprayTime = Math.Max(0f, TargetSeconds - HoldSeconds - _stamps.Length * (CleanSeconds + PeelSeconds));
        _spray = _stamps.Select(count => Math.Max(MinimumSpraySeconds, sprayTime * count / total)).ToArray();
        Duration = _spray.Sum() + _stamps.Length * (CleanSeconds + PeelSeconds) + HoldSeconds;
    }

    /// <summary>The replay's length in seconds.</summary>
    public float Duration { get; }

    public int StepCount => _stamps.Length;

    /// <summary>When a step's spraying starts.</summary>
    public float StartOf(int step)
    {
        var start = 0f;
        for (var i = 0; i < Math.Min(step, _stamps.Length); i++)
        {
            start += _spray[i] + CleanSeconds + PeelSeconds;
        }

        return start;
    }

    /// <summary>The moment at <paramref name="seconds"/> from the start, clamped to the replay.</summary>
    public ReplayMoment At(float seconds)
    {
        var t = Math.Max(0f, seconds);
        for (var step = 0; step < _stamps.Length; step++)
        {
            if (t < _spray[step])
            {
                var progress = t / _spray[step];
                return new ReplayMoment(step, ReplayPhase.Spraying, (int)MathF.Ceiling(progress * _stamps[step]), progress);
            }

            t -= _spray[step];
            if (t < CleanSeconds)
            {
                return new ReplayMoment(step, ReplayPhase.Cleaning, _stamps[step], t / CleanSeconds);
            }

            t -= CleanSeconds;
            if (t < PeelSeconds)
            {
                return new ReplayMoment(step, ReplayPhase.Peeling, _stamps[step], t / PeelSeconds);
            }

            t -= PeelSeconds;
        }

        return new ReplayMoment(_stamps.Length, ReplayPhase.Finished, 0, Math.Min(1f, t / HoldSeconds));
    }
}
