using System.Globalization;
using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Sdk.Analytics;

/// <summary>
/// The analytics kit of the desktop: every event becomes one JSON line of
/// "&lt;data&gt;/analytics/events.jsonl" — {"name":…,"parameters":[{"name":…,"value":…},…],"time":…},
/// parameters in the order given, time in UTC. A write that fails never reaches the game: it is
/// logged once, the events are kept in memory (the oldest dropped beyond <see cref="MaxKeptEvents"/>)
/// and written, in order, with the next event that can be written.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsKit
{
    public const int DefaultMaxKeptEvents = 1000;

    private readonly Queue<string> _kept = new();
    private readonly Action<string, string> _append;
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

    public static string FilePath => Path.Combine(Application.PersistentDataPath, "analytics", "events.jsonl");

    /// <summary>The local kit has nothing to fetch or fix: its check is answered at once.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        _kept.Enqueue(Line(name, parameters, DateTime.UtcNow));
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
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (NamedPipe.IsAt(path))
        {
            // Opening a pipe to append would wait for a reader for ever.
            throw new IOException($"{path} is a pipe, not a file");
        }

        File.AppendAllText(path, text);
    }
}
