namespace ColvaneArt.Game.Ads;

/// <summary>
/// The ad-mediation settings of a build: its key and the six unit ids (one per platform and format).
/// Unset values are empty; the local network of the desktop needs none of them. None of them is
/// ever written to the log.
/// </summary>
public sealed record AdSettings
{
    public string SdkKey { get; init; } = "";

    public string AndroidBannerUnitId { get; init; } = "";

    public string AndroidInterstitialUnitId { get; init; } = "";

    public string AndroidRewardedUnitId { get; init; } = "";

    public string IosBannerUnitId { get; init; } = "";

    public string IosInterstitialUnitId { get; init; } = "";

    public string IosRewardedUnitId { get; init; } = "";

    /// <summary>The record's text names no key or unit, so a settings object never leaks into a log line.</summary>
    public override string ToString() => nameof(AdSettings);
}
