using Newtonsoft.Json.Linq;

namespace ColvaneArt.Proof;

/// <summary>The events of a data folder's analytics files (one JSON object a line; the rotated ones, oldest first, then the current one), by name with their parameters.</summary>
internal sealed class AnalyticsEvents
{
    private static readonly string[] FileNames = ["events.3.jsonl", "events.2.jsonl", "events.1.jsonl", "events.jsonl"];

    private readonly List<(string Name, Dictionary<string, string?> Parameters)> _events = [];

    public static AnalyticsEvents Read(string folder)
    {
        var events = new AnalyticsEvents();
        var files = FileNames.Select(name => Path.Combine(folder, "analytics", name)).Where(File.Exists);
        foreach (var line in files.SelectMany(File.ReadLines).Where(l => l.Length > 0))
        {
            var json = JObject.Parse(line);
            var parameters = ((JArray?)json["parameters"] ?? []).OfType<JObject>()
                .ToDictionary(p => (string)p["name"]!, p => (string?)p["value"], StringComparer.Ordinal);
            events._events.Add(((string)json["name"]!, parameters));
        }

        return events;
    }

    public int Count => _events.Count;

    /// <summary>The values of one parameter over every event of a name.</summary>
    public IReadOnlyList<string?> ValuesOf(string eventName, string parameter) =>
        _events.Where(e => e.Name == eventName).Select(e => e.Parameters.GetValueOrDefault(parameter)).ToList();
}
