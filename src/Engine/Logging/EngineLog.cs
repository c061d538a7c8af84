using Serilog;
using Serilog.Events;

namespace ColvaneArt.Engine;

/// <summary>
/// The debug log of a runtime: every line goes to the console and, when a data folder is set, to a
/// rolling file under "logs/" in it. <see cref="Logged"/> lets tests and tools watch the lines.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Text:l}{NewLine}{Exception}";
    private readonly Serilog.Core.Logger _logger;

    internal EngineLog(bool console, string? fileFolder)
    {
        var config = new LoggerConfiguration().MinimumLevel.Information();
        if (console)
        {
            config = config.WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Error);
        }

        if (fileFolder is not null)
        {
            config = config.WriteTo.File(
                Path.Combine(fileFolder, "logs", "colvane-.log"),
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Text:l}{NewLine}{Exception}",
                rollingInterval: RollingInterval.Day,
                fileSizeLimitBytes: 10 * 1024 * 1024,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 7);
        }

        _logger = config.CreateLogger();
    }

    /// <summary>Raised on the logging thread for every line, after it has been written.</summary>
    public event Action<LogEntry>? Logged;

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var serilogLevel = level switch
        {
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => LogEventLevel.Information,
        };
        _logger.Write(serilogLevel, exception, "{Text}", message);
        Logged?.Invoke(new LogEntry(level, message, exception));
    }

    public void Dispose() => _logger.Dispose();
}
