/*
 * Checks when the daily reward is offered, what its popup shows, and what a watched, missing or
 * abandoned video does to the player's progress. A test starts a game from a save text and a
 * TestClock, then calls IsOffered, which runs the popup scheduler and so can itself open the popup
 * or start a new period. Assertions on progress made after it therefore see the result of that
 * run. Time for the reward comes from the clock, which a test moves with Advance, while stepping
 * the world only lets frames and animations pass.
 */
using System.Globalization;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class DailyRewardPopupTests
{
    private static readonly DateTimeOffset Claimed = new(2031, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A returning player whose current period ends at <paramref name="periodEnd"/>.</summary>
    private static string Returning(DateTimeOffset periodEnd, bool claimed) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"user_id":"player","is_first_open":true,"unlocked_episodes":[10],"daily_reward_time":"{{periodEnd.ToLocalTime():yyyy-MM-ddTHH:mm:sszzz}}","is_daily_reward_claimed":{{(claimed ? "true" : "false")}}}""");

    private static bool IsOffered(ProgressPopups game)
    {
        // The half second gives the popup time to open before it is looked for. An offered popup
        // stays open afterwards, and the tests go on to use it.
        game.Scheduler.ShowPopups();
        game.World.StepSeconds(0.5f);
        return game.Controller.IsPopupActive(PopupType.DailyReward);
    }

    /// <summary>
    /// The reward is unclaimed here and yet not offered, unlike that of a returning player whose
    /// unclaimed period is still running.
    /// </summary>
    [Fact]
    public void The_very_first_opening_starts_a_period_of_24_hours_and_offers_nothing()
    {
        using var game = new ProgressPopups(clock: new TestClock(Claimed));
        Assert.Equal(Claimed.AddHours(24).UtcDateTime, game.Progress.DailyRewardTime.ToUniversalTime());
        Assert.False(game.Progress.IsDailyRewardClaimed);
        Assert.False(IsOffered(game));
    }

    /// <summary>
    /// The stored period ends 24 hours after the claim. One second before that end nothing is
    /// offered and 1 second is left; one second after it a new unclaimed period of a full day
    /// begins. With the clock 60 seconds before the claim the end would be 24 hours and 60 seconds
    /// away, so the remaining time is cut to 24 hours and the claim stands.
    /// </summary>
    [Theory]
    [InlineData(24 * 3600 - 1, false, true, 1)]
    [InlineData(24 * 3600 + 1, true, false, 24 * 3600)]
    [InlineData(-3 * 24 * 3600, false, true, 24 * 3600)]
    [InlineData(-60, false, true, 24 * 3600)]
    public void A_claimed_period_is_offered_again_only_once_the_clock_has_passed_its_end_and_a_clock_set_back_never_reopens_it(
        int secondsAfterClaim, bool offered, bool claimedAfter, int secondsLeftAfter)
    {
        var now = Claimed.AddSeconds(secondsAfterClaim);
        using var game = new ProgressPopups(clock: new TestClock(now), saveJson: Returning(Claimed.AddHours(24), claimed: true));

        Assert.Equal(offered, IsOffered(game));
        Assert.Equal(claimedAfter, game.Progress.IsDailyRewardClaimed);
        Assert.Equal(TimeSpan.FromSeconds(secondsLeftAfter), DailyRewardPeriod.Remaining(game.Progress));
    }

    /// <summary>
    /// An end far in the future is cut to a day and stays claimed, while one far in the past has
    /// run out and is offered anew. The offsets matter: the first midnight of the calendar at
    /// +14:00 lies before the earliest instant a DateTimeOffset can hold, so plain conversion to
    /// UTC would go out of range.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999", false, 24 * 3600)]
    [InlineData("9999-12-31T23:59:59+14:00", false, 24 * 3600)]
    [InlineData("0001-01-01T00:00:01", true, 24 * 3600)]
    [InlineData("0001-01-01T00:00:00+14:00", true, 24 * 3600)]
    public void A_stored_period_at_either_end_of_the_calendar_gives_a_period_of_at_most_a_day_from_now(string storedEnd, bool offered, int secondsLeft)
    {
        var save = $$"""{"user_id":"player","is_first_open":true,"unlocked_episodes":[10],"daily_reward_time":"{{storedEnd}}","is_daily_reward_claimed":true}""";
        using var game = new ProgressPopups(clock: new TestClock(Claimed), saveJson: save);

        Assert.Equal(offered, IsOffered(game));
        Assert.Equal(!offered, game.Progress.IsDailyRewardClaimed);
        Assert.Equal(TimeSpan.FromSeconds(secondsLeft), DailyRewardPeriod.Remaining(game.Progress));
        game.World.StepSeconds(0.5f);
        Assert.Empty(game.Ads.Opening.Errors);
    }

    [Fact]
    public void While_the_reward_can_be_claimed_the_pill_says_it_is_ready_and_once_claimed_it_counts_down_to_the_next_one()
    {
        var clock = new TestClock(Claimed);
        using var game = new ProgressPopups(clock: clock, saveJson: Returning(Claimed + new TimeSpan(3, 4, 5), claimed: false));
        Assert.True(IsOffered(game));
        var popup = game.Popup<DailyRewardPopup>();
        Assert.Equal(GameText.Get(DailyRewardPeriod.ReadyKey), popup._timeText!.Value);

        game.Progress.IsDailyRewardClaimed = true;
        // Half a second back leaves 03:04:05.5, and the pill shows 03:04:05: the fraction is
        // dropped, not rounded up.
        clock.Advance(TimeSpan.FromSeconds(-0.5));
        game.World.Step();
        Assert.Equal("NEXT: 03:04:05", popup._timeText.Value);

        // The clock now stands half a second past the end. The new period has exactly 24 hours
        // left, so it is counted from the current time; counted from the old end it would have
        // 23:59:59.5.
        clock.Advance(new TimeSpan(3, 4, 6));
        game.World.Step();
        Assert.False(game.Progress.IsDailyRewardClaimed, "the period that ran out was not followed by a new one");
        Assert.Equal(GameText.Get(DailyRewardPeriod.ReadyKey), popup._timeText.Value);
        Assert.Equal(TimeSpan.FromHours(24), DailyRewardPeriod.Remaining(game.Progress));
    }

    /// <summary>
    /// Negative time reads as zero, and a full day stays 24:00:00 instead of wrapping to 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(7 * 3600 + 5 * 60 + 9, "07:05:09")]
    [InlineData(24 * 3600, "24:00:00")]
    public void The_countdown_to_the_next_reward_reads_whole_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, DailyRewardPeriod.Countdown(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_watched_video_grants_the_pattern_once_however_often_claim_is_tapped_and_the_grant_outlasts_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-daily-").FullName;
        try
        {
            using (var game = new ProgressPopups(dataFolder: folder, clock: new TestClock(Claimed), saveJson: Returning(Claimed.AddHours(2), claimed: false)))
            {
                Assert.True(IsOffered(game));
                // A second tap before the video has come on screen.
                var claim = game.Popup<DailyRewardPopup>()._adButton!;
                // Both taps land with no frame between them, so the start and the completion must
                // each be logged once and only one pattern granted.
                claim.Click();
                claim.Click();
                game.WatchVideoToTheEnd();
                game.World.StepSeconds(0.5f);

                Assert.True(game.Progress.IsDailyRewardClaimed);
                Assert.True(game.Progress.IsRewardedPatternActive);
                Assert.False(game.Controller.IsPopupActive(PopupType.DailyReward));
                var events = game.EventsOfThisRun();
                Assert.Equal(1, events.Count(e => e == "rw_ad_complete_daily_reward"));
                Assert.Equal(1, events.Count(e => e == "rw_ad_start_daily_reward"));
            }

            // The first game is disposed by now, and this one gets no save text, so what it knows
            // comes from the folder. One hour in, the two-hour period is still running and
            // claimed, hence no offer. It is disposed at the end of the try block, before the
            // folder is deleted.
            using var again = new ProgressPopups(dataFolder: folder, clock: new TestClock(Claimed.AddHours(1)));
            Assert.True(again.Progress.IsRewardedPatternActive);
            Assert.Equal(1, RewardedPatternPreference.Owed);
            Assert.False(IsOffered(again));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_no_video_at_all_keeps_the_popup_open_with_a_message()
    {
        var noFill = AdWorld.Quick();
        // With a fill rate of zero no video is available, so the tap is logged and answered with a
        // message while the popup stays open for another try.
        noFill.FillRate = 0f;
        using (var empty = new ProgressPopups(clock: new TestClock(Claimed), saveJson: Returning(Claimed.AddHours(2), claimed: false), ads: noFill))
        {
            Assert.True(IsOffered(empty));
            empty.Click(empty.Popup<DailyRewardPopup>()._adButton!);
            Assert.Equal(RewardedOffer.NoVideoMessage, empty.Toast.Message);
            Assert.True(empty.Controller.IsPopupActive(PopupType.DailyReward));
            Assert.Contains("rw_ad_click_daily_reward", empty.EventsOfThisRun());
        }

        using var game = new ProgressPopups(clock: new TestClock(Claimed), saveJson: Returning(Claimed.AddHours(2), claimed: false));
        Assert.True(IsOffered(game));
        game.Click(game.Popup<DailyRewardPopup>()._adButton!);
        // Leaving the video early closes the popup as well, but the reward remains unclaimed and
        // no pattern becomes active.
        game.CloseVideoEarly();
        game.World.StepSeconds(0.5f);
        Assert.False(game.Progress.IsDailyRewardClaimed);
        Assert.False(game.Progress.IsRewardedPatternActive);
        Assert.False(game.Controller.IsPopupActive(PopupType.DailyReward));
        Assert.Contains("rw_ad_skip_daily_reward", game.EventsOfThisRun());
    }
}
