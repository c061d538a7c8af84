namespace ColvaneArt.Game.Core;

/// <summary>
/// The game's log: one line "[Namespace.Class] => message" per call, at information, warning or
/// error level, written to the engine's log. Always on.
/// </summary>
public static class LogManager
{
    public static void Log(object mono, object? message) => Debug.Log(Line(mono, message));

    public static void LogWarning(object mono, object? message) => Debug.LogWarning(Line(mono, message));

    public static void LogError(object mono, object? message) => Debug.LogError(Line(mono, message));

    /// <summary>The line written for <paramref name="mono"/> and <paramref name="message"/>.</summary>
    public static string Line(object mono, object? message)
    {
        var type = mono as Type ?? mono.GetType();
        var name = string.IsNullOrEmpty(type.Namespace) ? type.Name : $"{type.Namespace}.{type.Name}";
        return $"[{name}] => {message}";
    }
}
