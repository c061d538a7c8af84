namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>Whether the ad network's consent rules apply to this player, as it reports when it has started.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
