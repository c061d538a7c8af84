namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>Where an ad unit of the local network stands.</summary>
public enum AdUnitState
{
    /// <summary>No ad loaded and none on the way.</summary>
    Idle = 0,
    Loading = 1,

    /// <summary>An ad is loaded and can be shown.</summary>
    Ready = 2,

    /// <summary>Its ad is on screen.</summary>
    Showing = 3,
}
