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
/// walked from a random place, so ads differ from one run to the next. Broken or missing episode
/// files are skipped; with none at all a plain ad for the game is shown.
/// </summary>
public sealed class HouseAdCatalog
{
    private static readonly Color Plain = new(0.96f, 0.55f, 0.3f);

    private readonly List<HouseAdCreative> _episodes = [];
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

    /// <summary>The next interstitial: episodes and pictures alternate, each list in turn.</summary>
    public HouseAdCreative NextInterstitial()
    {
        var n = _interstitials++;
        var list = n % 2 == 0 && _episodes.Count > 0 ? _episodes : _pictures.Count > 0 ? _pictures : _episodes;
        return list.Count == 0 ? PlainAd() : list[(n / 2) % list.Count];
    }

    /// <summary>The next rewarded video: the pictures in turn.</summary>
    public HouseAdCreative NextRewarded() =>
        _pictures.Count == 0 ? PlainAd() : _pictures[_rewarded++ % _pictures.Count];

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

        var city = Enum.TryParse<VexaScene>((string?)episode["scene"], out var scene) && EpisodeTitles.Of(scene) is { } titles
            ? new TextRef(titles.TitleKey)
            : TextRef.Name("city", CultureInfo.InvariantCulture.TextInfo.ToTitleCase(key));
        var pictures = levels.OfType<JObject>().Select(level => Picture(level, city)).OfType<HouseAdCreative>().ToList();
        _pictures.AddRange(pictures);

        var card = (string?)episode["pictures"]?["mapCard"];
        if (!string.IsNullOrEmpty(card))
        {
            var count = levels.Count;
            var accent = pictures.Count > 0 ? pictures[0].Accent : Plain;
            _episodes.Add(new HouseAdCreative(
                new TextRef("ad.next_stop", ("city", city)),
                count == 1 ? new TextRef("ad.one_picture") : new TextRef("ad.pictures", ("count", count)),
                new TextRef("ad.play_now"),
                card,
                pictures.Count > 0 ? pictures[0].Picture : [],
                accent));
        }
    }

    private static HouseAdCreative? Picture(JObject level, TextRef city)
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

        return new HouseAdCreative(TextRef.Name("picture", name), new TextRef("ad.spray_it", ("city", city)), new TextRef("ad.paint_it"), null, layers, layers[0].Color);
    }

    private static HouseAdCreative PlainAd() =>
        new(new TextRef("game.name"), new TextRef("ad.plain"), new TextRef("ad.play_now"), null, [], Plain);
}
