namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// What the game tells the local network so that its house ads promote places the player can go
/// and lead there: the places as they stand, and what to do when the player follows an ad.
/// </summary>
public interface IHouseAdGuide
{
    /// <summary>The places as they stand now.</summary>
    HouseAdPlaces Places { get; }

    /// <summary>The player tapped the call to action of an ad for <paramref name="destination"/>; the ad then closes.</summary>
    void Follow(HouseAdDestination destination);
}
