namespace ColvaneArt.Game.Sdk.Haptics;

/// <summary>A haptic device: plays one pulse of a kind at once.</summary>
public interface IHaptics
{
    void Play(HapticType type);
}
