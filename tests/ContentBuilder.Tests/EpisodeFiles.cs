using System.Text.Json;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>The committed episode files, read as the scene builder reads them.</summary>
internal static class EpisodeFiles
{
    public static readonly string[] Order = ["paris", "miami", "rio", "moscow", "londra", "sydney", "carnaval"];

    public static JsonElement Load(string episode)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Repo.Resource($"Episodes/{episode}.json")));
        return document.RootElement.Clone();
    }

    public static IEnumerable<(string Episode, JsonElement Level)> Levels() =>
        Order.SelectMany(e => Load(e).GetProperty("levels").EnumerateArray().Select(l => (e, l)));

    public static IEnumerable<(string Episode, JsonElement Level, JsonElement Step)> Steps() =>
        Levels().SelectMany(x => x.Level.GetProperty("steps").EnumerateArray().Select(s => (x.Episode, x.Level, s)));

    public static readonly string[] OfferNames = ["rewardedPattern", "middlePattern", "simPattern"];
}
