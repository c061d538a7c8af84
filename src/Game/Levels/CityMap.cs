using ColvaneArt.Game.Core;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// The cities in the order of play as the player's record stands now (<see cref="EpisodeManager.Cities"/>),
/// and what follows from it: the next city to open, whether every city is finished, and what a
/// player reads about a locked city.
/// </summary>
public sealed class CityMap
{
    public CityMap(IReadOnlyList<CityProgress> cities)
    {
        Cities = cities;
    }

    public IReadOnlyList<CityProgress> Cities { get; }

    /// <summary>The first city in the order that is still locked, or null when all are open.</summary>
    public CityProgress? NextToOpen => Cities.FirstOrDefault(c => !c.IsOpen);

    /// <summary>Every picture of every city is painted: nothing is left to play.</summary>
    public bool IsEveryCityFinished => Cities.Count > 0 && Cities.All(c => c.IsFinished);

    /// <summary>The total of pictures in all the cities.</summary>
    public int Pictures => Cities.Sum(c => c.Pictures);

    public CityProgress? Of(VexaScene scene) => Cities.FirstOrDefault(c => c.Scene == scene);

    /// <summary>
    /// What opens a locked city, for the player: finishing the city before it (with the pictures
    /// painted there so far when that one is open), or, further along, that it comes after it. Null
    /// for an open city or a scene that is no city.
    /// </summary>
    public TextRef? UnlockHint(VexaScene scene)
    {
        var index = Cities.ToList().FindIndex(c => c.Scene == scene);
        if (index < 0 || Cities[index].IsOpen)
        {
            return null;
        }

        var city = Cities[index];
        if (index == 0)
        {
            return new TextRef("unlock.first", ("city", city.Name));
        }

        var before = Cities[index - 1];
        return before.IsOpen
            ? new TextRef("unlock.finish", ("before", before.Name), ("city", city.Name), ("painted", before.Painted), ("pictures", before.Pictures))
            : new TextRef("unlock.after", ("city", city.Name), ("before", before.Name));
    }
}
