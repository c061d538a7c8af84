namespace ColvaneArt.Engine;

/// <summary>The debug log of the current runtime (the console when none is current).</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Information, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception) =>
        Write(LogLevel.Error, exception.Message, exception);

    /// <summary>
    /// Draws a line in world space on the debug layer (over everything, about two pixels wide) for
    /// <paramref name="duration"/> seconds of game time, or for one frame when it is 0. Does nothing
    /// without a current runtime.
    /// </summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color? color = null, float duration = 0f)
    {
        if (Runtime.TryGetCurrent(out var runtime))
        {
            runtime.DebugGui.Line(start, end, color ?? Color.White, runtime.Time.GameTime, duration);
        }
    }

    /// <summary>Draws the line from <paramref name="start"/> to start + <paramref name="direction"/>, as <see cref="DrawLine"/>.</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color? color = null, float duration = 0f) =>
        DrawLine(start, start + direction, color, duration);

    private static void Write(LogLevel level, object? message, Exception? exception = null)
    {
        var text = message?.ToString() ?? "Null";
        if (Runtime.TryGetCurrent(out var runtime))
        {
            runtime.Log.Write(level, text, exception);
        }
        else
        {
            Console.Error.WriteLine($"[{level}] {text}{(exception is null ? "" : Environment.NewLine + exception)}");
        }
    }
}
