using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Fuzz;

/// <summary>
/// The remote configuration's body, decoded as the download decodes it (a byte-order mark read as
/// the local file's is): the text either holds a configuration or is refused with
/// <see cref="InvalidDataException"/> (nesting past the reader's depth limit among the reasons), and
/// a configuration that is read is applied to the rules without a failure, each switch taking the
/// value it gave (a new-color gain outside 0 to 100 and an interstitial type other than 0 and 1 are
/// refused, and the built-in value stays).
/// </summary>
internal sealed class ConfigBodyTarget : IFuzzTarget
{
    private Runtime? _runtime;

    public string Name => "config-body";

    public void Run(byte[] input)
    {
        ConfigData? data;
        try
        {
            data = ConfigDataJson.Parse(TextDecoding.Decode(input));
        }
        catch (InvalidDataException)
        {
            return;
        }

        if (data is null)
        {
            return;
        }

        // The rules live in a runtime; one serves every input, its rules put back each time.
        _runtime ??= new Runtime(new RuntimeOptions { PersistentDataPath = Path.GetTempPath(), LogToConsole = false, LogToFile = false });
        _runtime.MakeCurrent();
        GameRules.ResetToDefaults();
        GameConfigManager.ConfigLoaded(data);
        var rules = GameRules.Values;
        if (rules.IsInterstitialEnable != data.IsInterstitialEnable || rules.IsBannerEnable != data.IsBannerEnable
            || rules.InterstitialType != (data.InterstitialType is 0 or 1 ? data.InterstitialType : new GameRuleValues().InterstitialType)
            || (data.EpisodesNewColorProgress ?? []).Any(p => p.Value is >= 0 and <= GameConfigManager.MaxNewColorGain
                ? rules.EpisodesNewColorProgress[p.Key] != p.Value
                : rules.EpisodesNewColorProgress.GetValueOrDefault(p.Key) != new GameRuleValues().EpisodesNewColorProgress.GetValueOrDefault(p.Key)))
        {
            throw new FuzzFindingException("the rules do not hold what the configuration gave");
        }
    }
}
