/*
 * Checks that a device state set on the headless backend reaches AudioSettings once a frame is
 * stepped, and that a fresh world reads Unknown before that.
 */
namespace ColvaneArt.Engine.Tests.Audio;

public class AudioSettingsTests
{
    [Theory]
    [InlineData(AudioDeviceState.Unknown)]
    [InlineData(AudioDeviceState.Ready)]
    [InlineData(AudioDeviceState.Unavailable)]
    public void The_sound_device_is_what_the_backend_reported_for_the_frame(AudioDeviceState state)
    {
        using var world = new HeadlessWorld();
        Assert.Equal(AudioDeviceState.Unknown, AudioSettings.DeviceState);

        world.Backend.AudioDevice = state;
        world.Step();

        Assert.Equal(state, AudioSettings.DeviceState);
    }
}
