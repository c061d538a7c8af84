using System.Collections;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Data;

/// <summary>
/// Fetches the remote configuration once per process and copies its switches into
/// <see cref="GameRules"/>. Offline, without a configured address, or when the request fails on the
/// way, the copy in the resources ("Configs/config", or "Configs/config_development" outside
/// production) is read instead; so it is when the answer has an error status, whatever its body.
/// A body that is not a configuration changes nothing, and a value outside its meaning (a gain
/// that is no share of the meter, an interstitial type that is neither 0 nor 1) is refused with its
/// reason while the others are applied.
/// </summary>
public sealed class GameConfigManager
{
    public const string LocalConfigFolder = "Configs/";

    /// <summary>The largest new-color gain a level can give: the whole meter.</summary>
    public const int MaxNewColorGain = UserDataManager.MaxNewColorProgress;

    /// <summary>The interstitial types: shown when the next-level button is pressed, or before the next-level view comes in.</summary>
    public const int InterstitialAtNextLevelButton = 0;

    public const int InterstitialBeforeNextLevelView = 1;

    private readonly string? _urlPrefix;
    private EnvironmentType _environmentType;

    public GameConfigManager(ClientEnvironment clientEnvironment)
    {
        _urlPrefix = clientEnvironment.ConfigUrlPrefix;
    }

    /// <summary>Seconds before the download is given up as failed.</summary>
    internal int TimeoutSeconds { get; set; } = 10;

    /// <summary>Starts the download for the environment (on the timer host) or reads the local copy.</summary>
    public void OnInitialize(string gameName, EnvironmentType environmentType)
    {
        _environmentType = environmentType;
        if (string.IsNullOrEmpty(_urlPrefix))
        {
            LogManager.LogWarning(this, "No configuration address is set; the local configuration is used.");
            LoadLocalConfig();
            return;
        }

        var prefix = _urlPrefix.EndsWith('/') ? _urlPrefix : _urlPrefix + "/";
        var developmentUrl = prefix + gameName + "/config_development.json";
        var productionUrl = prefix + gameName + "/config.json";
        if (!VexaUtils.HasInternetConnection())
        {
            LoadLocalConfig();
            return;
        }

        VexaCoroutine.Instance.Coroutine(GetConfigRequest(environmentType == EnvironmentType.Production ? productionUrl : developmentUrl));
    }

    /// <summary>
    /// Downloads the configuration without holding up the frame. A failure on the way (no
    /// connection, no such host, time-out) and an answer with an error status fall back to the
    /// local copy; an error page is never read as a configuration.
    /// </summary>
    public IEnumerator GetConfigRequest(string url)
    {
        var request = WebRequest.Get(url);
        request.Timeout = TimeoutSeconds;
        yield return request.SendWebRequest();
        if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError)
        {
            LogManager.LogError(this, "Config failed! => " + request.Error);
            LoadLocalConfig();
            yield break;
        }

        if (request.Result != WebRequestResult.Success)
        {
            LogManager.LogError(this, $"Config refused! => {url} answered {request.Error ?? $"status {request.ResponseCode}"}; its body is not read and the local configuration is used.");
            LoadLocalConfig();
            yield break;
        }

        Apply(request.Text, url);
    }

    public void LoadLocalConfig()
    {
        var path = LocalConfigFolder + (_environmentType == EnvironmentType.Production ? "config" : "config_development");
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            LogManager.LogError(this, $"The local configuration {path} is missing; the built-in rules stay.");
            return;
        }

        Apply(asset.Text, path);
    }

    /// <summary>
    /// Copies the four switches into the rules. Episodes that the configuration gives no gain for
    /// keep the gain they had, so a level always has one; so do those it gives a gain that is no
    /// share of the meter (below 0 or above 100), which would take progress away or overflow it.
    /// An interstitial type that is neither of the two is refused, and the type stays as it was.
    /// </summary>
    public static void ConfigLoaded(ConfigData data)
    {
        var gains = new Dictionary<int, int>(GameRules.Values.EpisodesNewColorProgress);
        foreach (var (episodeId, gain) in data.EpisodesNewColorProgress ?? [])
        {
            if (gain is < 0 or > MaxNewColorGain)
            {
                LogManager.LogWarning(typeof(GameConfigManager),
                    $"The configuration's new-color gain {gain} for episode {episodeId} is no share of the meter (0 to 100); the episode keeps the gain it had.");
                continue;
            }

            gains[episodeId] = gain;
        }

        GameRules.Values.EpisodesNewColorProgress = gains;
        GameRules.Values.IsInterstitialEnable = data.IsInterstitialEnable;
        GameRules.Values.IsBannerEnable = data.IsBannerEnable;
        if (data.InterstitialType is InterstitialAtNextLevelButton or InterstitialBeforeNextLevelView)
        {
            GameRules.Values.InterstitialType = data.InterstitialType;
        }
        else
        {
            LogManager.LogWarning(typeof(GameConfigManager),
                $"The configuration's interstitial type {data.InterstitialType} is neither 0 (at the next-level button) nor 1 (before the next-level view); the type stays {GameRules.Values.InterstitialType}.");
        }
    }

    private void Apply(string text, string source)
    {
        ConfigData? data;
        try
        {
            data = ConfigDataJson.Parse(text);
        }
        catch (InvalidDataException e)
        {
            LogManager.LogError(this, $"The configuration from {source} could not be read; the rules stay as they are => {e.Message}");
            return;
        }

        if (data is null)
        {
            LogManager.LogError(this, $"The configuration from {source} is empty; the rules stay as they are.");
            return;
        }

        ConfigLoaded(data);
        LogManager.Log(this, "Config loaded => " + source);
    }
}
