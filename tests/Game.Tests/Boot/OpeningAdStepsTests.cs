/*
 * Checks the part of the opening that starts analytics and ads before the game moves on to
 * loading. Boot sets the ad network and, if given, an analytics kit, then opens the world; the
 * tests step it through the Opening, Loading and Game_Paris scenes. They vary the analytics check
 * between success, failure and silence, and in each case the game must go on and both ads must be
 * requested.
 */
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Sdk.Analytics;

namespace ColvaneArt.Game.Tests.Boot;

public class OpeningAdStepsTests
{
    private static string Active => SceneManager.GetActiveScene().Name;

    /// <summary>An analytics kit whose dependency check never answers.</summary>
    private sealed class SilentAnalytics : IAnalyticsKit
    {
        /// <summary>
        /// The completion source is never completed, so the task stays pending for good and only a
        /// time limit in the opening can end the wait.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => new TaskCompletionSource<DependencyStatus>().Task;

        public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => throw new InvalidOperationException("no event may reach a kit that never started");
    }

    /// <summary>
    /// Both kits are assigned before Open, because the opening uses whatever is current at that
    /// moment. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (OpeningWorld World, LocalAdNetwork Network) Boot(IAnalyticsKit? analytics = null)
    {
        var world = new OpeningWorld();
        var network = new LocalAdNetwork(AdWorld.Quick());
        AdNetwork.Current = network;
        if (analytics is not null)
        {
            AnalyticsKit.Current = analytics;
        }

        return (world.Open(), network);
    }

    private static List<string> EventNames(OpeningWorld world) => AnalyticsLog.Read(world.DataFolder).Select(e => e.Name).ToList();

    [Fact]
    public void The_opening_starts_the_ads_and_analytics_and_asks_for_both_ads_before_it_moves_on()
    {
        var (world, network) = Boot();
        using (world)
        {
            Assert.True(world.World.StepUntil(() => Active == "Loading", maxFrames: 10));
            // On reaching Loading, both ads have been requested but neither has answered. The
            // opening doesn't wait for the loads, whose results appear only in the longer list
            // below.
            Assert.Equal(["app_open", "ad_request", "ad_request"], EventNames(world));
            Assert.True(world.World.StepUntil(() => Active == "Game_Paris", maxFrames: 200));
            Assert.True(network.IsInitialized);
            Assert.True(world.Resolve<AdManager>().IsInterstitialReady());
            Assert.True(world.Resolve<AdManager>().IsRewardedReady());
            Assert.Equal(["app_open", "ad_request", "ad_request", "ad_load", "ad_load"], EventNames(world));
            var lines = File.ReadAllLines(AnalyticsLog.PathIn(world.DataFolder));
            // The log holds one event per line. The first, app_open, is left out of this check;
            // the ad events after it must all carry the install id.
            Assert.All(lines.Skip(1), line => Assert.Contains($"{{\"name\":\"apps_flyer_id\",\"value\":\"{world.UserData.Progress.AppsFlyerUserId}\"}}", line, StringComparison.Ordinal));

            // The test never links audio to ads itself, so the silence below shows that the
            // opening did.
            world.Resolve<AdManager>().ShowInterstitialAd("0");
            world.World.Step(3);
            var audio = world.Resolve<AudioManager>();
            Assert.True(audio.BackgroundMixer!.AudioMixer.GetFloat("music_volume", out var music));
            Assert.Equal(-80f, music);
            Assert.Empty(world.Errors);
        }
    }

    [Fact]
    public void A_failed_analytics_check_lets_the_game_go_on_with_ads_and_without_analytics()
    {
        var (world, network) = Boot(new LocalAnalytics { Status = DependencyStatus.UnavailableDisabled });
        using (world)
        {
            Assert.True(world.World.StepUntil(() => Active == "Game_Paris", maxFrames: 200));
            Assert.Contains(world.World.Log, e => e.Message.EndsWith("the game goes on without analytics.", StringComparison.Ordinal));
            Assert.Empty(EventNames(world));
            // One load each for the interstitial and the rewarded ad: a failed analytics check
            // must not hold back the ads.
            Assert.Equal(2, network.Units.Sum(u => u.Loads));
        }
    }

    [Fact]
    public void An_analytics_check_that_never_answers_holds_the_opening_for_a_bounded_time_only()
    {
        var (world, network) = Boot(new SilentAnalytics());
        using (world)
        {
            // Half a second before the limit the opening must still be waiting; otherwise the test
            // would also pass if it didn't wait for analytics at all.
            world.World.StepSeconds(SdkStartup.AnalyticsWaitSeconds - 0.5f);
            Assert.Equal("Opening", Active);
            Assert.True(world.World.StepUntil(() => Active == "Game_Paris", maxFrames: 200));
            Assert.Equal(2, network.Units.Sum(u => u.Loads));
        }
    }
}
