using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>Where a house ad's call to action takes the player: a city, and the picture there to paint (none: the map, on that city).</summary>
public sealed record HouseAdDestination(VexaScene Scene, int? LevelId);
