using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Sdk.Haptics;

/// <summary>
/// The game's haptics: a pulse of a kind, at once or after a delay of game time, played on the
/// runtime's device while haptics are enabled. The device is the desktop stand-in unless one is set.
/// </summary>
public static class HapticsKit
{
    private static readonly RuntimeLocal<IHaptics> _device = new(() => new DesktopHaptics());
    private static readonly RuntimeLocal<Func<bool>> _isEnabled = new(() => () => true);

    public static IHaptics Device
    {
        get => _device.Value;
        set => _device.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Asked when each pulse is due; a pulse is dropped while it answers false.</summary>
    public static Func<bool> IsEnabled
    {
        get => _isEnabled.Value;
        set => _isEnabled.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Plays a pulse now, or after <paramref name="delay"/> seconds through the timer host (so a
    /// delayed pulse still plays after a scene change).
    /// </summary>
    public static void Play(HapticType type, float delay = 0f)
    {
        if (delay <= 0f)
        {
            PlayNow(type);
            return;
        }

        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(delay), () => PlayNow(type));
    }

    private static void PlayNow(HapticType type)
    {
        if (IsEnabled())
        {
            Device.Play(type);
        }
    }
}
