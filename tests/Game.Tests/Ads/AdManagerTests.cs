/*
 * Drives the ad manager against a simulated network and checks when it asks for ads, what
 * analytics hears and what the log shows. Each test sets up an AdWorld, changes the network's
 * settings or the reachability, and moves time on with StepSeconds. The waits fall just before and
 * just after a delay, so a request that comes too early fails as surely as one that never comes.
 * Settings that affect a load must be in place before that load is asked for.
 */
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Ads;

public class AdManagerTests
{
    /// <summary>The load requests reported to analytics, as "event format".</summary>
    private static List<string> Requests(AdWorld world) => world.Events()
        .Where(e => e.Name is "ad_request" or "ad_request_fail")
        .Select(e => $"{e.Name} {e.Parameters.Single(p => p.Name == "ad_format").Value}")
        .ToList();

    [Fact]
    public void Loads_asked_offline_are_reported_and_dropped_and_asked_again_when_the_network_returns()
    {
        // The network is away before Start, so the loads that Start asks for are the ones reported
        // as failed.
        using var world = new AdWorld(reachability: NetworkReachability.NotReachable);
        world.Start();
        // Ten seconds is well past the three-second retry of a failed load, yet one failure per
        // format is expected: a load dropped offline waits for the network, not for a timer.
        world.World.StepSeconds(10f);
        Assert.Equal(["ad_request_fail interstitial", "ad_request_fail rewarded"], Requests(world));
        Assert.All(world.Network.Units, unit => Assert.Equal(0, unit.Loads));

        world.Reachability.Value = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The 1.1 seconds leave time for the network's return to be noticed; LoadLatency then lets
        // the new loads finish.
        world.World.StepSeconds(1.1f + world.Settings.LoadLatency);
        Assert.Equal(["ad_request_fail interstitial", "ad_request_fail rewarded", "ad_request interstitial", "ad_request rewarded"], Requests(world));
        Assert.True(world.Ads.IsInterstitialReady());
        Assert.True(world.Ads.IsRewardedReady());
        // The order matters too: both requests go out before either load completes.
        Assert.Equal(["app_open", "ad_request_fail", "ad_request_fail", "ad_request", "ad_request", "ad_load", "ad_load"], world.EventNames());
    }

    [Theory]
    [InlineData(false, false, new[] { "ad_request interstitial", "ad_request rewarded" })]
    [InlineData(true, false, new[] { "ad_request rewarded" })]
    [InlineData(false, true, new[] { "ad_request interstitial" })]
    [InlineData(true, true, new string[0])]
    public void The_return_of_the_network_asks_only_for_the_formats_that_are_not_ready(bool interstitialReady, bool rewardedReady, string[] asked)
    {
        using var world = new AdWorld();
        world.Start(loadAds: false);
        if (interstitialReady)
        {
            world.Ads.LoadInterstitialAd();
        }

        if (rewardedReady)
        {
            world.Ads.LoadRewardedAd();
        }

        // Lets the loads asked above finish, so that those formats are ready before the network
        // goes away.
        world.World.StepSeconds(1f);
        // Requests made so far are skipped in the final check, which leaves just those caused by
        // the network's return.
        var before = Requests(world).Count;
        world.Reachability.Value = NetworkReachability.NotReachable;
        world.World.StepSeconds(1.1f);
        world.Reachability.Value = NetworkReachability.ReachableViaCarrierDataNetwork;
        world.World.StepSeconds(1.1f);
        Assert.Equal(asked, Requests(world).Skip(before));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_failed_load_is_asked_again_three_seconds_later_unless_an_ad_is_ready_by_then(bool readyMeanwhile, int requests)
    {
        using var world = new AdWorld();
        // With nothing to fill it, the load below fails once its latency has passed.
        world.Settings.FillRate = 0f;
        world.Start(loadAds: false);
        world.Ads.LoadRewardedAd();
        world.World.StepSeconds(world.Settings.LoadLatency + 0.05f);
        Assert.Contains(world.EventNames(), n => n == "ad_load_fail");
        world.Settings.FillRate = 1f;
        if (readyMeanwhile)
        {
            // Goes to the network directly, so an ad becomes ready without the manager reporting a
            // request. The count stays at 1 if the retry is then called off.
            world.Network.LoadRewardedAd("");
        }

        // The failure came up to 0.05 seconds earlier, so about 2.85 seconds have passed here and
        // the retry is not yet due. The next 0.3 bring it to about 3.15, just past the three
        // seconds.
        world.World.StepSeconds(2.8f);
        Assert.Single(Requests(world));
        world.World.StepSeconds(0.3f);
        Assert.Equal(requests, Requests(world).Count);
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_three_seconds_after_the_close()
    {
        using var world = new AdWorld().Start();
        world.Ads.ShowInterstitialAd("0");
        // The close button can be tapped only after its delay.
        world.World.StepSeconds(world.Settings.InterstitialCloseDelay + 0.5f);
        world.Tap(world.Screen.CloseButton!);
        Assert.False(world.Ads.IsInterstitialReady());
        // The three seconds run from the close, not from the show; until then the list holds just
        // the two requests made by Start.
        world.World.StepSeconds(2.8f);
        Assert.Equal(2, Requests(world).Count);
        world.World.StepSeconds(0.3f + world.Settings.LoadLatency);
        Assert.Equal(["ad_request interstitial", "ad_request rewarded", "ad_request interstitial"], Requests(world));
        Assert.True(world.Ads.IsInterstitialReady());
    }

    /// <summary>
    /// Null means that consent was left unset. An unknown state is treated like one where the rules
    /// apply.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialogState.DoesNotApply, null)]
    [InlineData(ConsentDialogState.Unknown, true)]
    [InlineData(ConsentDialogState.Applies, true)]
    public void Consent_is_given_unless_the_network_says_its_rules_do_not_apply(ConsentDialogState state, bool? consent)
    {
        using var world = new AdWorld();
        world.Settings.ConsentState = state;
        world.Start(loadAds: false);
        Assert.Equal(consent, world.Network.HasUserConsent);
        Assert.Contains(world.World.Log, e => e.Message.EndsWith("Max Sdk Initialize configuration => " + state, StringComparison.Ordinal));
    }

    [Fact]
    public void The_network_gets_the_player_id_and_the_key_but_no_log_line_names_the_key_or_a_unit()
    {
        var settings = new AdSettings
        {
            SdkKey = "KEY-aB3dE5fG7hI9jK1lM3nO5pQ7rS9tU1vW3xY5zA7bC9dE1fG3hI5jK7lM9nO1pQ3rS5tU7vW9xY1zA3bC5d",
            AndroidInterstitialUnitId = "1a2b3c4d5e6f7a8b",
            AndroidRewardedUnitId = "9f8e7d6c5b4a3f2e",
        };
        using var world = new AdWorld(ads: settings).Start();
        // A failure after the start produces a log line about the unit, which is where an id could
        // slip out.
        world.Settings.DisplayFailure = AdDisplayFailure.AfterStart;
        world.Ads.ShowRewardedAd("pattern_ui");
        world.World.StepSeconds(5f);

        Assert.True(world.Network.HasSdkKey);
        Assert.Equal(world.Opening.UserData.Progress.UserId, world.Network.UserId);
        // Proves that the show reached the network; otherwise the search for secrets could pass
        // because little was logged.
        Assert.Contains(world.Network.Units, u => u.Format == AdFormatKind.Rewarded && u.Shows == 1);
        var secrets = new[] { settings.SdkKey, settings.AndroidInterstitialUnitId, settings.AndroidRewardedUnitId };
        Assert.DoesNotContain(world.World.Log, e => secrets.Any(s => e.Message.Contains(s, StringComparison.Ordinal)));
        // The unit appears under a label in brackets in place of its id.
        Assert.Contains(world.World.Log, e => e.Message.Contains("On Rewarded failed to display! unitId => [rewarded unit], errorCode => -3", StringComparison.Ordinal));
    }
}
