using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace ColvaneArt.Engine;

/// <summary>
/// The log's file in "logs/" of the data folder, written through <see cref="ContainedFile"/>: one
/// file a day ("colvane-yyyyMMdd.log"), a next one of the day ("…_001.log") once a file reaches
/// <see cref="FileBytes"/>, and the oldest of its own files deleted while they hold more than
/// <see cref="TotalBytes"/> together. Only files named as it names them, plain and of one link, are
/// ever deleted. Every line is written through to the disk's cache at once, so a kill loses none.
/// </summary>
internal sealed partial class LogFileSink : ILogEventSink, IDisposable
{
    public const string Folder = "logs";
    public const long FileBytes = 8L * 1024 * 1024;
    public const long TotalBytes = 64L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _root;
    private readonly MessageTemplateTextFormatter _formatter;
    private readonly long _fileBytes;
    private readonly long _totalBytes;
    private ContainedHandle? _file;
    private string _day = "";
    private int _sequence;
    private long _size;

    /// <summary>Opens today's file at once; throws what opening it throws.</summary>
    public LogFileSink(string root, string template, long fileBytes = FileBytes, long totalBytes = TotalBytes)
    {
        _root = root;
        _formatter = new MessageTemplateTextFormatter(template, CultureInfo.InvariantCulture);
        _fileBytes = fileBytes;
        _totalBytes = totalBytes;
        Roll(DateTime.Now, firstOpen: true);
    }

    /// <summary>What had to be moved aside to open the first file (relative to the data folder).</summary>
    public IReadOnlyList<string> MovedAside { get; private set; } = [];

    public string CurrentPath => Path.Combine(_root, Folder, FileName(_day, _sequence));

    public void Emit(LogEvent logEvent)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        _formatter.Format(logEvent, text);
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        lock (_gate)
        {
            var now = logEvent.Timestamp.LocalDateTime;
            if (_file is null || Day(now) != _day || (_size > 0 && _size + bytes.Length > _fileBytes))
            {
                Roll(now, firstOpen: false);
            }

            _file!.Append(bytes);
            _size += bytes.Length;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Whether a name is one this sink gives its files.</summary>
    public static bool IsOwnName(string name) => OwnName().IsMatch(name);

    private static string Day(DateTime time) => time.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    private static string FileName(string day, int sequence) =>
        sequence == 0 ? $"colvane-{day}.log" : $"colvane-{day}_{sequence:000}.log";

    private void Roll(DateTime now, bool firstOpen)
    {
        var day = Day(now);
        var sequence = day == _day ? _sequence + 1 : FirstFreeSequence(day);
        _file?.Dispose();
        _file = null;
        var file = ContainedFile.Open(_root, Folder + "/" + FileName(day, sequence), FileOpening.Append);
        if (firstOpen)
        {
            MovedAside = file.MovedAside;
        }

        _file = file;
        _day = day;
        _sequence = sequence;
        _size = file.Length;
        RemoveOldest();
    }

    /// <summary>The day's last file when it still has room, else the one after it.</summary>
    private int FirstFreeSequence(string day)
    {
        var last = OwnFiles().Where(f => f.Day == day).Select(f => (int?)f.Sequence).Max();
        if (last is not { } sequence)
        {
            return 0;
        }

        var size = new FileInfo(Path.Combine(_root, Folder, FileName(day, sequence))).Length;
        return size < _fileBytes ? sequence : sequence + 1;
    }

    private void RemoveOldest()
    {
        var files = OwnFiles().OrderBy(f => f.Day, StringComparer.Ordinal).ThenBy(f => f.Sequence).ToList();
        var total = files.Sum(f => f.Size);
        foreach (var file in files)
        {
            if (total <= _totalBytes || (file.Day == _day && file.Sequence == _sequence))
            {
                break;
            }

            try
            {
                if (ContainedFile.DeleteOwnFile(_root, Folder + "/" + file.Name))
                {
                    total -= file.Size;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Tried again at the next roll.
            }
        }
    }

    private List<(string Name, string Day, int Sequence, long Size)> OwnFiles()
    {
        var folder = Path.Combine(_root, Folder);
        var options = new EnumerationOptions { AttributesToSkip = FileAttributes.Directory | FileAttributes.ReparsePoint, IgnoreInaccessible = true };
        try
        {
            return new DirectoryInfo(folder).EnumerateFiles("colvane-*.log", options)
                .Select(f => (f, Match: OwnName().Match(f.Name)))
                .Where(x => x.Match.Success)
                .Select(x => (x.f.Name, x.Match.Groups[1].Value,
                    x.Match.Groups[2].Success ? int.Parse(x.Match.Groups[2].Value, CultureInfo.InvariantCulture) : 0, x.f.Length))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    [GeneratedRegex(@"^colvane-([0-9]{8})(?:_([0-9]{3,9}))?\.log$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();
}
