using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace ColvaneArt.Engine;

/// <summary>
/// The debug log of a runtime: every line goes to the console and, when a data folder is set, to a
/// rolling file under "logs/" in it (<see cref="LogFileSink"/>, bounded in size, opened through
/// <see cref="ContainedFile"/>). <see cref="Logged"/> lets tests and tools watch the lines.
/// Both outputs are set up on worker threads as the log is made (the file is opened then, with a
/// line that marks the start of the session in it), so making a runtime does not wait for them;
/// a line written before they are ready waits for them. A file that cannot be opened leaves the log
/// to the console, with a warning. A message is text: what is not (control
/// characters other than the line break and the tab, raw bytes of a file) is written as an escape, and a message longer than
/// <see cref="MaxMessageChars"/> is cut.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const string ConsoleTemplate = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Text:l}{NewLine}{Exception}";
    private const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Text:l}{NewLine}{Exception}";
    /// <summary>The longest message written whole: far above any record the game logs, far below what a damaged file could make it.</summary>
    public const int MaxMessageChars = 1024 * 1024;

    private readonly Task<Logger?> _console;
    private readonly Task<Logger?> _file;

    internal EngineLog(bool console, string? fileFolder, string productName)
    {
        _console = console ? Task.Run(MakeConsole) : Task.FromResult<Logger?>(null);
        _file = fileFolder is null ? Task.FromResult<Logger?>(null) : Task.Run(() => MakeFile(fileFolder, productName));
    }

    /// <summary>Raised on the logging thread for every line, after it has been written.</summary>
    public event Action<LogEntry>? Logged;

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        message = OneLine(message);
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

    private Logger? MakeFile(string root, string productName)
    {
        LogFileSink sink;
        try
        {
            sink = new LogFileSink(root, FileTemplate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.GetAwaiter().GetResult()?.Write(LogEventLevel.Warning, (Exception?)null, "{Text}",
                $"The log file in {Path.Combine(root, LogFileSink.Folder)} cannot be opened ({e.Message}); the log goes to the console only.");
            return null;
        }

        var logger = new LoggerConfiguration().MinimumLevel.Information().WriteTo.Sink(sink).CreateLogger();
        logger.Write(LogEventLevel.Information, (Exception?)null, "{Text}", $"---- {productName} started (process {System.Environment.ProcessId}) ----");
        foreach (var moved in sink.MovedAside)
        {
            logger.Write(LogEventLevel.Warning, (Exception?)null, "{Text}", $"{moved} stood where the log is kept and was no file of its own; it was moved aside.");
        }

        return logger;
    }

    /// <summary>
    /// The message as text: control characters but the line break and the tab (a NUL of a file's
    /// bytes, a carriage return) and unpaired surrogates become escapes such as \r or \u0000, and the end of a message past
    /// <see cref="MaxMessageChars"/> is replaced by a note of how much was cut.
    /// </summary>
    internal static string OneLine(string message)
    {
        var cut = message.Length > MaxMessageChars ? message.Length - MaxMessageChars : 0;
        var text = cut > 0 ? message.AsSpan(0, MaxMessageChars) : message.AsSpan();
        if (cut == 0 && !NeedsEscape(text))
        {
            return message;
        }

        var line = new System.Text.StringBuilder(text.Length + 32);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                line.Append(c).Append(text[++i]);
            }
            else if (c == '\r')
            {
                line.Append("\\r");
            }
            else if ((char.IsControl(c) && c is not ('\t' or '\n')) || char.IsSurrogate(c))
            {
                line.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                line.Append(c);
            }
        }

        return cut > 0 ? line.Append($" … ({cut} more characters cut)").ToString() : line.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if ((char.IsControl(c) && c is not ('\t' or '\n')) || char.IsSurrogate(c))
            {
                return true;
            }
        }

        return false;
    }
}
