/*
 * Checks the analytics events one by one against two tables: Catalogue says how to send an event
 * and which values it carries, Names says what its parameters are called and in what order. Player
 * builds a world with known progress, the theory sends one event and compares the recorded name,
 * parameter names and values, and the last tests check the size of the catalogue and the log text.
 */
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Core;

using static ColvaneArt.Game.Analytics.AnalyticsManager;

namespace ColvaneArt.Game.Tests.Analytics;

/// <summary>
/// A new event needs a row in Catalogue, an entry in Names under the same name, and a higher count
/// in the catalogue test. The theory looks Names up by the row's name, so a row without an entry
/// fails with a missing key rather than a comparison.
/// </summary>
public class AnalyticsCatalogueTests
{
    /// <summary>
    /// Marks the place of the player's id in the table. The real id is known only once a world has
    /// started, so the theory swaps it in; the switch there matches on this text, which is why it
    /// must be a constant.
    /// </summary>
    private const string UserId = "<user id>";
    /// <summary>
    /// Marks the place of the AppsFlyer id in the same way. The text must differ from the other
    /// marker and from any real value in the table, or the wrong value would be swapped.
    /// </summary>
    private const string InstallId = "<install id>";
    /// <summary>
    /// Unlike the two markers, this is handed to the event methods as it is and expected back
    /// unchanged.
    /// </summary>
    private const string Session = "session-1";

    // A float of 0.3 reaches the file as the double holding that float's exact value.
    private const double Progression = (double)0.3f;

    /// <summary>Each event with how to send it and the values it must carry; app open is sent by the start itself.</summary>
    public static TheoryData<string, Action<AnalyticsManager>?, object[]> Catalogue => new()
    {
        { "app_open", null, [UserId] },
        { "level_start", a => a.LevelStartEvent(Session, 5), [UserId, Session, Progression, 5L] },
        { "layer_sprayed", a => a.StepSprayedEvent(Session, 3, 2, -1), [UserId, Session, 3L, 2L, -1L] },
        { "level_complete", a => a.LevelCompleted(Session, 3, 83.456), [UserId, Session, 3L, "83.46", Progression] },
        { "screen_visit", a => a.ScreenVisit("settings"), [UserId, 5L, "settings", Progression] },
        { "settings_config", a => a.SettingsConfigChanged("music", false), [UserId, "music", "off"] },
        { "ad_request", a => a.AdRequest(AdFormat.rewarded), [UserId, "rewarded", InstallId] },
        { "ad_request_fail", a => a.AdRequestFailed(AdFormat.interstitial), [UserId, "interstitial", InstallId] },
        { "ad_load", a => a.AdLoad(AdFormat.interstitial), [UserId, "interstitial", InstallId] },
        { "ad_load_fail", a => a.AdLoadFail(AdFormat.rewarded, 204), [UserId, "rewarded", 204L, InstallId] },
        { "interstitial_ad_start", a => a.InterstitialAdStart(4), [UserId, 4L, Progression, InstallId, 1L] },
        { "interstitial_ad_completed", a => a.InterstitialAdCompleted(4), [UserId, 4L, Progression, InstallId, 1L] },
        { "interstitial_ad_start_fail", a => a.InterstitialAdStartFail(-3), [UserId, 4L, -3L, InstallId, 1L] },
        { "rw_ad_click_daily_reward", a => a.RewardedAdClickDaily(), [UserId, 4L, 1L, InstallId] },
        { "rw_ad_start_daily_reward", a => a.RewardedAdStartDaily(), [UserId, 4L, InstallId] },
        { "rw_ad_start_fail_daily_reward", a => a.RewardedAdStartFailDaily(-3), [UserId, 4L, -3L, InstallId] },
        { "rw_ad_complete_daily_reward", a => a.RewardedadCompleteDaily(), [UserId, 4L, InstallId] },
        { "rw_ad_skip_daily_reward", a => a.RewardedAdSkipDaily(), [UserId, 4L, InstallId] },
        { "rw_ad_click_pattern_ui", a => a.RewardedPatternUIClick(0, 8, 2, 3, Session), [UserId, 0L, 8L, 2L, 3L, Session, 1L, InstallId] },
        { "rw_ad_start_pattern_ui", a => a.RewardedPatternStart(0, 8, 2, 3, Session), [UserId, 0L, 8L, 2L, 3L, Session, InstallId] },
        { "rw_ad_start_fail_pattern_ui", a => a.RewardedPatternStartFail(0, 8, 2, 3, -3, Session), [UserId, 0L, 8L, 2L, 3L, -3L, Session, InstallId] },
        { "rw_ad_complete_pattern_ui", a => a.RewardedPatternComplete(0, 8, 2, 3, Session), [UserId, 0L, 8L, 2L, 3L, Session, InstallId] },
        { "rw_ad_skip_pattern_ui", a => a.RewardedPatternSkip(0, 8, 2, 3, Session), [UserId, 0L, 8L, 2L, 3L, Session, InstallId] },
        { "rw_ad_click_color_progress", a => a.RewardedNewColorProgressClick(), [UserId, 4L, Progression, 1L, InstallId] },
        { "rw_ad_start_color_progress", a => a.RewardedNewColorProgressStart(), [UserId, 4L, Progression, InstallId] },
        { "rw_ad_start_fail_color_progress", a => a.RewardedNewColorProgressStartFail(-3), [UserId, 4L, Progression, -3L, InstallId] },
        { "rw_ad_complete_color_progress", a => a.RewardedNewColorProgressComplete(), [UserId, 4L, Progression, InstallId] },
        { "rw_ad_skip_color_progress", a => a.RewardedNewColorProgressSkip(), [UserId, 4L, Progression, InstallId] },
        { "rw_decline_button_click", a => a.RewardedDeclineButtonClick("daily_reward_skip_button"), [UserId, "daily_reward_skip_button", 4L, InstallId, 1L] },
        { "map_click", a => a.MapClick(VexaScene.Game_Miami), [UserId, "Game_Miami", 4L] },
        { "pattern_ui_click", a => a.PatternUiClick(1, 3, 0, 2, "lock", Session), [UserId, 1L, 3L, 0L, 2L, "lock", Session, InstallId] },
    };

    /// <summary>The parameter names of each event, in the order they are sent (the advertising id of app open is unknown on the desktop, so it is left out).</summary>
    private static readonly Dictionary<string, string[]> Names = new()
    {
        ["app_open"] = ["user_id"],
        ["level_start"] = ["user_id", "game_session_id", "current_progression", "level_index"],
        ["layer_sprayed"] = ["user_id", "game_session_id", "level_index", "step_id", "pattern_id"],
        ["level_complete"] = ["user_id", "game_session_id", "level_index", "level_duration", "current_progression"],
        ["screen_visit"] = ["user_id", "level_index", "screen_name", "current_progression"],
        ["settings_config"] = ["user_id", "settings_type", "settings_status"],
        ["ad_request"] = ["user_id", "ad_format", "apps_flyer_id"],
        ["ad_request_fail"] = ["user_id", "ad_format", "apps_flyer_id"],
        ["ad_load"] = ["user_id", "ad_format", "apps_flyer_id"],
        ["ad_load_fail"] = ["user_id", "ad_format", "error_code", "apps_flyer_id"],
        ["interstitial_ad_start"] = ["user_id", "level_index", "current_progression", "apps_flyer_id", "interstitial_type"],
        ["interstitial_ad_completed"] = ["user_id", "level_index", "current_progression", "apps_flyer_id", "interstitial_type"],
        ["interstitial_ad_start_fail"] = ["user_id", "level_index", "error_code", "apps_flyer_id", "interstitial_type"],
        ["rw_ad_click_daily_reward"] = ["user_id", "completed_level_count", "ad_available", "apps_flyer_id"],
        ["rw_ad_start_daily_reward"] = ["user_id", "completed_level_count", "apps_flyer_id"],
        ["rw_ad_start_fail_daily_reward"] = ["user_id", "completed_level_count", "error_code", "apps_flyer_id"],
        ["rw_ad_complete_daily_reward"] = ["user_id", "completed_level_count", "apps_flyer_id"],
        ["rw_ad_skip_daily_reward"] = ["user_id", "completed_level_count", "apps_flyer_id"],
        ["rw_ad_click_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "ad_available", "apps_flyer_id"],
        ["rw_ad_start_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "apps_flyer_id"],
        ["rw_ad_start_fail_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "error_code", "game_session_id", "apps_flyer_id"],
        ["rw_ad_complete_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "apps_flyer_id"],
        ["rw_ad_skip_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "apps_flyer_id"],
        ["rw_ad_click_color_progress"] = ["user_id", "completed_level_count", "current_progression", "ad_available", "apps_flyer_id"],
        ["rw_ad_start_color_progress"] = ["user_id", "completed_level_count", "current_progression", "apps_flyer_id"],
        ["rw_ad_start_fail_color_progress"] = ["user_id", "completed_level_count", "current_progression", "error_code", "apps_flyer_id"],
        ["rw_ad_complete_color_progress"] = ["user_id", "completed_level_count", "current_progression", "apps_flyer_id"],
        ["rw_ad_skip_color_progress"] = ["user_id", "completed_level_count", "current_progression", "apps_flyer_id"],
        ["rw_decline_button_click"] = ["user_id", "reward", "completed_level_count", "apps_flyer_id", "ad_available"],
        ["map_click"] = ["user_id", "episode_clicked", "completed_level_count"],
        ["pattern_ui_click"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "slot_status", "game_session_id", "apps_flyer_id"],
    };

    /// <summary>A player with 4 completed levels and 30 % new-color progress, a rewarded video ready and interstitial type 1.</summary>
    private static AdWorld Player()
    {
        // The world has to be started first, because the user data changed below comes from its
        // opening.
        var world = new AdWorld().Start();
        var userData = world.Opening.UserData;
        // Two levels in episode 1 and one each in episodes 2 and 3 make the 4 that the table
        // expects as completed_level_count. The empty list means no step data is stored with them.
        // Another level here would change every row that carries that count.
        userData.SetLevelData(1, 1, []);
        userData.SetLevelData(1, 2, []);
        userData.SetLevelData(2, 1, []);
        userData.SetLevelData(3, 1, []);
        // Thirty percent is sent as the fraction 0.3, the Progression constant of the table.
        userData.Progress.NewColorProgress = 30;
        // This is the 1L that ends the three interstitial rows, under the name interstitial_type.
        GameRules.Values.InterstitialType = 1;
        return world;
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_event_reaches_the_analytics_file_with_its_name_and_its_parameters_in_order(string name, Action<AnalyticsManager>? send, object[] values)
    {
        using var world = Player();
        // Starting the player's world already sends events, app_open among them, so the count is
        // taken after the setup and only what follows belongs to this row.
        var before = world.Events().Count;
        send?.Invoke(world.Analytics);

        // App open has no send action and must be the very first event of the world. For the
        // others, Single fails if the call sent nothing or sent more than one event.
        var sent = send is null ? world.Events()[0] : Assert.Single(world.Events().Skip(before));
        Assert.Equal(name, sent.Name);
        // Sequences are compared item by item, so a parameter that is missing, extra or moved
        // fails here, before any value is looked at.
        Assert.Equal(Names[name], sent.Parameters.Select(p => p.Name));
        var progress = world.Opening.UserData.Progress;
        // Only the two id markers are replaced, with the ids of the world just played; every other
        // value passes through as the table gives it.
        var expected = values.Select(v => v switch
        {
            UserId => progress.UserId,
            InstallId => progress.AppsFlyerUserId,
            _ => v,
        });
        // Values are compared as boxed objects, so their type counts: a boxed int 5 does not equal
        // the long 5L, hence the L suffixes in the table. Some arguments arrive in another form
        // than they were given: the duration 83.456 is expected as the text "83.46", the false of
        // the music setting as "off", and the ad format as its name.
        Assert.Equal(expected, sent.Parameters.Select(p => p.Value));
    }

    [Fact]
    public void The_catalogue_holds_thirty_one_events_and_the_table_covers_every_one()
    {
        // Event methods are found by shape: public, declared on AnalyticsManager itself and
        // returning void, less the three plumbing methods named here. A public property setter
        // would count too, since its accessor returns void. Except also drops duplicate names, so
        // overloads of one event count once.
        var methods = typeof(AnalyticsManager).GetMethods()
            .Where(m => m.DeclaringType == typeof(AnalyticsManager) && m.ReturnType == typeof(void))
            .Select(m => m.Name)
            .Except(["OnInitialize", "LogEvent", "LogEventWithParam"]);
        // The number is fixed by hand, so adding or removing an event method fails this test until
        // the count, and with it the tables, has been looked at again.
        Assert.Equal(31, methods.Count());
        // Both lists are sorted because only membership matters. A name found in one table but not
        // the other fails, and so does a name listed twice in Catalogue, since the keys of Names
        // are unique.
        Assert.Equal(Names.Keys.Order(), Catalogue.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void Every_sent_event_is_also_written_to_the_log_with_its_parameters()
    {
        using var world = Player();
        world.Analytics.SettingsConfigChanged("effects", true);
        var progress = world.Opening.UserData.Progress;
        // The whole message must match, not a part of it: the sender's type, the event name, then
        // one line per parameter in sending order. The true passed above appears as "on". Other
        // log entries may stand beside it, as Contains needs just one match.
        Assert.Contains(world.World.Log, e => e.Message ==
            $"[ColvaneArt.Game.Analytics.AnalyticsManager] => settings_config event sent!\nWith parameters:\nuser_id: {progress.UserId}\nsettings_type: effects\nsettings_status: on");
    }
}
