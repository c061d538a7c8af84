namespace ColvaneArt.Game.Sdk.Analytics;

/// <summary>The answer of the analytics kit's dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableDisabled = 2,
    UnavailableOther = 3,
}
