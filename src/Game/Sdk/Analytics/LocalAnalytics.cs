using System.Globalization;
using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Sdk.Analytics;

/// <summary>
/// The analytics kit of the desktop: every event becomes one JSON line of
/// "&lt;data&gt;/analytics/events.jsonl" — {"name":…,"parameters":[{"name":…,"value":…},…],"time":…},
/// parameters in the order given, time in UTC. A write that fails never reaches the game: it is
/// logged once, the events are kept in memory (the oldest dropped beyond <see cref="MaxKeptEvents"/>)
/// and written, in order, with the next event that can be written. The file is written through
/// <see cref="ContainedFile"/> (nothing planted in its place is written through) and rotates by
/// size: at <see cref="MaxFileBytes"/> it becomes "events.1.jsonl" and the older ones move up, the
/// oldest past <see cref="KeptOlderFiles"/> dropped. A text value longer than
/// <see cref="MaxValueChars"/> is cut there, as the analytics service this stands in for cuts it.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsKit
{
    public const int DefaultMaxKeptEvents = 1000;

    /// <summary>The longest text value an event carries.</summary>
    public const int MaxValueChars = 100;

    public const long MaxFileBytes = 4L * 1024 * 1024;

    public const int KeptOlderFiles = 3;

    private const string Folder = "analytics";
    private const string FileName = "events.jsonl";

    private readonly Queue<string> _kept = new();
    private readonly Action<string, string> _append;
    private readonly HashSet<string> _cutValues = new(StringComparer.Ordinal);
    private bool _failing;
    private int _dropped;

    public LocalAnalytics()
        : this(AppendToFile)
    {
    }

    /// <param name="append">Appends text to the file at a path; lets tests make the disk fail.</param>
    internal LocalAnalytics(Action<string, string> append)
    {
        _append = append;
    }

    /// <summary>What the dependency check answers; a test or the debug tools can make it fail.</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public int MaxKeptEvents { get; set; } = DefaultMaxKeptEvents;

    /// <summary>Events waiting in memory for a write that works.</summary>
    public int KeptCount => _kept.Count;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, Folder, FileName);

    /// <summary>The local kit has nothing to fetch or fix: its check is answered at once.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        _kept.Enqueue(Line(name, Bounded(name, parameters), DateTime.UtcNow));
        while (_kept.Count > Math.Max(1, MaxKeptEvents))
        {
            _kept.Dequeue();
            _dropped++;
        }

        WriteKept();
    }

    /// <summary>The JSON line of one event.</summary>
    public static string Line(string name, IReadOnlyList<EventParameter> parameters, DateTime utcTime)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("name");
            json.WriteValue(name);
            json.WritePropertyName("parameters");
            json.WriteStartArray();
            foreach (var parameter in parameters)
            {
                json.WriteStartObject();
                json.WritePropertyName("name");
                json.WriteValue(parameter.Name);
                json.WritePropertyName("value");
                json.WriteValue(parameter.Value);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WritePropertyName("time");
            json.WriteValue(utcTime.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return text.ToString();
    }

    /// <summary>The parameters with every text cut to <see cref="MaxValueChars"/>; the first cut of each parameter is logged.</summary>
    private IReadOnlyList<EventParameter> Bounded(string eventName, IReadOnlyList<EventParameter> parameters)
    {
        if (!parameters.Any(p => p.Value is string { Length: > MaxValueChars }))
        {
            return parameters;
        }

        return parameters.Select(p =>
        {
            if (p.Value is not string { Length: > MaxValueChars } text)
            {
                return p;
            }

            if (_cutValues.Add(p.Name))
            {
                LogManager.LogWarning(this, $"The value of \"{p.Name}\" in \"{eventName}\" holds {text.Length} characters; events carry its first {MaxValueChars}.");
            }

            return EventParameter.Of(p.Name, text[..MaxValueChars]);
        }).ToList();
    }

    private void WriteKept()
    {
        var path = FilePath;
        var lines = string.Concat(_kept.Select(line => line + "\n"));
        try
        {
            _append(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                LogManager.LogError(this, $"Analytics events could not be written to {path} => {e.Message}; up to {MaxKeptEvents} are kept in memory until a write works.");
            }

            return;
        }

        _kept.Clear();
        if (_failing)
        {
            _failing = false;
            var dropped = _dropped == 0 ? "" : $"; {_dropped} older events were dropped meanwhile";
            LogManager.Log(this, $"Analytics events are written to {path} again{dropped}.");
            _dropped = 0;
        }
    }

    private static void AppendToFile(string path, string text)
    {
        var root = Path.GetDirectoryName(Path.GetDirectoryName(path))!;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var file = ContainedFile.Open(root, Folder + "/" + FileName, FileOpening.Append);
        try
        {
            if (file.Length > 0 && file.Length + bytes.Length > MaxFileBytes)
            {
                file.Dispose();
                Rotate(root);
                file = ContainedFile.Open(root, Folder + "/" + FileName, FileOpening.Append);
            }

            foreach (var moved in file.MovedAside)
            {
                LogManager.LogWarning(typeof(LocalAnalytics), $"{moved} stood where the analytics events are kept and was no file of their own; it was moved aside.");
            }

            file.Append(bytes);
        }
        finally
        {
            file.Dispose();
        }
    }

    /// <summary>events.jsonl becomes events.1.jsonl, each older file moves one up, the oldest kept is dropped.</summary>
    private static void Rotate(string root)
    {
        ContainedFile.DeleteOwnFile(root, $"{Folder}/{OlderName(KeptOlderFiles)}");
        for (var n = KeptOlderFiles - 1; n >= 0; n--)
        {
            ContainedFile.RenameOwnFile(root, Folder, n == 0 ? FileName : OlderName(n), OlderName(n + 1));
        }
    }

    /// <summary>The name of the <paramref name="n"/>th older events file, 1 the newest of them.</summary>
    public static string OlderName(int n) => $"events.{n}.jsonl";
}
