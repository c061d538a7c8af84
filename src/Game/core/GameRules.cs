namespace Game.Config;

/// <summary>
/// The tuning values of the game. The remote configuration replaces EpisodesNewColorProgress,
/// IsInterstitialEnable, InterstitialType and IsBannerEnable when it loads; the debug options may
/// change the others. Each runtime holds its own copy, starting from the built-in values.
/// </summary>
public static class GameRules
{
    private static readonly RuntimeLocal<Values> Current = new(() => new Values());

    /// <summary>Points added to the new-color progress per completed level, by episode id (1–7).</summary>
    public static Dictionary<int, int> EpisodesNewColorProgress
    {
        get => Current.Value.EpisodesNewColorProgress;
        set => Current.Value.EpisodesNewColorProgress = value;
    }

    /// <summary>World units the finger must move on the paper between two light haptics.</summary>
    public static float PaperAndroidHapticDistance
    {
        get => Current.Value.PaperAndroidHapticDistance;
        set => Current.Value.PaperAndroidHapticDistance = value;
    }

    public static float PaperIosHapticDistance
    {
        get => Current.Value.PaperIosHapticDistance;
        set => Current.Value.PaperIosHapticDistance = value;
    }

    /// <summary>Light haptics spread over one second when the paper turns by itself.</summary>
    public static int PaperAutoTurnAndroidHaptic
    {
        get => Current.Value.PaperAutoTurnAndroidHaptic;
        set => Current.Value.PaperAutoTurnAndroidHaptic = value;
    }

    public static int PaperAutoTurnIosHaptic
    {
        get => Current.Value.PaperAutoTurnIosHaptic;
        set => Current.Value.PaperAutoTurnIosHaptic = value;
    }

    /// <summary>Seconds of spraying between two medium haptics.</summary>
    public static float PaintingHapticTimer
    {
        get => Current.Value.PaintingHapticTimer;
        set => Current.Value.PaintingHapticTimer = value;
    }

    /// <summary>Hours until the next daily reward.</summary>
    public static double DailyRewardTime
    {
        get => Current.Value.DailyRewardTime;
        set => Current.Value.DailyRewardTime = value;
    }

    public static bool IsInterstitialEnable
    {
        get => Current.Value.IsInterstitialEnable;
        set => Current.Value.IsInterstitialEnable = value;
    }

    /// <summary>0: offer the interstitial on the next-level button; 1: just before the next-level interface shows.</summary>
    public static int InterstitialType
    {
        get => Current.Value.InterstitialType;
        set => Current.Value.InterstitialType = value;
    }

    public static bool IsBannerEnable
    {
        get => Current.Value.IsBannerEnable;
        set => Current.Value.IsBannerEnable = value;
    }

    /// <summary>Puts every value of the current runtime back to its built-in value.</summary>
    public static void ResetToDefaults() => Current.Reset();

    private sealed class Values
    {
        public Dictionary<int, int> EpisodesNewColorProgress { get; set; } =
            Enumerable.Range(1, 7).ToDictionary(id => id, _ => 15);

        public float PaperAndroidHapticDistance { get; set; } = 0.3f;
        public float PaperIosHapticDistance { get; set; }
        public int PaperAutoTurnAndroidHaptic { get; set; } = 10;
        public int PaperAutoTurnIosHaptic { get; set; } = 150;
        public float PaintingHapticTimer { get; set; } = 0.4f;
        public double DailyRewardTime { get; set; } = 24;
        public bool IsInterstitialEnable { get; set; } = true;
        public int InterstitialType { get; set; }
        public bool IsBannerEnable { get; set; } = true;
    }
}
