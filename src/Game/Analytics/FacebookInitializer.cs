using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Social;

namespace ColvaneArt.Game.Analytics;

/// <summary>Starts the social kit and tells it that the app was activated; made by the opening installer before any service is bound.</summary>
public sealed class FacebookInitializer
{
    private readonly ISocialKit _kit = SocialKit.Current;

    public void OnInitialize()
    {
        if (_kit.IsInitialized)
        {
            LogManager.Log(this, "Facebook Initialized!");
            _kit.ActivateApp();
            return;
        }

        _kit.Init(OnInitComplete);
    }

    /// <summary>The kit's answer to its start.</summary>
    public void OnInitComplete()
    {
        if (_kit.IsInitialized)
        {
            LogManager.Log(this, "Facebook Initialize Completed!");
            _kit.ActivateApp();
        }
        else
        {
            LogManager.LogError(this, "Facebook Initialize Failed!");
        }
    }
}
