using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Tests;

/// <summary>The analytics file of a data folder read back as events: name and parameters as (name, value) pairs, in order.</summary>
internal static class AnalyticsLog
{
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "analytics", "events.jsonl");

    public static List<(string Name, List<(string Name, object? Value)> Parameters)> Read(string dataFolder)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadLines(path).Select(line =>
        {
            var json = JObject.Parse(line);
            var parameters = ((JArray)json["parameters"]!).Select(p => ((string)p["name"]!, ((JValue)p["value"]!).Value)).ToList();
            return ((string)json["name"]!, parameters);
        }).ToList();
    }
}
