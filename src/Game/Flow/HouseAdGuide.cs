using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Flow;

/// <summary>
/// What an episode scene tells the house ads: the city the player is in and every city as the
/// player's record stands (open, the one that opens next and what opens it, the next picture to
/// paint), and, when the player follows an ad, who takes them there.
/// </summary>
public sealed class HouseAdGuide : IHouseAdGuide
{
    private readonly VexaScene _current;
    private readonly EpisodeManager _episodeManager;
    private readonly UserDataManager _userDataManager;
    private readonly Action<HouseAdDestination> _follow;

    public HouseAdGuide(VexaScene current, EpisodeManager episodeManager, UserDataManager userDataManager, Action<HouseAdDestination> follow)
    {
        _current = current;
        _episodeManager = episodeManager;
        _userDataManager = userDataManager;
        _follow = follow;
    }

    public HouseAdPlaces Places
    {
        get
        {
            var map = _episodeManager.Cities(_userDataManager);
            var next = map.NextToOpen;
            return new HouseAdPlaces(_current, map.Cities
                .Select(c => new HouseAdCity(c.Scene, c.IsOpen || c.Scene == _current, c == next, map.UnlockHint(c.Scene), c.NextPicture,
                    Math.Max(0, c.Pictures - c.Painted)))
                .ToList());
        }
    }

    public void Follow(HouseAdDestination destination) => _follow(destination);
}
