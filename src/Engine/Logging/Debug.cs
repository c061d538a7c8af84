namespace ColvaneArt.Engine;

/// <summary>The debug log of the current runtime (the console when none is current).</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Information, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception) =>
        Write(LogLevel.Error, exception.Message, exception);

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
