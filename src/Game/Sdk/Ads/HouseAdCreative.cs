using ColvaneArt.Game.Core;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// What one house ad promotes: an episode (the resource path of its map card) or one of the game's
/// pictures (its layers), with the texts shown beside it (said in the language spoken when the ad
/// shows) and the colour its screen is tinted with. Pictures are named by path and loaded only when
/// the ad is shown. <see cref="Scene"/> and <see cref="LevelId"/> say what it shows (no scene: the
/// game as a whole), and <see cref="Destination"/> where its call to action leads (none: it only
/// closes the ad).
/// </summary>
public sealed record HouseAdCreative(
    TextRef Headline,
    TextRef Subline,
    TextRef CallToAction,
    string? CardPath,
    IReadOnlyList<HouseAdLayer> Picture,
    Color Accent,
    VexaScene? Scene = null,
    int? LevelId = null,
    HouseAdDestination? Destination = null);
