/*
 * Runs the three offers that pay for a rewarded video through the ways such a video can end. Reach
 * brings a game world to the point where the offer's button can be tapped, with ad settings from
 * Ads that fix how the video will go. The test taps, Answer plays the player's part, and then
 * VideoEvents, Granted and the toast's message are read. A new offer needs its own case in
 * Placement, Reach and Granted, because the last branch of each takes it for the daily reward.
 */
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class RewardedOfferTests
{
    public enum Offer
    {
        PatternSlot = 0,
        NewColorBoost = 1,
        DailyReward = 2,
    }

    /// <summary>
    /// The two failures differ in their events: one before the start sends no "start", while one
    /// after it sends "start" and then "start_fail".
    /// </summary>
    public enum Video
    {
        Watched = 0,
        ClosedEarly = 1,
        FailsBeforeStart = 2,
        FailsAfterStart = 3,
        NoneReady = 4,
    }

    /// <summary>Each offer with each way its video can go, the events it sends (by their moment) and whether the player reads the toast.</summary>
    public static TheoryData<Offer, Video, string[], bool> Outcomes()
    {
        var rows = new TheoryData<Offer, Video, string[], bool>();
        // Three offers with five endings make 15 rows. The expected events are the same for all
        // offers; their placement is checked through the suffix in VideoEvents.
        foreach (var offer in Enum.GetValues<Offer>())
        {
            rows.Add(offer, Video.Watched, ["click", "start", "complete"], false);
            rows.Add(offer, Video.ClosedEarly, ["click", "start", "skip"], false);
            rows.Add(offer, Video.FailsBeforeStart, ["click", "start_fail"], true);
            rows.Add(offer, Video.FailsAfterStart, ["click", "start", "start_fail"], true);
            // With no video ready the tap is still counted, but nothing else is sent.
            rows.Add(offer, Video.NoneReady, ["click"], true);
        }

        return rows;
    }

    public static TheoryData<Offer> Offers() => new(Enum.GetValues<Offer>());

    private static string Placement(Offer offer) => offer switch
    {
        Offer.PatternSlot => "pattern_ui",
        Offer.NewColorBoost => "color_progress",
        _ => "daily_reward",
    };

    /// <summary>Paris with the offer on screen, ready to be tapped: the first step's rewarded slot, the main menu's new-color button, the daily reward popup.</summary>
    private static (EpisodeWorld World, ButtonBase Button) Reach(Offer offer, LocalAdNetworkSettings ads)
    {
        var world = new EpisodeWorld(ads: ads);
        if (offer == Offer.PatternSlot)
        {
            world.Open().WaitForAds().StepUntil(LevelFlowState.Painting);
            return (world, world.PatternBar.Slots[0]);
        }

        // The daily reward is due just for its own offer. The new-color case starts with it
        // claimed, so that popup isn't due over the main menu.
        world.WithSave(PlayerSaves.Returning(2, daily: offer == Offer.DailyReward ? PlayerSaves.DailyDue : PlayerSaves.DailyClaimed)).Open().WaitForAds();
        if (offer == Offer.NewColorBoost)
        {
            var view = EngineObject.FindObjectOfType<GameView>()!;
            Assert.True(world.World.StepUntil(() => view._newColorButton!.IsActiveAndEnabled, 60));
            return (world, view._newColorButton!);
        }

        Assert.True(world.World.StepUntil(() => world.Popups.IsPopupActive(PopupType.DailyReward), 60));
        // The popup counts as active from the moment it is shown, so this gives it time to grow in
        // before its button is tapped.
        world.World.StepSeconds(0.5f);
        return (world, world.Popups.GetPopup<DailyRewardPopup>(PopupType.DailyReward)!._adButton!);
    }

    /// <summary>
    /// Reads the reward from the game's state and not from events. For the pattern slot that means
    /// the slot is no longer marked as rewarded and its pattern is the active one; the daily reward
    /// needs both of its flags.
    /// </summary>
    private static bool Granted(Offer offer, EpisodeWorld world) => offer switch
    {
        Offer.PatternSlot => !world.Levels.CurrentLevel!.CurrentStep!.RewardedPattern.IsRewarded && world.Painting.ActivePattern?.PatternId == 8,
        Offer.NewColorBoost => world.UserData.Progress.NewColorProgress == 30,
        _ => world.UserData.Progress.IsRewardedPatternActive && world.UserData.Progress.IsDailyRewardClaimed,
    };

    /// <summary>
    /// Watched and ClosedEarly get the same settings, a video that is ready and displays without
    /// failing; what sets them apart is what Answer clicks.
    /// </summary>
    private static LocalAdNetworkSettings Ads(Video video)
    {
        var ads = AdWorld.Quick();
        ads.FillRate = video == Video.NoneReady ? 0f : 1f;
        ads.DisplayFailure = video switch
        {
            Video.FailsBeforeStart => AdDisplayFailure.BeforeStart,
            Video.FailsAfterStart => AdDisplayFailure.AfterStart,
            _ => AdDisplayFailure.None,
        };
        return ads;
    }

    /// <summary>Does with the video on screen what the player would for <paramref name="video"/>, then lets everything settle.</summary>
    private static void Answer(EpisodeWorld world, Video video)
    {
        if (video == Video.Watched)
        {
            // The video has to run to its end before the click, otherwise it would not count as
            // watched.
            Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd { IsFinished: true }, 60 * 10));
            UiPointer.Click(world.World, world.AdNetwork.Screen!.CallToAction!);
        }
        else if (video == Video.ClosedEarly)
        {
            Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd, 60 * 5));
            world.World.StepSeconds(0.5f);
            UiPointer.Click(world.World, world.AdNetwork.Screen!.CloseButton!);
        }

        // Videos that fail or are not ready need no click, so for them this wait is the whole
        // answer and gives the failure time to arrive.
        world.World.StepSeconds(1.5f);
    }

    private static List<string> VideoEvents(EpisodeWorld world, Offer offer)
    {
        var suffix = "_" + Placement(offer);
        // Keeps the names with this offer's placement and cuts both ends off:
        // "rw_ad_start_fail_pattern_ui" loses 6 characters in front and the 11 of "_pattern_ui"
        // behind, which leaves "start_fail".
        return world.EventNames().Where(n => n.StartsWith("rw_ad_", StringComparison.Ordinal) && n.EndsWith(suffix, StringComparison.Ordinal))
            .Select(n => n["rw_ad_".Length..^suffix.Length]).ToList();
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_offer_counts_the_tap_and_the_videos_end_grants_only_a_video_watched_to_the_end_and_says_when_none_came(
        Offer offer, Video video, string[] events, bool toast)
    {
        var (world, button) = Reach(offer, Ads(video));
        using (world)
        {
            UiPointer.Click(world.World, button);
            Answer(world, video);

            Assert.Equal(events, VideoEvents(world, offer));
            Assert.Equal(video == Video.Watched, Granted(offer, world));
            Assert.Null(world.AdNetwork.Screen);
            // The toast is looked up even if inactive, and its Message is compared instead of its
            // alpha, so the check doesn't depend on how far it has faded.
            var message = EngineObject.FindObjectOfType<InGameNotification>(includeInactive: true)!.Message;
            Assert.Equal(toast, message == RewardedOffer.NoVideoMessage);
        }
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_second_tap_while_the_video_is_on_its_way_is_ignored_so_one_video_grants_once(Offer offer)
    {
        var (world, button) = Reach(offer, Ads(Video.Watched));
        using (world)
        {
            // Both clicks go straight to the button with no step between, so the second comes
            // before the video can cover it. It must not even be counted as a "click".
            button.Click();
            button.Click();
            Answer(world, Video.Watched);

            Assert.Equal(["click", "start", "complete"], VideoEvents(world, offer));
            Assert.True(Granted(offer, world));
            Assert.Equal(1, world.AdNetwork.Units.Single(u => u.Format == AdFormatKind.Rewarded).Shows);
        }
    }
}
