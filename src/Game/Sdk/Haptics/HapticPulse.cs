namespace ColvaneArt.Game.Sdk.Haptics;

/// <summary>One haptic that was played, and the game time it was played at.</summary>
public readonly record struct HapticPulse(HapticType Type, float Time);
