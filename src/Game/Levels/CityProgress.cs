using ColvaneArt.Game.Core;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// One city as the player stands in it: its scene, the name a player reads, the episode number its
/// saved pictures are kept under, how many pictures it holds and how many the player has painted,
/// and whether it is open.
/// </summary>
public sealed record CityProgress(VexaScene Scene, TextRef Name, int EpisodeId, int Pictures, int Painted, bool IsOpen)
{
    /// <summary>Every picture of the city is painted.</summary>
    public bool IsFinished => Pictures > 0 && Painted >= Pictures;

    /// <summary>The id of the next picture to paint there (pictures are painted in order from 1), or null once the city is finished.</summary>
    public int? NextPicture => IsFinished ? null : Painted + 1;
}
