namespace ColvaneArt.Engine;

/// <summary>Facts about the sound output of the current runtime.</summary>
public static class AudioSettings
{
    /// <summary>
    /// Whether a sound device is open. The audio model runs the same either way; with
    /// <see cref="AudioDeviceState.Unavailable"/> nothing is heard, which settings can say.
    /// </summary>
    public static AudioDeviceState DeviceState => Runtime.Current.AudioDevice;
}
