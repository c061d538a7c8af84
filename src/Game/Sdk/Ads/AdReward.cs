namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>The reward a rewarded ad grants when it ran to the end.</summary>
public readonly record struct AdReward(string Label, int Amount);
