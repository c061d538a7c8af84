using System.Collections.Concurrent;
using System.Text.Json;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>The committed episode files, read as the scene builder reads them.</summary>
internal static class EpisodeFiles
{
    public static readonly string[] Order = ["paris", "miami", "rio", "moscow", "londra", "sydney", "carnaval"];

    private static readonly ConcurrentDictionary<string, JsonElement> Loaded = new(StringComparer.Ordinal);

    /// <summary>The episode file, parsed once per test run (the files do not change while tests run).</summary>
    public static JsonElement Load(string episode) => Loaded.GetOrAdd(episode, key =>
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Repo.Resource($"Episodes/{key}.json")));
        return document.RootElement.Clone();
    });

    public static JsonElement Level(string episode, int levelId) =>
        Load(episode).GetProperty("levels").EnumerateArray().Single(l => l.GetProperty("id").GetInt32() == levelId);

    public static IEnumerable<(string Episode, JsonElement Level)> Levels() =>
        Order.SelectMany(e => Load(e).GetProperty("levels").EnumerateArray().Select(l => (e, l)));

    public static IEnumerable<(string Episode, JsonElement Level, JsonElement Step)> Steps() =>
        Levels().SelectMany(x => x.Level.GetProperty("steps").EnumerateArray().Select(s => (x.Episode, x.Level, s)));

    public static JsonElement Step(string episode, int levelId, int stepId) =>
        Level(episode, levelId).GetProperty("steps")[stepId];

    /// <summary>Every episode, in play order.</summary>
    public static TheoryData<string> AllEpisodes() => new(Order);

    /// <summary>Every step of every episode, for the tests that check one step at a time.</summary>
    public static TheoryData<string, int, int> AllSteps()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (episode, level, step) in Steps())
        {
            data.Add(episode, level.GetProperty("id").GetInt32(), step.GetProperty("stepId").GetInt32());
        }

        return data;
    }

    /// <summary>Every level of every episode.</summary>
    public static TheoryData<string, int> AllLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var (episode, level) in Levels())
        {
            data.Add(episode, level.GetProperty("id").GetInt32());
        }

        return data;
    }

    public static readonly string[] OfferNames = ["rewardedPattern", "middlePattern", "simPattern"];
}
