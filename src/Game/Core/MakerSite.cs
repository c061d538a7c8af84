namespace ColvaneArt.Game.Core;

/// <summary>
/// The maker's web site, where the terms of use ("/user-agreement") and the privacy policy
/// ("/privacy-policy") are published. Its base address is a setting: the desktop's --site-url, else
/// the preference "site_url". Unset (or not an absolute http or https address) it is null, and the
/// game shows its own texts instead of opening a page.
/// </summary>
public static class MakerSite
{
    public const string PreferenceKey = "site_url";
    public const string TermsOfUsePath = "/user-agreement";
    public const string PrivacyPolicyPath = "/privacy-policy";

    /// <summary>The base address in effect: <paramref name="configured"/> when it is one, else the preference's, else null.</summary>
    public static string? BaseUrl(string? configured) =>
        AddressSetting.Resolve(configured, PreferenceKey, IsWebAddress,
            $"The preference {PreferenceKey} is not an absolute http or https address; the game's own texts are shown.")?.TrimEnd('/');

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
