/*
 * Checks the helpers of VexaUtils for device, network, layout, random picks, colors and sound.
 * Many of them take their input from the running runtime and not from parameters, so a test first
 * builds a PlatformRuntime or a HeadlessWorld with the platform, screen or network it needs and
 * then calls the helper. The runtime is disposed at the end of the test, so the next one starts
 * from its own.
 */
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Tests.Core;

public class VexaUtilsTests
{
    /// <summary>
    /// The inches are the pixel diagonal divided by the density. 2048 x 1536 has a diagonal of 2560
    /// pixels, at 264 dpi 9.7 inches: a tablet. 1280 x 720 has about 1469 pixels, which is 7.3
    /// inches at 200 dpi but 4.6 at 320, so the same resolution falls on both sides of the 6.5 inch
    /// line. Width and height may come in either order.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, 2048, 1536, 264f, true)]
    [InlineData(RuntimePlatform.Android, 1536, 2048, 264f, true)]
    [InlineData(RuntimePlatform.Android, 1080, 1920, 440f, false)]
    [InlineData(RuntimePlatform.Android, 1280, 720, 200f, true)]
    [InlineData(RuntimePlatform.Android, 1280, 720, 320f, false)]
    // Under 800 pixels on the long side is a phone before the density is looked at (0 dpi would be an endless diagonal).
    [InlineData(RuntimePlatform.Android, 600, 799, 0f, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, 799, 600, 0f, false)]
    // The desktop is never a tablet, whatever its screen.
    [InlineData(RuntimePlatform.LinuxPlayer, 2048, 1536, 264f, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, 2048, 1536, 264f, false)]
    public void A_tablet_is_a_phone_platform_screen_of_at_least_800_pixels_and_6_5_inches(
        RuntimePlatform platform, int width, int height, float dpi, bool tablet)
    {
        using var device = new PlatformRuntime(platform, width, height, dpi);
        Assert.Equal(tablet, VexaUtils.IsTablet());
    }

    // The same in every build: a debug build is no editor.
    [Theory]
    [InlineData(RuntimePlatform.Android, PlatformType.Andorid)]
    [InlineData(RuntimePlatform.IPhonePlayer, PlatformType.Apple)]
    [InlineData(RuntimePlatform.LinuxPlayer, PlatformType.Unknown)]
    [InlineData(RuntimePlatform.WindowsPlayer, PlatformType.Unknown)]
    public void The_platform_type_is_the_devices(RuntimePlatform platform, PlatformType type)
    {
        // The screen is the same in each row, so the platform alone decides the answer.
        using var device = new PlatformRuntime(platform, 1080, 1920, 440f);
        Assert.Equal(type, VexaUtils.GetPlatformType());
    }

    [Fact]
    public void The_device_id_is_made_once_per_installation_and_kept()
    {
        string first;
        var install = Directory.CreateTempSubdirectory("colvane-install-").FullName;
        try
        {
            // One data folder stands for one installation. The second world on the same folder has
            // nothing of the first in memory, so an equal id must have been read from what the
            // first one stored.
            using (new HeadlessWorld(dataFolder: install))
            {
                first = VexaUtils.GetDeviceId();
                Assert.Equal(first, VexaUtils.GetDeviceId());
            }

            using (new HeadlessWorld(dataFolder: install))
            {
                Assert.Equal(first, VexaUtils.GetDeviceId());
            }
        }
        finally
        {
            Directory.Delete(install, recursive: true);
        }

        Assert.False(string.IsNullOrWhiteSpace(first));
        using (new HeadlessWorld())
        {
            // A world on another data folder gets another id, so the id does not come from the
            // machine, which is the same here.
            Assert.NotEqual(first, VexaUtils.GetDeviceId());
        }
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Any_reachable_network_counts_as_connected(NetworkReachability reachability, bool connected)
    {
        var probe = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var world = new HeadlessWorld(reachability: probe);
        // The probe is changed after the world was built with a reachable network, so the answer
        // has to come from the state at the time of the call and not from one remembered at the
        // start.
        probe.Value = reachability;
        Assert.Equal(connected, VexaUtils.HasInternetConnection());
    }

    /// <summary>
    /// With a safe area that starts at the bottom edge, the notch is (height - safeTop) *
    /// referenceHeight / height. For 2340 pixels and a safe top of 2240 that is 100 * 1920 / 2340 =
    /// 82.05; for 1334 and 1290 it is 44 * 667 / 1334 = 22. Without a gap it is 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 2240f, 1920f, 82.05128f)]
    [InlineData(1080, 1920, 1920f, 1920f, 0f)]
    [InlineData(750, 1334, 1290f, 667f, 22f)]
    public void The_notch_is_the_height_above_the_safe_area_scaled_to_the_layout(
        int width, int height, float safeTop, float referenceHeight, float notch)
    {
        using var world = new HeadlessWorld();
        world.Backend.Screen = new ScreenMetrics(width, height, 440f, new Rect(0, 0, width, safeTop));
        // The metrics are changed on the backend of a world that is already running, and a frame
        // passes before they are read through VexaUtils.
        world.Step();
        Assert.Equal(notch, VexaUtils.GetNotchHeight(referenceHeight), 3);
    }

    [Fact]
    public void Random_picks_from_an_empty_list_give_nothing_and_change_nothing()
    {
        using var world = new HeadlessWorld();
        var names = new List<string>();
        var numbers = new List<int>();
        // An empty list gives the default of the element type and no exception: null for strings,
        // 0 for integers. A caller with a list of numbers cannot tell this 0 from a picked element
        // of value 0.
        Assert.Null(VexaUtils.RandomElement(names));
        Assert.Null(VexaUtils.RandomElementRemove(names));
        Assert.Equal(0, VexaUtils.RandomElement(numbers));
        Assert.Equal(0, VexaUtils.RandomElementRemove(numbers));
        Assert.Empty(names);
        Assert.Empty(numbers);
    }

    [Fact]
    public void Random_picks_reach_every_element_and_removal_takes_out_the_one_picked()
    {
        using var world = new HeadlessWorld();
        string[] all = ["a", "b", "c", "d"];
        // With four elements picked evenly, the chance that a given one is missing after 400 picks
        // is 0.75 to the power of 400, about 1 in 10^50, so the comparison with the full set does
        // not fail by bad luck.
        var seen = Enumerable.Range(0, 400).Select(_ => VexaUtils.RandomElement(all)!).ToHashSet();
        Assert.Equal(all.ToHashSet(), seen);

        var bag = all.ToList();
        var drawn = new List<string>();
        while (bag.Count > 0)
        {
            var before = bag.Count;
            var picked = VexaUtils.RandomElementRemove(bag)!;
            // The elements are distinct, so one fewer in the list together with the picked one no
            // longer being there means that exactly the returned element was taken out.
            Assert.Equal(before - 1, bag.Count);
            Assert.DoesNotContain(picked, bag);
            drawn.Add(picked);
        }

        // The order of the draws is random, so both sides are sorted; equality then says that each
        // element was drawn once.
        Assert.Equal(all.Order(), drawn.Order());
    }

    public static TheoryData<Color> Colors => new()
    {
        new Color(0f, 0f, 0f, 0f),
        new Color(1f, 0.5f, 0.25f, 1f),
        new Color(0.2f, 0.4f, 0.6f, 0.8f),
    };

    [Theory]
    [MemberData(nameof(Colors))]
    public void A_color_survives_the_trip_through_json_color_and_keeps_its_rgb_when_alpha_is_set(Color color)
    {
        var json = VexaUtils.ToJson(color);
        Assert.Equal((color.R, color.G, color.B, color.A), (json.R, json.G, json.B, json.A));
        // The comparison is exact, so the channels must be carried as floats. Through bytes of 0
        // to 255, 0.5 would come back as 127/255 or 128/255.
        Assert.Equal(color, VexaUtils.ToColor(json));
        Assert.Equal(color with { A = 0.3f }, VexaUtils.SetAlpha(color, 0.3f));
    }

    /// <summary>
    /// A plain cast to int cuts towards zero and would turn -0.5 into 0; the floor is -1. A value
    /// that is already whole, such as -3, stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2.999f, 2)]
    [InlineData(-0.5f, -1)]
    [InlineData(-3f, -3)]
    public void Floor_rounds_towards_negative_infinity(float value, int floor) =>
        Assert.Equal(floor, VexaUtils.FloorToInt(value));

    [Fact]
    public void A_fade_out_lowers_the_volume_to_silence_over_its_time_and_then_stops_the_source()
    {
        using var world = new HeadlessWorld();
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Sounds/CommonButton");
        // Looping keeps the source from ending by itself when the clip runs out, so a stopped
        // source at the end is the work of the fade.
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();

        VexaUtils.AudioFadeOut(source, 0.5f);
        world.StepSeconds(0.25f);
        // Half-way the volume only has to lie between silence and the 0.8 it started from, so the
        // test does not fix the shape of the curve.
        Assert.InRange(source.Volume, 0.01f, 0.79f);
        Assert.True(source.IsPlaying);

        // 0.25 + 0.3 seconds is just past the fade time of 0.5.
        world.StepSeconds(0.3f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
    }
}
