using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace ColvaneArt.Engine;

/// <summary>
/// The debug log of a runtime: every line goes to the console and, when a data folder is set, to a
/// rolling file under "logs/" in it. <see cref="Logged"/> lets tests and tools watch the lines.
/// Both outputs are set up on worker threads as the log is made (the file is opened then, with a
/// line that marks the start of the session in it), so making a runtime does not wait for them;
/// a line written before they are ready waits for them. A pipe in place of the day's log file,
/// whose opening would wait for a reader for ever, leaves the log to the console, with a warning.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const string ConsoleTemplate = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Text:l}{NewLine}{Exception}";
    private const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Text:l}{NewLine}{Exception}";
    private readonly Task<Logger?> _console;
    private readonly Task<Logger?> _file;

    internal EngineLog(bool console, string? fileFolder, string productName)
    {
        _console = console ? Task.Run(MakeConsole) : Task.FromResult<Logger?>(null);
        _file = fileFolder is null ? Task.FromResult<Logger?>(null) : Task.Run(() => MakeFile(Path.Combine(fileFolder, "logs"), productName));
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
        _console.GetAwaiter().GetResult()?.Write(serilogLevel, exception, "{Text}", message);
        _file.GetAwaiter().GetResult()?.Write(serilogLevel, exception, "{Text}", message);
        Logged?.Invoke(new LogEntry(level, message, exception));
    }

    /// <summary>Flushes and closes both outputs; a full disk or a closed console costs only the last lines, never the shut-down.</summary>
    public void Dispose()
    {
        Close(_console);
        Close(_file);
    }

    private static void Close(Task<Logger?> logger)
    {
        try
        {
            logger.GetAwaiter().GetResult()?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines still buffered are lost (the disk is full, the console closed); the game's
            // own files were written before and are whole.
        }
    }

    private static Logger? MakeConsole() => new LoggerConfiguration().MinimumLevel.Information()
        .WriteTo.Console(outputTemplate: ConsoleTemplate, standardErrorFromLevel: LogEventLevel.Error)
        .CreateLogger();

    private Logger? MakeFile(string folder, string productName)
    {
        if (PipeAmong(folder, $"colvane-{DateTime.Now:yyyyMMdd}*.log") is { } pipe)
        {
            _console.GetAwaiter().GetResult()?.Write(LogEventLevel.Warning, (Exception?)null, "{Text}", $"The log file {pipe} is a pipe; the log goes to the console only.");
            return null;
        }

        var logger = new LoggerConfiguration().MinimumLevel.Information()
            .WriteTo.File(
                Path.Combine(folder, "colvane-.log"),
                outputTemplate: FileTemplate,
                rollingInterval: RollingInterval.Day,
                fileSizeLimitBytes: 10 * 1024 * 1024,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 7)
            .CreateLogger();
        logger.Write(LogEventLevel.Information, (Exception?)null, "{Text}", $"---- {productName} started (process {System.Environment.ProcessId}) ----");
        return logger;
    }

    /// <summary>The first file matching the pattern that is a pipe.</summary>
    private static string? PipeAmong(string folder, string pattern)
    {
        try
        {
            return Directory.Exists(folder) ? new DirectoryInfo(folder).EnumerateFiles(pattern).FirstOrDefault(f => NamedPipe.IsAt(f.FullName))?.FullName : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed: the file sink fails on it the same way, without waiting.
            return null;
        }
    }
}
