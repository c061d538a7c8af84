/*
 * Checks when HapticsKit passes pulses to its device: at once without a delay, otherwise when the
 * delay has passed in game time, and only while haptics are enabled. Each test opens a
 * HeadlessWorld, plays pulses, steps the clock if needed and reads what the DesktopHaptics
 * recorded.
 */
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Tests.Sdk.Haptics;

public class HapticsTests
{
    /// <summary>
    /// Looks the device up on each use, so it follows the current runtime, and fails if another
    /// kind of device is set.
    /// </summary>
    private static DesktopHaptics Desktop => Assert.IsType<DesktopHaptics>(HapticsKit.Device);

    [Fact]
    public void Pulses_without_delay_play_at_once_and_are_counted_by_kind()
    {
        using var world = new HeadlessWorld();
        HapticsKit.Play(HapticType.Selection);
        HapticsKit.Play(HapticType.Success);
        HapticsKit.Play(HapticType.LightImpact);
        HapticsKit.Play(HapticType.LightImpact);
        HapticsKit.Play(HapticType.MediumImpact, delay: 0f);
        Assert.Equal(
            [HapticType.Selection, HapticType.Success, HapticType.LightImpact, HapticType.LightImpact, HapticType.MediumImpact],
            Desktop.Played.Select(p => p.Type));
        Assert.Equal(2, Desktop.Count(HapticType.LightImpact));
    }

    [Fact]
    public void A_roll_of_delayed_pulses_plays_each_once_its_delay_has_passed_even_across_a_scene_change()
    {
        using var world = new HeadlessWorld();
        SceneManager.AddBuilder("Next", scene => _ = new GameObject("next"));
        var start = Time.GameTime;
        for (var i = 0; i < 10; i++)
        {
            HapticsKit.Play(HapticType.LightImpact, i / 10f);
        }

        // Only the pulse with i = 0 has no delay and has played by now; the other nine are still
        // waiting when the scene changes.
        Assert.Single(Desktop.Played);
        SceneManager.LoadScene("Next");
        // At 0.45 s the pulses due at 0, 0.1, 0.2, 0.3 and 0.4 have played, which makes five.
        world.StepSeconds(0.45f);
        Assert.Equal(5, Desktop.Count(HapticType.LightImpact));
        world.StepSeconds(1f);

        var times = Desktop.Played.Select(p => p.Time - start).ToArray();
        Assert.Equal(10, times.Length);
        for (var i = 0; i < 10; i++)
        {
            // A pulse may be up to one frame of 1/60 s late: the one due at 0.3 s may play until
            // about 0.317 s. The 1e-4 absorbs float rounding.
            Assert.InRange(times[i], i / 10f - 1e-4f, i / 10f + 1f / 60f + 1e-4f);
        }
    }

    [Fact]
    public void While_haptics_are_disabled_nothing_plays_including_pulses_that_fall_due()
    {
        using var world = new HeadlessWorld();
        var enabled = true;
        HapticsKit.IsEnabled = () => enabled;
        // Accepted while enabled but due while disabled: the pulse is dropped then, not held back,
        // so enabling haptics again later plays only the new one.
        HapticsKit.Play(HapticType.Success, 0.2f);
        enabled = false;
        HapticsKit.Play(HapticType.Selection);
        world.StepSeconds(0.5f);
        Assert.Empty(Desktop.Played);

        enabled = true;
        HapticsKit.Play(HapticType.Selection);
        Assert.Single(Desktop.Played);
    }

    [Fact]
    public void A_device_set_for_the_runtime_receives_the_pulses_and_the_next_runtime_starts_on_the_desktop()
    {
        var device = new DesktopHaptics();
        // The first world must be disposed before the second opens, since its end is what discards
        // the device set here.
        using (new HeadlessWorld())
        {
            HapticsKit.Device = device;
            HapticsKit.Play(HapticType.MediumImpact);
        }

        using (new HeadlessWorld())
        {
            Assert.NotSame(device, HapticsKit.Device);
            Assert.Empty(Desktop.Played);
        }

        Assert.Single(device.Played);
    }
}
