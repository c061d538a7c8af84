/*
 * Checks what callers hear from a rewarded video or an interstitial, through the shared completion
 * event and through handlers passed with one show. The simulated network decides whether a show
 * works, fails before it starts or breaks off afterwards. Tests then step time and tap the ad's
 * own buttons to end it. A show needs a loaded ad, so a second show in the same test first waits
 * for the replacement.
 */
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Ads;

public class RewardedResultTests
{
    /// <summary>
    /// The returned list keeps filling as results arrive, so call this before the show whose result
    /// is wanted.
    /// </summary>
    private static List<RewardedResult> Results(AdWorld world)
    {
        var results = new List<RewardedResult>();
        world.Ads.OnRewardedCompleted += (_, result) => results.Add(result);
        return results;
    }

    /// <summary>
    /// Needs a rewarded video on screen. Time runs 0.2 seconds past its length before the tap on
    /// the call to action, which ends the show.
    /// </summary>
    private static void WatchToTheEnd(AdWorld world)
    {
        world.World.StepSeconds(world.Settings.RewardedDuration + 0.2f);
        world.Tap(world.Screen.CallToAction!);
    }

    [Fact]
    public void Listeners_get_completed_for_a_video_watched_to_the_end_and_skipped_for_one_closed_early()
    {
        using var world = new AdWorld().Start();
        var results = Results(world);
        world.Ads.ShowRewardedAd("daily_reward");
        WatchToTheEnd(world);
        // A replacement is asked for three seconds after the close and takes LoadLatency to
        // arrive; without this wait the second show would have no video.
        world.World.StepSeconds(3.1f + world.Settings.LoadLatency);

        world.Ads.ShowRewardedAd("daily_reward");
        world.World.StepSeconds(0.5f);
        world.Tap(world.Screen.CloseButton!);
        Assert.Equal([RewardedResult.Completed, RewardedResult.Skipped], results);
    }

    [Fact]
    public void A_reward_that_comes_after_the_close_does_not_change_the_result_already_given()
    {
        using var world = new AdWorld().Start();
        // The reward now arrives after the ad is hidden. The result is settled at the close, when
        // no reward has been seen, so it is Skipped; the log line checked at the end shows that
        // the reward did arrive.
        world.Settings.RewardAfterHide = true;
        var results = Results(world);
        world.Ads.ShowRewardedAd("pattern_ui");
        WatchToTheEnd(world);
        world.World.StepSeconds(1f);
        Assert.Equal([RewardedResult.Skipped], results);
        Assert.Contains(world.World.Log, e => e.Message.Contains("On Rewarded Ad Received reward!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives a name, the failure to simulate and the exact calls expected in order. A
    /// failure before the start has no "started", and a failed show has no "completed".
    /// </summary>
    public static TheoryData<string, AdDisplayFailure, string[]> RewardedShows => new()
    {
        { "watched", AdDisplayFailure.None, ["started", "completed Completed"] },
        { "closed early", AdDisplayFailure.None, ["started", "completed Skipped"] },
        { "failed before it started", AdDisplayFailure.BeforeStart, [$"failed {AdErrorCode.PlaybackFailed}"] },
        { "broke off after it started", AdDisplayFailure.AfterStart, ["started", $"failed {AdErrorCode.PlaybackFailed}"] },
    };

    [Theory]
    [MemberData(nameof(RewardedShows))]
    public void A_rewarded_show_for_a_flow_ends_with_exactly_one_outcome(string show, AdDisplayFailure failure, string[] heard)
    {
        using var world = new AdWorld().Start();
        world.Settings.DisplayFailure = failure;
        var log = new List<string>();
        var handlers = new RewardedAdHandlers
        {
            Started = () => log.Add("started"),
            Completed = result => log.Add($"completed {result}"),
            FailedToDisplay = code => log.Add($"failed {code}"),
        };
        Assert.True(world.Ads.ShowRewardedAd("color_progress", handlers));
        world.World.StepSeconds(0.5f);
        // A failed show may leave no screen, and then there is nothing to tap.
        if (world.Network.Screen is { } screen)
        {
            if (show == "watched")
            {
                WatchToTheEnd(world);
            }
            else
            {
                world.Tap(screen.CloseButton!);
            }
        }

        // Long enough for any late callback of the first show to arrive and for a new video to
        // load.
        world.World.StepSeconds(world.Settings.RewardedDuration + 4f);
        world.Settings.DisplayFailure = AdDisplayFailure.None;
        // This second show passes no handlers. If the first show's handlers were still attached,
        // its skipped result would add an extra line to the log and fail the comparison.
        world.Ads.ShowRewardedAd("color_progress");
        world.World.StepSeconds(0.5f);
        world.Tap(world.Screen.CloseButton!);
        Assert.Equal(heard, log);
    }

    [Fact]
    public void Without_a_ready_video_a_flow_hears_nothing_and_is_told_so()
    {
        using var world = new AdWorld().Start(loadAds: false);
        // All three handlers raise one counter, so a call to any of them is noticed.
        var heard = 0;
        var handlers = new RewardedAdHandlers { Started = () => heard++, Completed = _ => heard++, FailedToDisplay = _ => heard++ };
        Assert.False(world.Ads.ShowRewardedAd("daily_reward", handlers));
        // A callback that came late, after the false return, would be counted here.
        world.World.StepSeconds(1f);
        Assert.Equal(0, heard);
        Assert.Contains(world.World.Log, e => e.Message.Contains($"errorCode => {AdErrorCode.NotReady}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdDisplayFailure.None, new[] { "started", "closed" })]
    [InlineData(AdDisplayFailure.BeforeStart, new[] { "failed -3" })]
    [InlineData(AdDisplayFailure.AfterStart, new[] { "started", "failed -3" })]
    public void An_interstitial_shown_for_a_flow_always_lets_it_go_on(AdDisplayFailure failure, string[] heard)
    {
        using var world = new AdWorld().Start();
        world.Settings.DisplayFailure = failure;
        var log = new List<string>();
        // Returns true even when the display then fails, because an ad was ready; the failure
        // reaches the flow through its handler.
        var shown = world.Ads.ShowInterstitialAd("1", new InterstitialAdHandlers
        {
            Started = () => log.Add("started"),
            Closed = () => log.Add("closed"),
            FailedToDisplay = code => log.Add($"failed {code}"),
        });
        world.World.StepSeconds(world.Settings.InterstitialCloseDelay + 0.3f);
        if (world.Network.Screen?.CloseButton is { } close)
        {
            world.Tap(close);
        }

        world.World.StepSeconds(1f);
        Assert.True(shown);
        Assert.Equal(heard, log);
        // The ad has been used and its replacement has not loaded yet, so a show straight
        // afterwards is refused.
        Assert.False(world.Ads.ShowInterstitialAd("1", new InterstitialAdHandlers()));
    }
}
