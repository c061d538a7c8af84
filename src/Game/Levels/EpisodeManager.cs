using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// The fixed order in which the episodes are played, and the scene that holds each; one for the
/// whole process. It also tells where the player stands in every city (<see cref="Cities"/>), from
/// the episode files, read once, and the player record as it is now.
/// </summary>
public sealed class EpisodeManager
{
    private Dictionary<string, (int EpisodeId, int Pictures)>? _files;

    /// <summary>Episode keys with their scenes, in the order of play (not the order of the scene numbers).</summary>
    public readonly IReadOnlyList<KeyValuePair<string, VexaScene>> EpisodesOrder =
    [
        new("paris", VexaScene.Game_Paris),
        new("miami", VexaScene.Game_Miami),
        new("rio", VexaScene.Game_Brazil),
        new("moscow", VexaScene.Game_Russia),
        new("londra", VexaScene.Game_Londra),
        new("sydney", VexaScene.Game_Australya),
        new("carnaval", VexaScene.Game_Carnaval),
    ];

    /// <summary>The scene of the episode after <paramref name="episodeName"/>; None after the last one and, with an error logged, for an unknown key.</summary>
    public VexaScene GetNextEpisode(string episodeName)
    {
        var index = IndexOf(episodeName);
        if (index < 0)
        {
            LogManager.LogError(this, "Episode name not found!");
            return VexaScene.None;
        }

        return index + 1 < EpisodesOrder.Count ? EpisodesOrder[index + 1].Value : VexaScene.None;
    }

    /// <summary>The scene of <paramref name="episodeName"/>, which must be one of the keys.</summary>
    public VexaScene GetCurrentEpisode(string episodeName)
    {
        var index = IndexOf(episodeName);
        return index >= 0 ? EpisodesOrder[index].Value : throw new ArgumentException($"'{episodeName}' is not an episode.", nameof(episodeName));
    }

    private int IndexOf(string episodeName)
    {
        for (var i = 0; i < EpisodesOrder.Count; i++)
        {
            if (EpisodesOrder[i].Key == episodeName)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Every city in the order of play with the pictures the player has painted there and whether it is open.</summary>
    public CityMap Cities(UserDataManager userData)
    {
        _files ??= EpisodesOrder.ToDictionary(e => e.Key, e => EpisodeFile.Load(e.Key) is { } file ? (file.EpisodeId, file.Levels.Count) : (0, 0));
        var saved = userData.Progress.EpisodeData ?? [];
        return new CityMap(EpisodesOrder.Select(e =>
        {
            var (episodeId, pictures) = _files[e.Key];
            var painted = saved.Find(s => s.EpisodoId == episodeId)?.LevelDatas?.Count ?? 0;
            var name = EpisodeTitles.Of(e.Value) is { } titles ? new TextRef(titles.TitleKey) : TextRef.Name("city", e.Key);
            return new CityProgress(e.Value, name, episodeId, pictures, painted, userData.IsEpisodeUnlocked((int)e.Value));
        }).ToList());
    }
}
