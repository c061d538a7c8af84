/*
 * Runs the autoplay bot's ad handler alone against a simulated ad world. Each test shows an ad
 * through the world's ad service, then Drive lets the handler read the screen and move the finger
 * frame by frame until the expected number of events has been heard. The events are the main
 * evidence, so the listeners are attached before the ad is shown.
 */
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Debugging.Autoplay;

public class AdHandlerTests
{
    /// <summary>Steps the world with the handler at the finger, as the bot does, until <paramref name="done"/> or the time runs out.</summary>
    private static void Drive(AdWorld world, AdHandler handler, Func<bool> done, float seconds = 30f)
    {
        var screen = new AutoplayScreen();
        var finger = new AutoplayFinger();
        var end = Time.GameTime + seconds;
        // Running out of time ends the loop without an error; the caller's asserts then notice the
        // missing event.
        while (!done() && Time.GameTime < end)
        {
            screen.Refresh();
            if (!handler.TryAct(screen, finger))
            {
                // When the handler has nothing to do, a finger still down from an earlier frame
                // must not go on pressing.
                finger.Lift();
            }

            finger.WriteTo(world.World.Input);
            world.World.Step();
        }
    }

    [Fact]
    public void The_bot_closes_interstitials_and_watches_every_other_rewarded_video_to_its_end()
    {
        using var world = new AdWorld().Start();
        var handler = new AdHandler();
        var heard = new List<string>();
        world.Ads.OnInterstitialClosed += _ => heard.Add("interstitial closed");
        world.Ads.OnRewardedCompleted += (_, result) => heard.Add($"rewarded {result}");

        world.Ads.ShowInterstitialAd("0");
        Drive(world, handler, () => heard.Count == 1);
        for (var i = 0; i < 3; i++)
        {
            world.World.StepSeconds(3.1f + world.Settings.LoadLatency);
            world.Ads.ShowRewardedAd("color_progress");
            // The interstitial already filled one entry, so video i is over at 2 + i entries: 2,
            // 3, then 4.
            Drive(world, handler, () => heard.Count == 2 + i);
        }

        Assert.Equal(["interstitial closed", "rewarded Completed", "rewarded Skipped", "rewarded Completed"], heard);
        Assert.Equal(3, handler.RewardedSeen);
    }

    [Fact]
    public void An_ad_that_breaks_off_leaves_the_bot_free_to_go_on()
    {
        using var world = new AdWorld().Start();
        world.Settings.DisplayFailure = AdDisplayFailure.AfterStart;
        var handler = new AdHandler();
        var failed = 0;
        world.Ads.OnRewardedFailedToDisplay += (_, _) => failed++;
        world.Ads.ShowRewardedAd("pattern_ui");
        world.World.Step(2);
        Drive(world, handler, () => failed == 1);

        var screen = new AutoplayScreen();
        screen.Refresh();
        Assert.False(handler.TryAct(screen, new AutoplayFinger()));
        Assert.Null(world.Network.Screen);
    }
}
