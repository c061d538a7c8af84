namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>What the ad network reports once it has started.</summary>
public sealed record AdNetworkConfiguration(ConsentDialogState ConsentDialogState);
