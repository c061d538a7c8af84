using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>A house banner: a strip for the game across the top or bottom of the window; only the strip takes touches.</summary>
public sealed class BannerHouseAd : Behaviour
{
    /// <summary>Under the full-screen ads, above the game.</summary>
    private const int SortingOrder = HouseAdScreen.SortingOrder - 1;

    /// <summary>The player tapped the banner.</summary>
    public event Action? Clicked;

    /// <summary>The strip that takes the taps.</summary>
    public RectTransform Strip { get; private set; } = null!;

    internal static BannerHouseAd Create(BannerPosition position)
    {
        var root = HouseAdScreen.CreateOverlay("Banner house ad", SortingOrder);
        var banner = root.AddComponent<BannerHouseAd>();

        var anchor = position == BannerPosition.TopCenter ? HouseAdScreen.Top : HouseAdScreen.Bottom;
        var y = position == BannerPosition.TopCenter ? -90f : 90f;
        var strip = HouseAdArt.Image("Strip", root.Transform, anchor, new Vector2(0f, y), new Vector2(1000f, 150f), HouseAdArt.Panel, Color.White);
        HouseAdArt.Image("Icon", strip.Transform, new Vector2(0f, 0.5f), new Vector2(90f, 4f), new Vector2(96f, 96f), HouseAdArt.Icon("Palette"), HouseAdArt.Orange);
        HouseAdArt.Text("Text", strip.Transform, HouseAdScreen.Centre, new Vector2(50f, 4f), new Vector2(800f, 100f), GameText.Get("ad.banner"), 46f, HouseAdArt.Bold, HouseAdArt.Ink);
        HouseAdButton.On(strip).Clicked += () => banner.Clicked?.Invoke();
        banner.Strip = strip.RectTransform;
        return banner;
    }

    public void Remove() => Destroy(GameObject);
}
