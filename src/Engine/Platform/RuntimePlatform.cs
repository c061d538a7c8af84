namespace ColvaneArt.Engine;

/// <summary>The platform the game takes itself to run on, for what differs between platforms (ad units, the tablet check).</summary>
public enum RuntimePlatform
{
    LinuxPlayer = 0,
    WindowsPlayer = 1,
    OSXPlayer = 2,
    Android = 3,
    IPhonePlayer = 4,
}
