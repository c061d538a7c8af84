namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>One layer of a finished picture: the resource path of its coverage picture and the colour it is painted in.</summary>
public readonly record struct HouseAdLayer(string SpritePath, Color Color);
