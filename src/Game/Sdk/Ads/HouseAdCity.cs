using ColvaneArt.Game.Core;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// A city as the player stands in it, for the house ads: whether it is open, whether it is the
/// locked city that opens next (and what opens it), and the id of its next picture to paint (none
/// once it is finished).
/// </summary>
public sealed record HouseAdCity(VexaScene Scene, bool IsOpen, bool OpensNext, TextRef? UnlockHint, int? NextPicture, int PicturesLeft);
