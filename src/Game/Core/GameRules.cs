namespace ColvaneArt.Game.Core;

/// <summary>
/// The tuning values of the game, read and written as <c>GameRules.Values.Name</c>. The remote
/// configuration replaces EpisodesNewColorProgress, IsInterstitialEnable, InterstitialType and
/// IsBannerEnable when it loads; the debug options may change the others. Each runtime holds its
/// own copy, starting from the built-in values.
/// </summary>
public static class GameRules
{
    private static readonly RuntimeLocal<GameRuleValues> Current = new(() => new GameRuleValues());

    /// <summary>The values of the current runtime.</summary>
    public static GameRuleValues Values => Current.Value;

    /// <summary>Puts every value of the current runtime back to its built-in value.</summary>
    public static void ResetToDefaults() => Current.Reset();
}
