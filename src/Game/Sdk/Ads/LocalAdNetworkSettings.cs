namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// How the local ad network behaves; tests and the debug console change these while it runs, and
/// each call reads them afresh. By default every load fills and every ad displays.
/// </summary>
public sealed class LocalAdNetworkSettings
{
    private float _fillRate = 1f;

    /// <summary>Seconds from <see cref="IAdNetwork.InitializeSdk"/> to the started callback.</summary>
    public float StartLatency { get; set; } = 0.3f;

    /// <summary>Seconds a load takes before it is answered.</summary>
    public float LoadLatency { get; set; } = 1f;

    /// <summary>The share of loads that get an ad, 0 to 1; the others fail with no fill.</summary>
    public float FillRate
    {
        get => _fillRate;
        set => _fillRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Every load fails with a server error.</summary>
    public bool FailLoads { get; set; }

    /// <summary>When false, loads are never answered: the unit stays loading.</summary>
    public bool AnswerLoads { get; set; } = true;

    public AdDisplayFailure DisplayFailure { get; set; }

    /// <summary>Seconds an ad that fails after it started stays on screen before it breaks off.</summary>
    public float DisplayFailureDelay { get; set; } = 1f;

    /// <summary>The reward of a rewarded ad arrives only after its hidden callback, too late to count.</summary>
    public bool RewardAfterHide { get; set; }

    public ConsentDialogState ConsentState { get; set; } = ConsentDialogState.Unknown;

    /// <summary>Seconds before an interstitial offers its close button.</summary>
    public float InterstitialCloseDelay { get; set; } = 3f;

    /// <summary>Seconds a rewarded video runs before it grants its reward.</summary>
    public float RewardedDuration { get; set; } = 12f;
}
