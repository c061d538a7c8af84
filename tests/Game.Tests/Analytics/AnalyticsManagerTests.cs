/*
 * Checks which analytics events come out of the manager, and in what form they reach the back end.
 * Most tests build an AdWorld, set how the platform or the ad network will answer, start the world
 * and read the recorded events back through Events or EventNames. Those answers have to be in
 * place before the step that uses them, so the order of settings and steps in each test matters.
 * The conversion of parameters and of generic event names is tested directly on
 * FirebaseAnalyticsManager, without a world.
 */
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// The platform function returns whether an answer will come, and its callback takes the id,
    /// the tracking flag and an error text. Returning false sends app_open without an id. An answer
    /// with tracking enabled sends it with the id. An answer with tracking disabled leaves the
    /// expected list empty.
    /// </summary>
    public static TheoryData<string, Func<Action<string, bool, string>, bool>, string[], string?> AdvertisingAnswers => new()
    {
        { "the platform has none", _ => false, ["app_open"], null },
        { "tracking enabled", answer => { answer("ad-id-7", true, ""); return true; }, ["app_open"], "ad-id-7" },
        { "tracking disabled", answer => { answer("", false, "limited"); return true; }, [], null },
    };

    [Theory]
    [MemberData(nameof(AdvertisingAnswers))]
    public void App_open_is_sent_once_when_the_advertising_id_is_known_or_cannot_be_had(string answer, Func<Action<string, bool, string>, bool> platform, string[] sent, string? advertisingId)
    {
        using var world = new AdWorld();
        world.Analytics.RequestAdvertisingIdentifier = platform;
        world.Start(loadAds: false);
        // The expected list holds app_open at most once, so Start and this explicit call together
        // may produce only one.
        world.Analytics.OnInitialize();

        Assert.Equal(sent, world.EventNames());
        // The disabled row answers with an empty id, yet the record must hold null, not an empty
        // string. The row's name is passed as the message so that a failure tells which answer
        // broke.
        Assert.True(world.Opening.UserData.Progress.UserAdvertisementId == advertisingId, answer);
        if (advertisingId is not null)
        {
            // The id is the second parameter of app_open, so this also fixes its position.
            Assert.Equal(("advertising_id", (object?)advertisingId), world.Events()[0].Parameters[1]);
        }
        else if (sent.Length > 0)
        {
            Assert.DoesNotContain(world.Events()[0].Parameters, p => p.Name == "advertising_id");
        }
    }

    [Fact]
    public void The_ad_manager_load_results_and_interstitial_display_failures_become_ad_events()
    {
        using var world = new AdWorld();
        // With a fill rate of zero the loads begun by Start find no ad. The rate goes up only
        // afterwards, so the later loads, which the test never asks for itself, succeed once the
        // wait and the load latency have passed.
        world.Settings.FillRate = 0f;
        world.Start();
        world.Settings.FillRate = 1f;
        world.World.StepSeconds(3f + world.Settings.LoadLatency);
        world.Settings.DisplayFailure = AdDisplayFailure.BeforeStart;
        world.Ads.ShowInterstitialAd("0");
        world.World.Step(2);

        // Each event becomes its name followed by its format and error code, where it has them. A
        // failed load reads "ad_load_fail interstitial NoFill", while the display failure carries
        // no format and so shows only its code.
        var adEvents = world.Events()
            .Where(e => e.Name.StartsWith("ad_load", StringComparison.Ordinal) || e.Name.StartsWith("interstitial", StringComparison.Ordinal))
            .Select(e => string.Join(" ", e.Parameters.Where(p => p.Name is "ad_format" or "error_code").Select(p => p.Value).Prepend(e.Name)));
        Assert.Equal(
        [
            $"ad_load_fail interstitial {AdErrorCode.NoFill}",
            $"ad_load_fail rewarded {AdErrorCode.NoFill}",
            "ad_load interstitial",
            "ad_load rewarded",
            $"interstitial_ad_start_fail {AdErrorCode.PlaybackFailed}",
        ], adEvents);
    }

    [Fact]
    public void An_event_sent_before_the_start_is_logged_as_not_ready_and_reaches_no_file()
    {
        using var world = new AdWorld();
        world.Analytics.ScreenVisit("settings");
        Assert.Contains(world.Errors, e => e.EndsWith("Analytics ManagerList Firebase not ready. EventName: screen_visit", StringComparison.Ordinal));
        // This log line appears although nothing was delivered, so it can't be taken as proof that
        // an event reached the back end.
        Assert.Contains(world.World.Log, e => e.Message.Contains("screen_visit event sent!", StringComparison.Ordinal));
        Assert.Empty(world.Events());
    }

    [Fact]
    public void The_back_end_drops_parameters_without_a_value_and_keeps_the_order_and_exact_values_of_the_others()
    {
        AnalyticsParameter[] parameters =
        [
            new("advertising_id", (string?)null),
            new("current_progression", 0.45f),
            new("ad_available", true),
            new("level_duration", 1.5),
            new("screen_name", "episodes_popup"),
        ];
        var converted = FirebaseAnalyticsManager.ToKitParameters(parameters);
        Assert.Equal(["current_progression", "ad_available", "level_duration", "screen_name"], converted.Select(p => p.Name));
        // Numbers are widened, not rounded: the float 0.45 becomes the double 0.44999998807907104,
        // and true becomes the long 1.
        Assert.Equal([0.44999998807907104, 1L, 1.5, "episodes_popup"], converted.Select(p => p.Value));
    }

    /// <summary>
    /// The IAPTransaction row guards the run of capitals: an underscore before each capital would
    /// give i_a_p_transaction.
    /// </summary>
    [Theory]
    [InlineData(GenericAnalyticEvent.None, "none")]
    [InlineData(GenericAnalyticEvent.LevelStart, "level_start")]
    [InlineData(GenericAnalyticEvent.IAPTransaction, "iap_transaction")]
    [InlineData(GenericAnalyticEvent.AdSkip, "ad_skip")]
    [InlineData(GenericAnalyticEvent.WatchAndContinuePopup, "watch_and_continue_popup")]
    public void Generic_events_have_snake_case_names(GenericAnalyticEvent ev, string name) =>
        Assert.Equal(name, FirebaseAnalyticsManager.ToGenericString(ev));

    [Fact]
    public void A_generic_event_reaches_the_file_by_its_back_end_name()
    {
        using var world = new AdWorld().Start(loadAds: false);
        world.Analytics.LogEventWithParam(GenericAnalyticEvent.TutorialComplete, new AnalyticsParameter("step", 3));
        // The last event is taken because the start may have recorded others before it.
        var (name, parameters) = world.Events()[^1];
        Assert.Equal("tutorial_complete", name);
        Assert.Equal([("step", (object?)3L)], parameters);
        // The log shows the enum's own name and the value as given, while the file gets
        // tutorial_complete and the int widened to a long.
        Assert.Contains(world.World.Log, e => e.Message.EndsWith("TutorialComplete event sent!\nWith parameters:\nstep: 3", StringComparison.Ordinal));
    }
}
