using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Sdk.Ads;

public class HouseAdCatalogTests
{
    private static readonly VexaScene[] Order =
        [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil, VexaScene.Game_Russia, VexaScene.Game_Londra, VexaScene.Game_Australya, VexaScene.Game_Carnaval];

    /// <summary>The first <paramref name="open"/> cities open, each with its next picture (null: finished), the one after them opening next.</summary>
    private static HouseAdPlaces Places(VexaScene current, params int?[] nextPictures) => new(current, Order.Select((scene, i) =>
        new HouseAdCity(scene, i < nextPictures.Length, i == nextPictures.Length, i == nextPictures.Length ? new TextRef("unlock.after", ("city", "the city"), ("before", "the one before")) : null,
            i < nextPictures.Length ? nextPictures[i] : 1, i < nextPictures.Length && nextPictures[i] is { } next ? 16 - next : 15)).ToList());

    private static List<HouseAdCreative> Interstitials(HouseAdPlaces places)
    {
        var catalog = HouseAdCatalog.FromResources();
        return Enumerable.Range(0, 4 * catalog.EpisodeCount).Select(_ => catalog.NextInterstitial(places)).ToList();
    }

    public static TheoryData<string, HouseAdPlaces, string[]> Promotions => new()
    {
        // A new player in Paris: only the city that opens next, shown as coming and leading to its map.
        { "new player", Places(VexaScene.Game_Paris, 4), ["Coming next: Miami|the city opens after the one before|See the map|Game_Miami map"] },
        // In Miami with Paris still to finish: Paris's next picture and Paris itself lead there; Rio comes next.
        {
            "two cities open", Places(VexaScene.Game_Miami, 6, 2),
            ["Next stop: Paris|10 new pictures to spray|Play now|Game_Paris 6", "Coming next: Rio|the city opens after the one before|See the map|Game_Brazil map",
                "Bridge over the Seine|Spray it yourself in Paris|Paint it|Game_Paris 6"]
        },
        // Every city painted: nothing to promote but the game, and that leads back to it.
        { "all finished", Places(VexaScene.Game_Carnaval, null, null, null, null, null, null, null), ["Colvane Art|Spray-paint pictures through stencils|Keep painting|none"] },
    };

    [Theory]
    [MemberData(nameof(Promotions))]
    public void Told_where_the_player_can_go_the_interstitials_promote_only_that_and_lead_there(string player, HouseAdPlaces places, string[] ads)
    {
        using var world = new AdWorld();
        var shown = Interstitials(places)
            .Select(ad => $"{ad.Headline.Text}|{ad.Subline.Text}|{ad.CallToAction.Text}|{(ad.Destination is { } d ? $"{d.Scene} {(d.LevelId is { } id ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : "map")}" : "none")}")
            .Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(ads.Order(StringComparer.Ordinal).SequenceEqual(shown), $"{player}: {string.Join(" / ", shown)}");
        Assert.DoesNotContain(Interstitials(places), ad => ad.Scene == places.Current);
    }
}
