/*
 * Drives the pattern bar through simulated play: taps, rewarded videos, an owed bonus, a restart
 * and the tutorial pointer. Many tests start from FirstStep, which plays a new game up to the
 * painting state. Tests that need other offers change the current step's offers and then call
 * Refill, because the slots show a change only once the bar is filled again. Outcomes are read
 * from the active pattern, the step's offers, the slots' own objects and the analytics log in the
 * world's data folder.
 */
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Painting;

public class PatternUIControllerTests
{
    /// <summary>Paris levels 1 and 2 finished: level 3, whose first step teaches the pattern bar, is next.</summary>
    private static readonly string TwoLevelsFinished = PlayerSaves.Returning(2);

    /// <summary>A new player's first level, at its first step, ready to paint: left rewarded (pattern 8), middle free (3), right locked (5).</summary>
    private static EpisodeWorld FirstStep(LocalAdNetworkSettings? ads = null)
    {
        var world = new EpisodeWorld(ads: ads).Open().WaitForAds();
        world.StepUntil(LevelFlowState.Painting);
        return world;
    }

    /// <summary>
    /// Used for the ad screen's buttons: the two extra frames let the closing of the ad reach the
    /// bar before the test looks at the outcome.
    /// </summary>
    private static void TapAndSettle(EpisodeWorld world, ColvaneArt.Engine.UI.RectTransform element)
    {
        world.Tap(element);
        world.World.Step(2);
    }

    /// <summary>
    /// Looks the step up anew on each call, so it follows the game from layer to layer; it needs a
    /// level to be open, as both lookups assume a value.
    /// </summary>
    private static LevelStep Step(EpisodeWorld world) => world.Levels.CurrentLevel!.CurrentStep!;

    /// <summary>Fills the bar again from the current step's offers, as every step's set-up does, and unlocks it as the step's start does.</summary>
    private static void Refill(EpisodeWorld world)
    {
        SceneManager.GetActiveScene().Container!.Resolve<GameEvents>().RaiseLevelInitialized();
        world.PatternBar.Unlock();
    }

    /// <summary>
    /// Returns the slot_status of each pattern_ui_click in log order. Single makes the test fail if
    /// such an event lacks the parameter or carries it twice.
    /// </summary>
    private static List<string> SlotClicks(EpisodeWorld world) => AnalyticsLog.Read(world.DataFolder)
        .Where(e => e.Name == "pattern_ui_click").Select(e => (string)e.Parameters.Single(p => p.Name == "slot_status").Value!).ToList();

    /// <summary>
    /// In these rows usable equals isEnable or isRewarded, and videoShown equals isRewarded alone.
    /// The third row, for example, is not enabled but rewarded: the slot has no lock, shows its
    /// video strip and can be used.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void A_slot_is_rewarded_before_anything_else_then_free_or_locked(bool isEnable, bool isRewarded, bool usable, bool videoShown)
    {
        using var world = FirstStep();
        // The offers are the step's own objects, so setting the flags through the loop variable
        // changes what Refill reads. All three get the same flags, which makes the result
        // independent of a slot's position.
        foreach (var offer in new[] { Step(world).RewardedPattern, Step(world).MiddlePattern, Step(world).SimPattern })
        {
            (offer.IsEnable, offer.IsRewarded) = (isEnable, isRewarded);
        }

        Refill(world);
        foreach (var slot in world.PatternBar.Slots)
        {
            Assert.Equal(usable, slot.Enable);
            Assert.Equal(!usable, slot._lockImage!.GameObject.ActiveSelf);
            Assert.Equal(videoShown, slot._freeImage!.GameObject.ActiveSelf);
            // No slot has been chosen, so the frame keeps its idle colour even on a usable slot.
            Assert.Equal(UiPalette.InkSoft, slot.GetComponent<ColvaneArt.Engine.UI.Image>()!.Color);
        }
    }

    [Fact]
    public void Tapping_free_slots_switches_the_pattern_and_tapping_the_selected_one_takes_it_off()
    {
        using var world = FirstStep();
        // The right slot is locked on this step; enabling its offer gives two free slots to switch
        // between.
        Step(world).SimPattern.IsEnable = true;
        Refill(world);
        var (_, middle, right) = (world.PatternBar.Slots[0], world.PatternBar.Slots[1], world.PatternBar.Slots[2]);

        world.Tap(middle);
        Assert.Equal(3, world.Painting.ActivePattern?.PatternId);
        Assert.True(middle.IsActive);
        Assert.Equal(1.05f, middle.Transform.LocalScale.X, 3);

        world.Tap(right);
        Assert.Equal(5, world.Painting.ActivePattern?.PatternId);
        // The step holds the very offer object of the tapped slot, not a lookalike with the same
        // id.
        Assert.Same(Step(world).SimPattern, Step(world).PatternData);
        Assert.False(middle.IsActive);
        Assert.Equal(1f, middle.Transform.LocalScale.X, 3);

        world.Tap(right);
        Assert.Null(world.Painting.ActivePattern);
        Assert.Null(Step(world).PatternData);
        Assert.False(right.IsActive);
        // Three taps leave three entries. Switching from middle to right logs only the "enable" of
        // the right slot; a "disable" comes only from tapping the slot that is already selected.
        Assert.Equal(["enable", "enable", "disable"], SlotClicks(world));
    }

    [Fact]
    public void A_video_slot_says_watch_and_never_wears_the_look_of_the_chosen_slot()
    {
        using var world = FirstStep();
        world.World.KeepFrames();
        var (left, middle, _) = (world.PatternBar.Slots[0], world.PatternBar.Slots[1], world.PatternBar.Slots[2]);
        Color Frame(ColvaneArt.Game.Painting.PatternUIButton slot) => slot.GetComponent<ColvaneArt.Engine.UI.Image>()!.Color;

        world.Tap(middle);
        world.World.Step();

        // One slot is chosen: the white frame and the tick are its alone; the video slot keeps the plain frame and its Watch strip.
        Assert.True(left.PatternData!.IsRewarded);
        // Comparing the filtered list with exactly one slot checks both sides at once: the middle
        // slot has the white frame and no other slot does.
        Assert.Equal([middle], world.PatternBar.Slots.Where(s => Frame(s) == Color.White));
        Assert.Equal([middle], world.PatternBar.Slots.Where(s => s._selectionObj!.ActiveSelf));
        Assert.True(left._freeImage!.IsActiveAndEnabled);
        Assert.NotEqual(Frame(middle), Frame(left));
        Assert.Contains(DrawnFrame.Texts(world.World.Frame), t => t.Text == "Watch");
    }

    [Fact]
    public void A_deselected_slot_keeps_its_idle_sparkle_for_the_rest_of_the_step()
    {
        using var world = FirstStep();
        Step(world).SimPattern.IsEnable = true;
        Refill(world);
        var (_, middle, right) = (world.PatternBar.Slots[0], world.PatternBar.Slots[1], world.PatternBar.Slots[2]);
        Assert.True(middle._animationParent!.ActiveSelf);

        // The taps deselect in two ways: the first tap on the right slot replaces the middle one,
        // and the second takes the right slot's own pattern off. The sparkle has to survive both.
        world.Tap(middle);
        world.Tap(right);
        Assert.True(middle._animationParent.ActiveSelf, "switching to another slot took the sparkle away");
        world.Tap(right);
        Assert.True(right._animationParent!.ActiveSelf, "taking the pattern off took the sparkle away");
    }

    [Fact]
    public void A_locked_slot_and_a_locked_bar_refuse_the_tap_and_only_count_it()
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.StepOpening);
        // The middle slot's offer is free on this step, so the refusal here comes from the bar,
        // which is still locked while the step opens. The later tap on the right slot is refused
        // by the slot itself, with the bar unlocked.
        var middle = world.PatternBar.Slots[1];
        world.Tap(middle);
        Assert.Null(world.Painting.ActivePattern);

        world.StepUntil(LevelFlowState.Painting);
        world.Tap(world.PatternBar.Slots[2]);
        Assert.Null(world.Painting.ActivePattern);
        Assert.Equal(["lock", "lock"], SlotClicks(world));
    }

    /// <summary>
    /// The layer number is how many layers are painted before the tap, so 0 taps on the first layer
    /// and 2 on the third.
    /// </summary>
    [Theory]
    [InlineData(0, "Locked on this layer: free on the next one")]
    [InlineData(2, "Locked for the rest of this picture")]
    public void Tapping_a_locked_slot_says_when_it_is_free_again(int layer, string message)
    {
        // The first picture's right slot is locked on its first and last layers and free on the second.
        using var world = FirstStep();
        // Waiting for StepFinishing first makes sure that the Painting state ending each round
        // belongs to the next layer and not to the one just sprayed.
        for (var painted = 0; painted < layer; painted++)
        {
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.StepFinishing);
            world.StepUntil(LevelFlowState.Painting);
        }

        world.Tap(world.PatternBar.Slots[2]);
        Assert.Equal(message, EngineObject.FindObjectOfType<InGameNotification>()!.Message);
        Assert.Null(world.Painting.ActivePattern);
    }

    [Fact]
    public void A_video_watched_to_the_end_frees_the_slot_and_paints_with_it_once_however_often_it_was_tapped()
    {
        using var world = FirstStep();
        var left = world.PatternBar.Slots[0];
        // Click is called directly, with no frame stepped in between, so the second click arrives
        // while the first one's video is still pending.
        left.Click();
        left.Click();
        Assert.True(world.PatternBar.IsVideoPending);
        // The wait is capped at 600 steps, and running out of them fails the test instead of
        // hanging it.
        Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd { IsFinished: true }, 60 * 10));
        TapAndSettle(world, world.AdNetwork.Screen!.CallToAction!);

        Assert.False(world.PatternBar.IsVideoPending);
        // Watching to the end clears the rewarded flag on the step's offer, and the slot becomes
        // the chosen one without a further tap.
        Assert.False(Step(world).RewardedPattern.IsRewarded);
        Assert.True(left.IsActive);
        Assert.False(left._freeImage!.GameObject.ActiveSelf);
        Assert.Equal(8, world.Painting.ActivePattern?.PatternId);
        var names = world.EventNames();
        Assert.Equal(1, names.Count(n => n == "rw_ad_click_pattern_ui"));
        Assert.Equal(1, names.Count(n => n == "rw_ad_complete_pattern_ui"));
        // Two clicks and a finished video add up to a single "enable", logged for the pattern that
        // was put on.
        Assert.Equal(["enable"], SlotClicks(world));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_slot_rewarded_and_no_video_at_all_says_so()
    {
        // This world gets its own block so that it is disposed before the second one opens: scene
        // and object lookups are static and would otherwise have two worlds to choose from.
        using (var world = FirstStep())
        {
            world.Tap(world.PatternBar.Slots[0]);
            Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd, 60 * 5));
            // Half a second is too short for the video to finish, so the close button counts as a
            // skip and grants nothing.
            world.World.StepSeconds(0.5f);
            TapAndSettle(world, world.AdNetwork.Screen!.CloseButton!);

            Assert.True(Step(world).RewardedPattern.IsRewarded);
            Assert.Null(world.Painting.ActivePattern);
            Assert.Contains("rw_ad_skip_pattern_ui", world.EventNames());
            Assert.False(world.PatternBar.IsVideoPending);
        }

        var noFill = AdWorld.Quick();
        // With a fill rate of zero no video can be offered, so the tap must end in a message and
        // must not leave the bar waiting.
        noFill.FillRate = 0f;
        using var offline = FirstStep(noFill);
        offline.Tap(offline.PatternBar.Slots[0]);
        Assert.Equal(RewardedOffer.NoVideoMessage, EngineObject.FindObjectOfType<InGameNotification>()!.Message);
        Assert.True(Step(offline).RewardedPattern.IsRewarded);
        Assert.False(offline.PatternBar.IsVideoPending);
    }

    [Fact]
    public void An_earned_bonus_frees_the_rewarded_offer_of_every_layer_of_the_next_picture_across_a_restart_until_it_is_finished()
    {
        // Both worlds run on this folder, which carries the save over the restart. The second
        // world is scoped to the try block, so it is disposed before the finally block deletes the
        // folder.
        var folder = Directory.CreateTempSubdirectory("colvane-bonus-").FullName;
        try
        {
            using (var world = new EpisodeWorld(folder))
            {
                // Set after the world is built but before it opens, so the bonus is already owed
                // when the game starts.
                RewardedPatternPreference.Owed = 1;
                world.Open();
                world.StepUntil(LevelFlowState.LevelOpening);
                Assert.Equal((true, false), (Step(world).RewardedPattern.IsEnable, Step(world).RewardedPattern.IsRewarded));
                var spray = world.PatternBar._rewardedSpray!;
                // Counted from the level's opening, the celebration is still hidden at 0.6
                // seconds, shown at 0.8 and gone again by 3.3.
                world.World.StepSeconds(0.6f);
                Assert.False(spray.GameObject.ActiveSelf);
                world.World.StepSeconds(0.2f);
                Assert.True(spray.GameObject.ActiveSelf, "the bonus was not celebrated as the picture started");
                world.World.StepSeconds(2.5f);
                Assert.False(spray.GameObject.ActiveSelf);

                // The second layer has its bonus too; the player quits in the middle of the picture.
                world.StepUntil(LevelFlowState.Painting);
                world.SprayCurrentStep();
                world.StepUntil(LevelFlowState.Painting);
                // Step ids count from 0, so 1 is the second layer.
                Assert.Equal(1, Step(world).StepId);
                Assert.False(world.PatternBar.Slots[0]._freeImage!.GameObject.ActiveSelf);
                world.Tap(world.PatternBar.Slots[0]);
                Assert.Equal(Step(world).RewardedPattern.PatternId, world.Painting.ActivePattern?.PatternId);
                Assert.DoesNotContain("rw_ad_click_pattern_ui", world.EventNames());
                // Using the bonus on a layer does not spend it; the debt drops to 0 only once the
                // picture is complete, as checked after the restart.
                Assert.Equal(1, RewardedPatternPreference.Owed);

                // Today's reward is taken, so nothing but the menu greets the player when they come back.
                world.UserData.Progress.IsDailyRewardClaimed = true;
                world.UserData.SaveUserData();
            }

            using var again = new EpisodeWorld(folder).Open();
            Assert.True(again.UserData.Progress.IsRewardedPatternActive, "the bonus was lost with the quit");
            again.PressPlay();
            var layers = again.Levels.CurrentLevel!.Steps.Count;
            // The loop runs over the full number of layers, so the half-painted picture begins
            // again at its first layer after the restart.
            for (var layer = 0; layer < layers; layer++)
            {
                again.StepUntil(LevelFlowState.Painting);
                Assert.Equal((true, false), (Step(again).RewardedPattern.IsEnable, Step(again).RewardedPattern.IsRewarded));
                again.SprayCurrentStep();
                again.StepUntil(LevelFlowState.Peeling);
                // Only the last layer needs the player to peel; after the others the game goes on
                // to the next Painting state by itself.
                if (layer == layers - 1)
                {
                    again.PeelPaper();
                }
            }

            again.StepUntil(LevelFlowState.LevelComplete);
            Assert.Equal(0, RewardedPatternPreference.Owed);
            Assert.False(again.UserData.Progress.IsRewardedPatternActive);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Parises_tutorial_slot_is_free_and_its_pointer_shows_after_three_and_a_half_seconds_until_the_finger_next_moves_a_second_later()
    {
        using var world = new EpisodeWorld().WithSave(TwoLevelsFinished).Open();
        var haptics = Assert.IsType<DesktopHaptics>(HapticsKit.Device);
        world.PressPlay();
        var left = world.PatternBar.Slots[0];
        Assert.Equal(3, world.Levels.CurrentLevel!.LevelId);
        Assert.Equal((true, false), (Step(world).RewardedPattern.IsEnable, Step(world).RewardedPattern.IsRewarded));

        // Success haptics may have played before this point, so the pointer's own one is checked
        // as an increase of one.
        var successes = haptics.Count(HapticType.Success);
        world.World.StepSeconds(3.4f);
        Assert.False(left.IsPointing);
        // Brings the total to 3.6 seconds, which places the pointer's appearance between 3.4 and
        // 3.6.
        world.World.StepSeconds(0.2f);
        Assert.True(left.IsPointing);
        Assert.Equal(successes + 1, haptics.Count(HapticType.Success));

        // A finger movement takes two frames here: a press at one point, then the same press 40
        // pixels to the right. This first drag comes within a fraction of a second of the pointer
        // appearing and must not dismiss it.
        var at = new Vector2(300f, 900f);
        world.World.Input.SetMouse(at, true);
        world.World.Step();
        world.World.Input.SetMouse(at + new Vector2(40f, 0f), true);
        world.World.Step();
        world.Lift();
        Assert.True(left.IsPointing);

        // The same drag is repeated a second later, so the elapsed time is what makes it dismiss
        // the pointer.
        world.World.StepSeconds(1f);
        world.World.Input.SetMouse(at, true);
        world.World.Step();
        world.World.Input.SetMouse(at + new Vector2(40f, 0f), true);
        world.World.Step();
        world.Lift();
        Assert.False(left.IsPointing);
    }
}
