using System.Globalization;

namespace ColvaneArt.Game.Flow;

/// <summary>
/// When an interstitial may interrupt the way between levels: at the moment the remote switch
/// names (0: the next-level button is pressed; 1: just before the next-level look comes in), with
/// interstitials switched on, one ready, and more than one level completed over all episodes (the
/// one just finished included), so the first completed level never brings one.
/// </summary>
public static class InterstitialRule
{
    public const int OnNextLevelButton = 0;
    public const int BeforeNextLevelLook = 1;

    public static bool ShouldShow(int moment, bool isReady, bool isEnabled, int interstitialType, int completedLevels) =>
        isReady && isEnabled && interstitialType == moment && completedLevels > 1;

    /// <summary>The placement an interstitial is shown for: the interstitial type as a decimal number.</summary>
    public static string Placement(int interstitialType) => interstitialType.ToString(CultureInfo.InvariantCulture);
}
