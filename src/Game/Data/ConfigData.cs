using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>The remote configuration file. Keys it does not name are ignored; missing ones leave null, false or 0.</summary>
public sealed class ConfigData
{
    [JsonProperty("version")]
    public string? ConfigVersion;

    [JsonProperty("latest_version")]
    public LatestVersionData? LatestVersion;

    /// <summary>New-color gain per completed level, by episode id.</summary>
    [JsonProperty("episodes_new_color_progress")]
    public Dictionary<int, int>? EpisodesNewColorProgress;

    [JsonProperty("is_interstitial_enable")]
    public bool IsInterstitialEnable;

    [JsonProperty("interstitial_type")]
    public int InterstitialType;

    [JsonProperty("is_banner_enable")]
    public bool IsBannerEnable;
}
