namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// Banners of the local network: a banner unit loads when it is made, and shows as a strip for the
/// game while it is shown. Local banners never expand, so the collapsed and expanded callbacks stay silent.
/// </summary>
public sealed partial class LocalAdNetwork
{
    private readonly Dictionary<string, BannerPosition> _bannerPositions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BannerHouseAd> _banners = new(StringComparer.Ordinal);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        _bannerPositions[adUnitId] = position;
        Load(Unit(AdFormatKind.Banner, adUnitId));
    }

    public void ShowBanner(string adUnitId)
    {
        var unit = Unit(AdFormatKind.Banner, adUnitId);
        if (unit.State != AdUnitState.Ready || IsBannerShown(adUnitId))
        {
            return;
        }

        var banner = BannerHouseAd.Create(_bannerPositions.GetValueOrDefault(adUnitId, BannerPosition.BottomCenter));
        banner.Clicked += () => Later(() => RaiseClicked(unit));
        _banners[adUnitId] = banner;
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.Remove(adUnitId, out var banner) && banner.IsAlive())
        {
            banner.Remove();
        }
    }

    /// <summary>Whether the banner of the unit is on screen.</summary>
    public bool IsBannerShown(string adUnitId) => _banners.TryGetValue(adUnitId, out var banner) && banner.IsAlive();
}
