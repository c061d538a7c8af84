using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>Where the player can go from the city they are in: what the house ads may promote.</summary>
public sealed record HouseAdPlaces(VexaScene Current, IReadOnlyList<HouseAdCity> Cities);
