namespace ColvaneArt.Game.Core;

/// <summary>
/// The maker's addresses that the settings and rate-us popups open: the web site (whose home page,
/// terms of use and privacy policy <see cref="MakerSite"/> names), the maker's pages on four social
/// networks and the game's store page. Each is a setting: given on the command line, else the
/// preference named beside it; unset by default. A button whose address is unset is not shown.
/// </summary>
public sealed record MakerLinks
{
    public const string FacebookKey = "facebook_url";
    public const string YoutubeKey = "youtube_url";
    public const string TwitterKey = "twitter_url";
    public const string InstagramKey = "instagram_url";
    public const string StoreKey = "store_url";

    /// <summary>The web site's base address, without a trailing slash.</summary>
    public string? Site { get; init; }

    public string? Facebook { get; init; }

    public string? Youtube { get; init; }

    public string? Twitter { get; init; }

    public string? Instagram { get; init; }

    /// <summary>The game's page in the store, where the player rates it (a market:, itms-apps: or web address).</summary>
    public string? Store { get; init; }

    /// <summary>
    /// The addresses in effect: each one that <paramref name="configured"/> gives, else its
    /// preference's; a value that is not an address of its kind is left unset, with a warning.
    /// </summary>
    public static MakerLinks Resolve(MakerLinks? configured)
    {
        configured ??= new MakerLinks();
        return new MakerLinks
        {
            Site = MakerSite.BaseUrl(configured.Site),
            Facebook = WebPage(configured.Facebook, FacebookKey),
            Youtube = WebPage(configured.Youtube, YoutubeKey),
            Twitter = WebPage(configured.Twitter, TwitterKey),
            Instagram = WebPage(configured.Instagram, InstagramKey),
            Store = StorePage(configured.Store),
        };
    }

    /// <summary>True for the store links the platform opens: market:, itms-apps:, or an absolute http or https address.</summary>
    public static bool IsStoreAddress(string? text) =>
        MakerSite.IsWebAddress(text) || (UrlPolicy.TryAccept(text, out var url) && url.Scheme is "market" or "itms-apps");

    private static string? WebPage(string? configured, string key) => Choose(configured, key, MakerSite.IsWebAddress);

    private static string? StorePage(string? configured) => Choose(configured, StoreKey, IsStoreAddress);

    private static string? Choose(string? configured, string key, Func<string?, bool> isValid) =>
        AddressSetting.Resolve(configured, key, isValid, $"The preference {key} is not an address the game opens; its button is not shown.")?.Trim();
}
