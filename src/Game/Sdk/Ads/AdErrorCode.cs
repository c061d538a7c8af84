namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>The error codes the local ad network reports with its failure callbacks.</summary>
public static class AdErrorCode
{
    /// <summary>The network had no ad to give (the fill rate's draw failed).</summary>
    public const int NoFill = 204;

    /// <summary>The load was asked to fail (a setting).</summary>
    public const int ServerError = -1;

    /// <summary>A show was asked for a unit that has no loaded ad.</summary>
    public const int NotReady = -2;

    /// <summary>The ad could not be played (a setting), before or after it came on screen.</summary>
    public const int PlaybackFailed = -3;

    /// <summary>A show was asked while another full-screen ad is on screen.</summary>
    public const int AlreadyShowing = -4;

    /// <summary>The device had no network when the load came to be answered.</summary>
    public const int NoNetwork = -1009;
}
