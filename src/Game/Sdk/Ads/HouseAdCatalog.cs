using System.Globalization;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Texts;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The house ads the local network shows: the game's own episodes (their map cards) and pictures
/// (their layers in their colours), read from the episode files of the resources in episode order.
/// Interstitials take episodes and pictures in turn; rewarded videos paint a picture. Each list is
/// walked from a random place, so ads differ from one run to the next. Told where the player can
/// go (<see cref="HouseAdPlaces"/>), the ads promote only that: the open cities other than the one
/// the player is in (Play now travels there), the city that opens next as "coming next" with what
/// opens it (its map), and the next picture to paint in another open city (Paint it); with none of
/// those, a plain ad for the game that only closes. Broken or missing episode files are skipped;
/// with none at all the plain ad is shown.
/// </summary>
public sealed class HouseAdCatalog
{
    private static readonly Color Plain = new(0.96f, 0.55f, 0.3f);

    private readonly List<EpisodeEntry> _episodes = [];
    private readonly List<HouseAdCreative> _pictures = [];
    private int _interstitials = Rand.Range(0, 1000) * 2;
    private int _rewarded = Rand.Range(0, 1000);

    private HouseAdCatalog()
    {
    }

    /// <summary>The catalogue of the resources of the current runtime.</summary>
    public static HouseAdCatalog FromResources()
    {
        var catalog = new HouseAdCatalog();
        var episodes = Resources.LoadAll<TextAsset>("Episodes").Select(Parse).OfType<JObject>()
            .OrderBy(episode => (int?)episode["episodeId"] ?? int.MaxValue);
        foreach (var episode in episodes)
        {
            catalog.Add(episode);
        }

        return catalog;
    }

    public int EpisodeCount => _episodes.Count;

    public int PictureCount => _pictures.Count;

    /// <summary>
    /// The next interstitial: episodes and pictures alternate, each list in turn; with
    /// <paramref name="places"/>, only those the player can go to, each leading there.
    /// </summary>
    public HouseAdCreative NextInterstitial(HouseAdPlaces? places = null)
    {
        var episodes = places is null ? _episodes.Select(e => e.Plain()).ToList() : CityAds(places);
        var pictures = places is null ? _pictures : PictureAds(places);
        var n = _interstitials++;
        var list = n % 2 == 0 && episodes.Count > 0 ? episodes : pictures.Count > 0 ? pictures : episodes;
        return list.Count == 0 ? PlainAd(places is not null) : list[(n / 2) % list.Count];
    }

    /// <summary>The next rewarded video: the pictures in turn, those still to paint in an open city when <paramref name="places"/> are given.</summary>
    public HouseAdCreative NextRewarded(HouseAdPlaces? places = null)
    {
        var open = places is null ? [] : _pictures.Where(p => places.Cities.Any(c => c.IsOpen && c.Scene == p.Scene && c.NextPicture == p.LevelId)).ToList();
        var pictures = open.Count > 0 ? open : _pictures;
        return pictures.Count == 0 ? PlainAd(false) : pictures[_rewarded++ % pictures.Count];
    }

    /// <summary>The cities other than the player's: each open one still to finish, and the one that opens next.</summary>
    private List<HouseAdCreative> CityAds(HouseAdPlaces places)
    {
        var ads = new List<HouseAdCreative>();
        foreach (var entry in _episodes)
        {
            if (entry.Scene is not { } scene || scene == places.Current || places.Cities.FirstOrDefault(c => c.Scene == scene) is not { } city)
            {
                continue;
            }

            if (city.OpensNext)
            {
                ads.Add(entry.ComingNext(city));
            }
            else if (city is { IsOpen: true, NextPicture: { } next })
            {
                ads.Add(entry.NextStop(city, next));
            }
        }

        return ads;
    }

    /// <summary>The next picture to paint in each open city other than the player's.</summary>
    private List<HouseAdCreative> PictureAds(HouseAdPlaces places) =>
        _pictures.Where(p => p.Scene != places.Current
                && places.Cities.Any(c => c.IsOpen && c.Scene == p.Scene && c.NextPicture == p.LevelId))
            .Select(p => p with { Destination = new HouseAdDestination(p.Scene!.Value, p.LevelId) })
            .ToList();

    private static JObject? Parse(TextAsset file)
    {
        try
        {
            return JObject.Parse(file.Text);
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    private void Add(JObject episode)
    {
        var key = (string?)episode["episode"];
        var levels = episode["levels"] as JArray;
        if (string.IsNullOrEmpty(key) || levels is null)
        {
            return;
        }

        VexaScene? scene = Enum.TryParse<VexaScene>((string?)episode["scene"], out var parsed) ? parsed : null;
        var city = scene is { } known && EpisodeTitles.Of(known) is { } titles
            ? new TextRef(titles.TitleKey)
            : TextRef.Name("city", CultureInfo.InvariantCulture.TextInfo.ToTitleCase(key));
        var pictures = levels.OfType<JObject>().Select(level => Picture(level, city, scene)).OfType<HouseAdCreative>().ToList();
        _pictures.AddRange(pictures);

        var card = (string?)episode["pictures"]?["mapCard"];
        if (!string.IsNullOrEmpty(card))
        {
            var accent = pictures.Count > 0 ? pictures[0].Accent : Plain;
            _episodes.Add(new EpisodeEntry(scene, city, card, levels.Count, accent, pictures.Count > 0 ? pictures[0].Picture : []));
        }
    }

    private static HouseAdCreative? Picture(JObject level, TextRef city, VexaScene? scene)
    {
        var layers = new List<HouseAdLayer>();
        foreach (var step in (level["steps"] as JArray ?? []).OfType<JObject>())
        {
            var path = (string?)step["layer"];
            if (string.IsNullOrEmpty(path) || !Color.TryParseHex((string?)step["paintableColor"] ?? "", out var color))
            {
                return null;
            }

            layers.Add(new HouseAdLayer(path, color));
        }

        var name = (string?)level["name"];
        if (layers.Count == 0 || string.IsNullOrEmpty(name))
        {
            return null;
        }

        return new HouseAdCreative(TextRef.Name("picture", name), new TextRef("ad.spray_it", ("city", city)), new TextRef("ad.paint_it"), null, layers,
            layers[0].Color, scene, (int?)level["id"]);
    }

    /// <summary>The ad for the game itself; when the player's places are known it leads nowhere but back to the game.</summary>
    private static HouseAdCreative PlainAd(bool placesKnown) =>
        new(new TextRef("game.name"), new TextRef("ad.plain"), new TextRef(placesKnown ? "ad.keep_painting" : "ad.play_now"), null, [], Plain);

    /// <summary>An episode's map card and what its ads say.</summary>
    private sealed record EpisodeEntry(VexaScene? Scene, TextRef City, string Card, int Pictures, Color Accent, IReadOnlyList<HouseAdLayer> FirstPicture)
    {
        public HouseAdCreative Plain() =>
            new(new TextRef("ad.next_stop", ("city", City)), PicturesToSpray(Pictures), new TextRef("ad.play_now"), Card, FirstPicture, Accent, Scene);

        public HouseAdCreative NextStop(HouseAdCity city, int nextPicture) =>
            new(new TextRef("ad.next_stop", ("city", City)), PicturesToSpray(city.PicturesLeft), new TextRef("ad.play_now"), Card, FirstPicture, Accent,
                Scene, null, new HouseAdDestination(city.Scene, nextPicture));

        public HouseAdCreative ComingNext(HouseAdCity city) =>
            new(new TextRef("ad.coming_next", ("city", City)), city.UnlockHint ?? new TextRef("ad.opens_soon", ("city", City)), new TextRef("ad.see_map"),
                Card, FirstPicture, Accent, Scene, null, new HouseAdDestination(city.Scene, null));

        private static TextRef PicturesToSpray(int count) => count == 1 ? new TextRef("ad.one_picture") : new TextRef("ad.pictures", ("count", count));
    }
}
