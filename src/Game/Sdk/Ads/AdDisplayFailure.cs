namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>How a full-screen ad that was loaded fails to display, when it is told to.</summary>
public enum AdDisplayFailure
{
    /// <summary>Ads display normally.</summary>
    None = 0,

    /// <summary>The ad fails at once: no displayed callback, then the failed-to-display callback.</summary>
    BeforeStart = 1,

    /// <summary>The ad comes on screen (displayed callback), then breaks off: the failed-to-display callback and no hidden callback.</summary>
    AfterStart = 2,
}
