namespace ColvaneArt.Game.Sdk.Haptics;

/// <summary>
/// The haptics of a desktop, which has no vibration motor: nothing is felt, but every pulse is
/// recorded with its game time, so tests and the debug tools can see what the game asked for.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<HapticPulse> _played = [];

    public IReadOnlyList<HapticPulse> Played => _played;

    public int Count(HapticType type) => _played.Count(p => p.Type == type);

    public void Play(HapticType type) => _played.Add(new HapticPulse(type, Time.GameTime));
}
