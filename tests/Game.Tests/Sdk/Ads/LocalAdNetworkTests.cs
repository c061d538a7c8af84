/*
 * Runs the local ad network in simulated time and checks which callbacks come, in what order, and
 * what state the unit and the screen are left in. Most tests build an AdWorld, adjust its settings
 * or reachability, hand the network to Record, then load, step the clock, show and tap, and
 * compare the log with an expected list. Recording has to start before the first request, as only
 * callbacks raised after subscribing reach the log. Loads are answered after a latency, so time
 * must be stepped between a load and its show.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Sdk.Ads;

public class LocalAdNetworkTests
{
    /// <summary>
    /// One id serves interstitials, rewarded ads and banners alike; readiness is kept per format,
    /// so a loaded interstitial does not make the rewarded ad of the same id ready.
    /// </summary>
    private const string Unit = "unit-a";

    /// <summary>Every callback of the network as a line, in the order it came.</summary>
    private static List<string> Record(LocalAdNetwork network)
    {
        // The lines leave out the unit id, so a log cannot tell two units apart. Banner callbacks
        // are not recorded here; the banner test keeps its own log.
        var log = new List<string>();
        network.OnInterstitialLoaded += u => log.Add("interstitial loaded");
        network.OnInterstitialLoadFailed += (u, c) => log.Add($"interstitial load failed {c}");
        network.OnInterstitialDisplayed += u => log.Add("interstitial displayed");
        network.OnInterstitialHidden += u => log.Add("interstitial hidden");
        network.OnInterstitialClicked += u => log.Add("interstitial clicked");
        network.OnInterstitialDisplayFailed += (u, c) => log.Add($"interstitial display failed {c}");
        network.OnRewardedLoaded += u => log.Add("rewarded loaded");
        network.OnRewardedLoadFailed += (u, c) => log.Add($"rewarded load failed {c}");
        network.OnRewardedDisplayed += u => log.Add("rewarded displayed");
        network.OnRewardedHidden += u => log.Add("rewarded hidden");
        network.OnRewardedReceivedReward += (u, r) => log.Add("reward");
        network.OnRewardedDisplayFailed += (u, c) => log.Add($"rewarded display failed {c}");
        return log;
    }

    /// <summary>
    /// Leaves the caller one step after the show was asked for. Settings that affect the load or
    /// the display must be changed before this call, and LoadLatency has to stay below the one
    /// second stepped here, or the show would come before the ad is ready.
    /// </summary>
    private static void ShowLoadedRewarded(AdWorld world)
    {
        world.Network.LoadRewardedAd(Unit);
        world.World.StepSeconds(1f);
        world.Network.ShowRewardedAd(Unit, "pattern_ui");
        world.World.Step();
    }

    /// <summary>
    /// Each row changes at most one condition before the load and names the single line expected in
    /// the log. The test also derives readiness from that text: only an answer ending in "loaded"
    /// means the ad can be shown.
    /// </summary>
    public static TheoryData<string, Action<LocalAdNetworkSettings, FixedReachability>, string> LoadOutcomes => new()
    {
        { "fills by default", (_, _) => { }, "interstitial loaded" },
        { "no fill", (s, _) => s.FillRate = 0f, $"interstitial load failed {AdErrorCode.NoFill}" },
        { "told to fail", (s, _) => s.FailLoads = true, $"interstitial load failed {AdErrorCode.ServerError}" },
        { "offline", (_, n) => n.Value = NetworkReachability.NotReachable, $"interstitial load failed {AdErrorCode.NoNetwork}" },
    };

    [Theory]
    [MemberData(nameof(LoadOutcomes))]
    public void A_load_is_answered_once_after_the_latency(string because, Action<LocalAdNetworkSettings, FixedReachability> arrange, string answer)
    {
        using var world = new AdWorld();
        arrange(world.Settings, world.Reachability);
        var log = Record(world.Network);
        world.Network.LoadInterstitial(Unit);
        // The two steps bracket the latency: the first stops 0.05 s short of it, where the log
        // must still be empty, and the second ends 0.05 s past it. LoadLatency therefore has to be
        // more than 0.05 s.
        world.World.StepSeconds(world.Settings.LoadLatency - 0.05f);
        Assert.Empty(log);
        world.World.StepSeconds(0.1f);
        Assert.Equal([answer], log);
        Assert.Equal(answer.EndsWith("loaded", StringComparison.Ordinal), world.Network.IsInterstitialReady(Unit));
        Assert.False(world.Network.IsRewardedAdReady(Unit), because);
    }

    [Fact]
    public void A_load_that_is_never_answered_leaves_the_unit_loading_and_later_loads_change_nothing()
    {
        using var world = new AdWorld();
        world.Settings.AnswerLoads = false;
        var log = Record(world.Network);
        // This load is swallowed while AnswerLoads is off. Turning answers back on does not revive
        // it, and the second load is ignored because the unit is still Loading, so Loads stays at
        // 1 and the log stays empty.
        world.Network.LoadRewardedAd(Unit);
        world.World.StepSeconds(30f);
        world.Settings.AnswerLoads = true;
        world.Network.LoadRewardedAd(Unit);
        world.World.StepSeconds(5f);
        Assert.Empty(log);
        var unit = Assert.Single(world.Network.Units);
        Assert.Equal(AdUnitState.Loading, unit.State);
        Assert.Equal(1, unit.Loads);
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_only_after_the_wait_and_closing_hides_it()
    {
        using var world = new AdWorld();
        var log = Record(world.Network);
        world.Network.LoadInterstitial(Unit);
        world.World.StepSeconds(1f);
        world.Network.ShowInterstitial(Unit, "0");
        world.World.Step();
        var ad = Assert.IsType<InterstitialHouseAd>(world.Screen);
        Assert.Null(ad.CloseButton);
        // Tapping the call to action counts as a click but does not close the ad: after the whole
        // close delay the log still has no "hidden" line.
        world.Tap(ad.CallToAction!);
        world.World.StepSeconds(world.Settings.InterstitialCloseDelay);
        Assert.NotNull(ad.CloseButton);
        Assert.Equal(["interstitial loaded", "interstitial displayed", "interstitial clicked"], log);

        world.World.StepSeconds(0.3f);
        world.Tap(ad.CloseButton!);
        Assert.Equal(["interstitial loaded", "interstitial displayed", "interstitial clicked", "interstitial hidden"], log);
        Assert.Null(world.Network.Screen);
        // Showing uses the loaded ad up, so the unit is not ready again after the close without
        // another load.
        Assert.False(world.Network.IsInterstitialReady(Unit));
    }

    /// <summary>
    /// The text in how selects the path: exactly "closed half way" closes early, any other text
    /// watches to the end. Rewording that row would silently send it down the other branch.
    /// RewardAfterHide only swaps the last two callbacks.
    /// </summary>
    [Theory]
    [InlineData("closed half way", false, new[] { "rewarded loaded", "rewarded displayed", "rewarded hidden" })]
    [InlineData("watched", false, new[] { "rewarded loaded", "rewarded displayed", "reward", "rewarded hidden" })]
    [InlineData("watched, reward late", true, new[] { "rewarded loaded", "rewarded displayed", "rewarded hidden", "reward" })]
    public void A_rewarded_video_grants_its_reward_only_when_it_ran_to_the_end(string how, bool rewardAfterHide, string[] expected)
    {
        using var world = new AdWorld();
        world.Settings.RewardAfterHide = rewardAfterHide;
        var log = Record(world.Network);
        ShowLoadedRewarded(world);
        var video = Assert.IsType<RewardedHouseAd>(world.Screen);
        Assert.Null(video.CallToAction);
        if (how == "closed half way")
        {
            world.World.StepSeconds(world.Settings.RewardedDuration / 2f);
            world.Tap(video.CloseButton!);
            // Stepping a full duration after the early close gives a wrongly scheduled reward time
            // to turn up in the log.
            world.World.StepSeconds(world.Settings.RewardedDuration);
        }
        else
        {
            // The extra 0.1 s carries the clock past the end of the video. The call to action,
            // absent at the start, exists by then, and tapping it closes the ad.
            world.World.StepSeconds(world.Settings.RewardedDuration + 0.1f);
            Assert.True(video.IsFinished);
            world.Tap(video.CallToAction!);
        }

        Assert.Equal(expected, log);
    }

    /// <summary>
    /// The first list is the log shortly after the show, the second the log once the failure delay
    /// has passed; an empty second list means nothing more is expected. Neither failure is followed
    /// by "rewarded hidden", so a listener waiting only for the close would never hear that the
    /// show ended.
    /// </summary>
    public static TheoryData<AdDisplayFailure, string[], string[]> DisplayFailures => new()
    {
        { AdDisplayFailure.BeforeStart, ["rewarded loaded", $"rewarded display failed {AdErrorCode.PlaybackFailed}"], [] },
        { AdDisplayFailure.AfterStart, ["rewarded loaded", "rewarded displayed"], ["rewarded loaded", "rewarded displayed", $"rewarded display failed {AdErrorCode.PlaybackFailed}"] },
    };

    [Theory]
    [MemberData(nameof(DisplayFailures))]
    public void A_display_failure_ends_the_show_without_a_close(AdDisplayFailure failure, string[] soon, string[] later)
    {
        using var world = new AdWorld();
        world.Settings.DisplayFailure = failure;
        var log = Record(world.Network);
        ShowLoadedRewarded(world);
        world.World.Step(5);
        Assert.Equal(soon, log);
        // Waits out the failure delay and a whole video length, so that a late reward or close
        // would also be caught.
        world.World.StepSeconds(world.Settings.DisplayFailureDelay + world.Settings.RewardedDuration);
        Assert.Equal(later.Length == 0 ? soon : later, log);
        Assert.Null(world.Network.Screen);
        Assert.Null(EngineObject.FindObjectOfType<HouseAd>());
        Assert.Equal(AdUnitState.Idle, Assert.Single(world.Network.Units).State);
    }

    /// <summary>
    /// The first show comes before any load and is refused as NotReady. After both loads the
    /// rewarded ad takes the screen, so the interstitial is refused as AlreadyShowing although it
    /// is loaded.
    /// </summary>
    [Fact]
    public void Showing_what_is_not_loaded_or_a_second_ad_at_once_fails_to_display()
    {
        using var world = new AdWorld();
        var log = Record(world.Network);
        world.Network.ShowInterstitial(Unit, "0");
        world.Network.LoadRewardedAd(Unit);
        world.Network.LoadInterstitial(Unit);
        world.World.StepSeconds(1f);
        world.Network.ShowRewardedAd(Unit, "pattern_ui");
        world.Network.ShowInterstitial(Unit, "0");
        world.World.Step();
        Assert.Equal(
        [
            $"interstitial display failed {AdErrorCode.NotReady}",
            "rewarded loaded",
            "interstitial loaded",
            "rewarded displayed",
            $"interstitial display failed {AdErrorCode.AlreadyShowing}",
        ], log);
        // A refused show does not use the ad up; the interstitial can still be shown later.
        Assert.True(world.Network.IsInterstitialReady(Unit));
    }

    [Fact]
    public void The_ad_on_screen_takes_every_touch_and_outlives_a_scene_change()
    {
        using var world = new AdWorld();
        world.Network.LoadInterstitial(Unit);
        world.World.StepSeconds(1f);
        world.Network.ShowInterstitial(Unit, "1");
        SceneManager.AddBuilder("Next", _ => UIFactory.CreateEventSystem());
        SceneManager.LoadScene("Next");
        world.World.Step(2);

        var hits = new List<RaycastResult>();
        // Probes the middle of the screen's width, 5 units from its edge in y, so the ad has to
        // cover the margin as well as its centre.
        EventSystem.Current!.RaycastAll(new Vector2(world.World.Backend.Screen.Width / 2f, 5f), hits);
        // Needed because Assert.All passes on an empty list, which would hide an ad that takes no
        // touches at all.
        Assert.NotEmpty(hits);
        Assert.All(hits, hit => Assert.True(hit.GameObject.Transform.IsChildOf(world.Screen.Transform)));
    }

    [Fact]
    public void Pictures_of_every_episode_are_promoted_and_loaded_only_when_shown()
    {
        using var world = new AdWorld();
        var catalog = HouseAdCatalog.FromResources();
        // Ties the catalog to the episode files on disk: an episode added there without reaching
        // the catalog fails here.
        Assert.Equal(Directory.GetFiles(Path.Combine(Resources.Root, "Episodes"), "*.json").Length, catalog.EpisodeCount);
        Assert.True(catalog.PictureCount >= catalog.EpisodeCount);
        var first = catalog.NextInterstitial();
        var second = catalog.NextInterstitial();
        Assert.NotNull(first.CardPath);
        Assert.Null(second.CardPath);
        Assert.All(catalog.NextRewarded().Picture, layer => Assert.NotNull(Resources.Load<Sprite>(layer.SpritePath)));
        // Two interstitials were already taken above, so the draw continues from the third; two
        // turns per episode are enough for London's headline to come up.
        var headlines = Enumerable.Range(0, 2 * catalog.EpisodeCount).Select(_ => catalog.NextInterstitial().Headline.Text).ToList();
        Assert.Contains("Next stop: London", headlines);
    }

    [Fact]
    public void A_banner_loads_when_made_shows_as_a_strip_that_takes_taps_and_hides()
    {
        using var world = new AdWorld();
        var log = new List<string>();
        world.Network.OnBannerLoaded += _ => log.Add("loaded");
        world.Network.OnBannerClicked += _ => log.Add("clicked");
        // Showing a banner that was not created has no effect and is not remembered as a wish to
        // show it later: the log gets its single "loaded" only from the creation below.
        world.Network.ShowBanner(Unit);
        Assert.False(world.Network.IsBannerShown(Unit));

        // Creating the banner starts its load, so no separate load call is made.
        world.Network.CreateBanner(Unit, BannerPosition.BottomCenter);
        world.World.StepSeconds(1f);
        world.Network.ShowBanner(Unit);
        world.World.Step();
        var banner = EngineObject.FindObjectOfType<BannerHouseAd>()!;
        world.Tap(banner.Strip);
        Assert.Equal(["loaded", "clicked"], log);

        world.Network.HideBanner(Unit);
        // The strip is looked for only after a step, which gives its removal time to take effect.
        world.World.Step();
        Assert.False(world.Network.IsBannerShown(Unit));
        Assert.Null(EngineObject.FindObjectOfType<BannerHouseAd>());
    }
}
