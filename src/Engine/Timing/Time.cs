namespace ColvaneArt.Engine;

/// <summary>The clock of the current runtime. Values change once per frame, before input.</summary>
public static class Time
{
    /// <summary>Seconds of game time since the previous frame (scaled).</summary>
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;

    /// <summary>Seconds since the previous frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => Runtime.Current.Time.UnscaledDeltaTime;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public static float GameTime => (float)Runtime.Current.Time.GameTime;

    /// <summary>Seconds since the runtime started, ignoring the time scale.</summary>
    public static float RealTime => (float)Runtime.Current.Time.RealTime;

    /// <summary>The number of frames begun so far; 1 during the first frame.</summary>
    public static int FrameCount => Runtime.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => Runtime.Current.Time.TimeScale;
        set => Runtime.Current.Time.TimeScale = Math.Max(0f, value);
    }

    /// <summary>The length of a fixed step, in seconds of game time.</summary>
    public static float FixedDeltaTime
    {
        get => Runtime.Current.Time.FixedDeltaTime;
        set => Runtime.Current.Time.FixedDeltaTime = Math.Max(1e-4f, value);
    }
}
