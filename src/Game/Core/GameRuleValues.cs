namespace ColvaneArt.Game.Core;

/// <summary>The tuning values with their built-in settings; <see cref="GameRules.Values"/> holds the live copy.</summary>
public sealed record GameRuleValues
{
    /// <summary>Points added to the new-color progress per completed level, by episode id (1–7).</summary>
    public Dictionary<int, int> EpisodesNewColorProgress { get; set; } =
        Enumerable.Range(1, 7).ToDictionary(id => id, _ => 15);

    /// <summary>World units the finger must move on the paper between two light haptics.</summary>
    public float PaperAndroidHapticDistance { get; set; } = 0.3f;

    public float PaperIosHapticDistance { get; set; }

    /// <summary>Light haptics spread over one second when the paper turns by itself.</summary>
    public int PaperAutoTurnAndroidHaptic { get; set; } = 10;

    public int PaperAutoTurnIosHaptic { get; set; } = 150;

    /// <summary>Seconds of spraying between two medium haptics.</summary>
    public float PaintingHapticTimer { get; set; } = 0.4f;

    /// <summary>Hours until the next daily reward.</summary>
    public double DailyRewardTime { get; set; } = 24;

    public bool IsInterstitialEnable { get; set; } = true;

    /// <summary>0: offer the interstitial on the next-level button; 1: just before the next-level interface shows.</summary>
    public int InterstitialType { get; set; }

    public bool IsBannerEnable { get; set; } = true;
}
