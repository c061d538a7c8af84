namespace ColvaneArt.Engine;

/// <summary>Where the sound device stands, as the backend reports it each frame.</summary>
public enum AudioDeviceState
{
    /// <summary>Not known yet: the device is still being opened, or the backend plays no sound of its own (headless).</summary>
    Unknown = 0,

    /// <summary>A device is open and the sources are heard.</summary>
    Ready = 1,

    /// <summary>No device could be opened (or none was to be): the sources play on, silent.</summary>
    Unavailable = 2,
}
