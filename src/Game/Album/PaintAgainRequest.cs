using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The finished picture the player asked to paint again from the album, held from the album's button
/// until the episode scene that holds the picture takes it up: at once when it is the scene on
/// screen, after the journey when it is another city's. It also keeps the scene the player came
/// from, to go back to once the picture is painted.
/// </summary>
public sealed class PaintAgainRequest
{
    private (int EpisodeId, int LevelId, VexaScene ComeFrom)? _pending;

    /// <summary>Raised when the player has asked for a picture.</summary>
    public event Action? Asked;

    public bool IsPending => _pending is not null;

    /// <summary>Asks for level <paramref name="levelId"/> of episode <paramref name="episodeId"/>, from the scene <paramref name="comeFrom"/>.</summary>
    public void Ask(int episodeId, int levelId, VexaScene comeFrom)
    {
        _pending = (episodeId, levelId, comeFrom);
        Asked?.Invoke();
    }

    /// <summary>Takes the request when it is for a level of <paramref name="episodeId"/>: the level and the scene the player came from; null otherwise.</summary>
    public (int LevelId, VexaScene ComeFrom)? TakeFor(int episodeId)
    {
        if (_pending is not { } pending || pending.EpisodeId != episodeId)
        {
            return null;
        }

        _pending = null;
        return (pending.LevelId, pending.ComeFrom);
    }

    /// <summary>Forgets a request that nothing can take up any more.</summary>
    public void Drop() => _pending = null;
}
