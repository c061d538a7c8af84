namespace ColvaneArt.Game.Sdk.Haptics;

/// <summary>The kinds of haptic feedback the game asks for.</summary>
public enum HapticType
{
    Selection = 0,
    Success = 1,
    LightImpact = 2,
    MediumImpact = 3,
}
