/*
 * Follows the player from a finished level to the next one and checks which ads come in between.
 * Paris opens a world on a local ad network whose settings a test can change. The helpers then
 * play the level and click the game's and the ad's own buttons through the pointer, waiting where
 * a button first has to appear. Results are read from the level flow, the network's show counts,
 * the saved progress and the analytics events. The tests cover interstitials, the rewarded new
 * color video and ads that lead to another city.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Ui;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Tests.Flow;

public class GameViewAdTests
{
    /// <summary>
    /// Looked up again on each use, so a view from an earlier world isn't kept.
    /// </summary>
    private static GameView View => EngineObject.FindObjectOfType<GameView>()!;

    private static (EpisodeWorld World, LocalAdNetwork Network) Paris(Action<LocalAdNetworkSettings>? settings = null, string? save = null)
    {
        var world = new EpisodeWorld();
        var network = new LocalAdNetwork(AdWorld.Quick());
        settings?.Invoke(network.Settings);
        // Installed before Open, so the scene starts up with this network and with the test's
        // settings already in force.
        AdNetwork.Current = network;
        if (save is not null)
        {
            world.WithSave(save);
        }

        return (world.Open(), network);
    }

    private static List<string> Events(EpisodeWorld world)
    {
        var path = Path.Combine(world.DataFolder, "analytics", "events.jsonl");
        // A log that doesn't exist yet counts as no events.
        return File.Exists(path) ? File.ReadLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToList() : [];
    }

    /// <summary>Plays the current level and waits for the next-level button to take clicks, answering a daily reward popup on the way.</summary>
    private static void FinishLevel(EpisodeWorld world)
    {
        world.PlayCurrentLevel();
        // An ad may come before the button does, so either one ends the wait of at most 1200
        // frames.
        Assert.True(world.World.StepUntil(() => world.Levels.State == LevelFlowState.WaitingForNext && View._nextLevelButton!.Enable, 1200)
            || Ad(world) is not null, "neither the next-level button nor an ad came");
    }

    /// <summary>
    /// The cast relies on Paris having installed a LocalAdNetwork. Null means that no ad is on the
    /// screen.
    /// </summary>
    private static HouseAd? Ad(EpisodeWorld world) => ((LocalAdNetwork)AdNetwork.Current).Screen;

    private static void CloseAd(EpisodeWorld world)
    {
        // The close button can be missing at first and then grows in, so the click waits until it
        // exists and is nearly at full size.
        Assert.True(world.World.StepUntil(() => Ad(world)?.CloseButton is { } close && close.LossyScale.X > 0.99f, 600));
        world.World.StepSeconds(0.1f);
        UiPointer.Click(world.World, Ad(world)!.CloseButton!);
        // Gives the click two frames to take effect before the caller looks at the result.
        world.World.Step(2);
    }

    private static void ClickNext(EpisodeWorld world)
    {
        UiPointer.Click(world.World, View._nextLevelButton!);
        world.World.Step(2);
    }

    [Fact]
    public void With_the_default_type_the_interstitial_comes_on_the_next_level_click_from_the_second_completed_level_and_the_level_changes_after_it()
    {
        var (world, network) = Paris();
        using (world)
        {
            FinishLevel(world);
            ClickNext(world);
            // One completed level isn't enough for an interstitial, so this click leads straight
            // to level 2.
            Assert.Null(Ad(world));
            Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == 2, 60));

            FinishLevel(world);
            ClickNext(world);
            Assert.IsType<InterstitialHouseAd>(Ad(world));
            world.World.StepSeconds(1f);
            // While the ad is up, the game behind it must stand still: same level, and the
            // next-level button still there.
            Assert.Equal(2, world.Levels.CurrentLevelId);
            Assert.True(View._nextLevelButton!.GameObject.ActiveSelf);

            CloseAd(world);
            world.World.StepSeconds(0.2f);
            // The level changes a short while after the ad has closed. It is still 2 after about
            // 0.2 s and has to be 3 about 0.2 s later, so the two checks catch a change that comes
            // at once as well as one that comes late.
            Assert.Equal(2, world.Levels.CurrentLevelId);
            world.World.StepSeconds(0.2f);
            Assert.Equal(3, world.Levels.CurrentLevelId);
            // This is the complete list of interstitial events, so it also shows that the click
            // after level 1 logged none.
            Assert.Equal(["interstitial_ad_start", "interstitial_ad_completed"], Events(world).Where(e => e.StartsWith("interstitial", StringComparison.Ordinal)));
            Assert.Equal(1, network.Units.Single(u => u.Format == AdFormatKind.Interstitial).Shows);
        }
    }

    [Fact]
    public void With_type_one_the_interstitial_comes_before_the_next_level_look_and_the_look_after_it()
    {
        var (world, _) = Paris();
        using (world)
        {
            // Set before the first level is finished, so the rule holds for both levels of the
            // test.
            GameRules.Values.InterstitialType = 1;
            FinishLevel(world);
            Assert.Null(Ad(world));
            ClickNext(world);
            Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == 2, 60));

            // Played without FinishLevel, because here the ad alone must end the wait. The
            // next-level button is then still at scale 0, which shows that the ad came before the
            // look.
            world.PlayCurrentLevel();
            Assert.True(world.World.StepUntil(() => Ad(world) is not null, 600));
            Assert.Equal(0f, View._nextLevelButton!.Transform.LocalScale.X, 3);
            CloseAd(world);
            // The look begins only after the ad is closed, and its button needs some frames to
            // grow.
            Assert.True(world.World.StepUntil(() => View._nextLevelButton!.Enable && View._nextLevelButton.Transform.LocalScale.X > 0.99f, 60));
            ClickNext(world);
            // The interstitial for this level has already been shown, so the click must not bring
            // another.
            Assert.Null(Ad(world));
            Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == 3, 60));
        }
    }

    /// <summary>
    /// Both moments of failure must end alike: the failed start is logged, no completion is, and
    /// the player reaches level 3.
    /// </summary>
    [Theory]
    [InlineData(AdDisplayFailure.BeforeStart)]
    [InlineData(AdDisplayFailure.AfterStart)]
    public void An_interstitial_that_fails_to_display_still_lets_the_player_on_to_the_next_level(AdDisplayFailure failure)
    {
        var (world, _) = Paris(s => s.DisplayFailure = failure);
        using (world)
        {
            FinishLevel(world);
            ClickNext(world);
            Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == 2, 60));
            FinishLevel(world);
            ClickNext(world);
            // The limit is 300 frames instead of 60, which leaves room for the ad to fail before
            // the level changes.
            Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == 3, 300));
            Assert.Contains("interstitial_ad_start_fail", Events(world));
            Assert.DoesNotContain("interstitial_ad_completed", Events(world));
        }
    }

    [Fact]
    public void With_interstitials_switched_off_the_levels_follow_each_other_without_one()
    {
        var (world, network) = Paris();
        using (world)
        {
            GameRules.Values.IsInterstitialEnable = false;
            // Two rounds are enough, as the click after level 2 is where the default rules bring
            // the first interstitial.
            for (var level = 1; level <= 2; level++)
            {
                FinishLevel(world);
                ClickNext(world);
                Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == level + 1, 60));
            }

            Assert.Equal(0, network.Units.Single(u => u.Format == AdFormatKind.Interstitial).Shows);
        }
    }

    /// <summary>
    /// Each row gives what happens to the video, the expected progress and the exact events. The
    /// finished level brings 15 by itself. A watched video adds twice that, so 15 + 2 * 15 = 45,
    /// while a video closed early or not available leaves 15.
    /// </summary>
    public static TheoryData<string, int, string[]> NewColorVideos => new()
    {
        { "watched", 45, ["rw_ad_click_color_progress", "rw_ad_start_color_progress", "rw_ad_complete_color_progress"] },
        { "closed early", 15, ["rw_ad_click_color_progress", "rw_ad_start_color_progress", "rw_ad_skip_color_progress"] },
        { "not ready", 15, ["rw_ad_click_color_progress"] },
    };

    [Theory]
    [MemberData(nameof(NewColorVideos))]
    public void The_new_color_video_adds_twice_the_episodes_gain_only_when_watched_to_the_end(string video, int progress, string[] events)
    {
        // A fill rate of 0 leaves the network with no video to offer; the other two rows use 1.
        var (world, network) = Paris(s => s.FillRate = video == "not ready" ? 0f : 1f);
        using (world)
        {
            FinishLevel(world);
            // The button grows in with the next-level look, so the click waits until it is enabled
            // and nearly at full size.
            Assert.True(world.World.StepUntil(() => View._newColorButton!.Enabled && View._newColorButton.Transform.LocalScale.X > 0.99f, 60));
            UiPointer.Click(world.World, View._newColorButton!);
            world.World.Step(2);
            if (video == "not ready")
            {
                // The click is still logged in this case, but the player gets a message in place
                // of a video.
                Assert.Equal(RewardedOffer.NoVideoMessage, EngineObject.FindObjectOfType<InGameNotification>()!.Message);
            }
            else if (video == "watched")
            {
                // Going 0.2 s past the video's length makes it count as watched. The tap on the
                // call to action then leaves the ad.
                world.World.StepSeconds(network.Settings.RewardedDuration + 0.2f);
                UiPointer.Click(world.World, ((RewardedHouseAd)Ad(world)!).CallToAction!);
            }
            else
            {
                // Closing after half a second comes before the video's end, so the skip event is
                // expected and no gain.
                world.World.StepSeconds(0.5f);
                UiPointer.Click(world.World, Ad(world)!.CloseButton!);
            }

            world.World.StepSeconds(1f);
            Assert.Null(Ad(world));
            Assert.Equal(progress, world.UserData.Progress.NewColorProgress);
            // Memory and save file must agree, so the gain isn't lost when the game ends here.
            Assert.Equal(progress, world.SavedProgress().NewColorProgress);
            // The events are compared as a whole and in order, so a row fails on an extra event as
            // well as on a missing one.
            Assert.Equal(events, Events(world).Where(e => e.Contains("color_progress", StringComparison.Ordinal)));
            // Even at 45 the progress isn't enough to bring up the new color popup.
            Assert.False(EngineObject.FindObjectOfType<PopupController>()!.IsPopupActive(PopupType.NewColor));
        }
    }

    /// <summary>Waits for the interstitial's call to action to take taps and taps it.</summary>
    private static HouseAdCreative FollowAd(EpisodeWorld world)
    {
        Assert.True(world.World.StepUntil(() => Ad(world)?.CallToAction is { } cta && cta.LossyScale.X > 0.99f, 600), "no interstitial came");
        // Read before the tap, because the tap takes the ad off the screen and Ad then returns
        // null.
        var creative = Ad(world)!.Creative;
        UiPointer.Click(world.World, Ad(world)!.CallToAction!);
        world.World.Step(3);
        return creative;
    }

    [Fact]
    public void An_interstitial_for_the_city_that_opens_next_leads_to_the_map_on_it_and_Next_then_goes_on_without_another()
    {
        var (world, network) = Paris(save: PlayerSaves.Returning(2));
        using (world)
        {
            // A returning player's game waits for the play button. With this save, play goes on at
            // level 3.
            world.PressPlay();
            FinishLevel(world);
            ClickNext(world);
            var creative = FollowAd(world);

            Assert.Equal("ad.coming_next", creative.Headline.Key);
            Assert.Null(Ad(world));
            var map = EngineObject.FindObjectOfType<ColvaneArt.Game.Popups.EpisodesPopup>()!;
            Assert.True(world.Popups.IsPopupActive(PopupType.Episodes));
            // Gives the map time to come to rest before the card closest to its middle is read.
            world.World.StepSeconds(0.6f);
            Assert.Equal(VexaScene.Game_Miami, map.GetClosestItem()!.GetTargetScene());
            Assert.True(map.GetClosestItem()!.IsComingNext);
            // Following the ad must not count as going on: level 3 is still current and waits for
            // Next, so closing the map brings the player back to the same place.
            Assert.Equal(3, world.Levels.CurrentLevelId);
            Assert.Equal(LevelFlowState.WaitingForNext, world.Levels.State);

            world.Popups.HidePopup(PopupType.Episodes);
            world.World.StepSeconds(0.3f);
            Assert.True(View._nextLevelButton!.Enable);
            ClickNext(world);
            // The finished level has had its interstitial, so this second click goes straight on
            // to level 4 and the show count below stays at 1.
            Assert.Null(Ad(world));
            Assert.True(world.World.StepUntil(() => world.Levels.CurrentLevelId == 4, 60));
            Assert.Equal(1, network.Units.Single(u => u.Format == AdFormatKind.Interstitial).Shows);
        }
    }

    [Fact]
    public void An_interstitial_for_another_open_city_takes_the_player_to_its_next_picture()
    {
        // Every city open, none but Paris begun: each ad leads to another city's first picture.
        var save = PlayerSaves.Returning(2).Replace("\"unlocked_episodes\":[10]", "\"unlocked_episodes\":[10,11,17,16,13,18,15]", StringComparison.Ordinal);
        var (world, _) = Paris(save: save);
        using (world)
        {
            world.PressPlay();
            FinishLevel(world);
            ClickNext(world);
            var creative = FollowAd(world);

            Assert.Equal(1, creative.Destination?.LevelId);
            // The test doesn't fix which city the ad picks; any but Paris will do, and the checks
            // below follow the ad's own destination.
            Assert.NotEqual(VexaScene.Game_Paris, creative.Destination!.Scene);
            string[] callsToPlay = ["ad.play_now", "ad.paint_it"];
            Assert.Contains(creative.CallToAction.Key, callsToPlay);
            // The trip goes through the loading scene, so that is the scene last requested, while
            // the ad's city is the target that the loading view holds.
            Assert.Equal(VexaScene.Loading, ColvaneArt.Game.Loading.VexaSceneManager.LastRequestedScene);
            Assert.Equal(creative.Destination.Scene, ColvaneArt.Game.Loading.LoadingView.TargetScene);
        }
    }

    [Fact]
    public void The_new_color_button_starts_a_video_and_looks_it_with_a_play_badge_and_watch()
    {
        var (world, _) = Paris();
        using (world)
        {
            // Asked for before play begins, so the drawn frame can be searched for its texts at
            // the end.
            world.World.KeepFrames();
            FinishLevel(world);
            Assert.True(world.World.StepUntil(() => View._newColorButton!.Enabled && View._newColorButton.Transform.LocalScale.X > 0.99f, 60));
            world.World.Step();

            var button = View._newColorButton!;
            var play = UiArt.Icon("Play");
            // The badge and the label must be active among the button's children. The last check
            // then looks for the word in what was really drawn.
            Assert.Contains(button.GetComponentsInChildren<ColvaneArt.Engine.UI.Image>(), i => i.Sprite?.Texture == play?.Texture && i.IsActiveAndEnabled);
            Assert.Contains(button.GetComponentsInChildren<ColvaneArt.Engine.UI.Text>(), t => t.Value == "Watch" && t.IsActiveAndEnabled);
            Assert.Contains(DrawnFrame.Texts(world.World.Frame), t => t.Text == "Watch");
        }
    }

    [Fact]
    public void The_new_color_button_takes_no_tap_once_the_next_level_look_has_begun_to_go()
    {
        var (world, network) = Paris();
        using (world)
        {
            FinishLevel(world);
            Assert.True(world.World.StepUntil(() => View._newColorButton!.Enabled && View._newColorButton.Transform.LocalScale.X > 0.99f, 60));
            // Clicked without ClickNext and its two extra frames, so that only 0.05 s pass and the
            // new color button is still there while the look is going.
            UiPointer.Click(world.World, View._nextLevelButton!);
            world.World.StepSeconds(0.05f);
            UiPointer.Click(world.World, View._newColorButton!);
            // Waiting until the next level is being painted gives a wrongly started video time to
            // show itself.
            world.StepUntil(LevelFlowState.Painting);

            Assert.DoesNotContain("rw_ad_click_color_progress", Events(world));
            Assert.Null(Ad(world));
            // The shows are summed over all rewarded units, so a video from any of them would be
            // noticed.
            Assert.Equal(0, network.Units.Where(u => u.Format == AdFormatKind.Rewarded).Sum(u => u.Shows));
        }
    }
}
