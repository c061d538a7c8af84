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

    private static void TapAndSettle(EpisodeWorld world, ColvaneArt.Engine.UI.RectTransform element)
    {
        world.Tap(element);
        world.World.Step(2);
    }

    private static LevelStep Step(EpisodeWorld world) => world.Levels.CurrentLevel!.CurrentStep!;

    /// <summary>Fills the bar again from the current step's offers, as every step's set-up does, and unlocks it as the step's start does.</summary>
    private static void Refill(EpisodeWorld world)
    {
        SceneManager.GetActiveScene().Container!.Resolve<GameEvents>().RaiseLevelInitialized();
        world.PatternBar.Unlock();
    }

    private static List<string> SlotClicks(EpisodeWorld world) => AnalyticsLog.Read(world.DataFolder)
        .Where(e => e.Name == "pattern_ui_click").Select(e => (string)e.Parameters.Single(p => p.Name == "slot_status").Value!).ToList();

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void A_slot_is_rewarded_before_anything_else_then_free_or_locked(bool isEnable, bool isRewarded, bool usable, bool videoShown)
    {
        using var world = FirstStep();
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
            Assert.Equal(isRewarded ? UiPalette.Sun : UiPalette.InkSoft, slot.GetComponent<ColvaneArt.Engine.UI.Image>()!.Color);
        }
    }

    [Fact]
    public void Tapping_free_slots_switches_the_pattern_and_tapping_the_selected_one_takes_it_off()
    {
        using var world = FirstStep();
        Step(world).SimPattern.IsEnable = true;
        Refill(world);
        var (_, middle, right) = (world.PatternBar.Slots[0], world.PatternBar.Slots[1], world.PatternBar.Slots[2]);

        world.Tap(middle);
        Assert.Equal(3, world.Painting.ActivePattern?.PatternId);
        Assert.True(middle.IsActive);
        Assert.Equal(1.05f, middle.Transform.LocalScale.X, 3);

        world.Tap(right);
        Assert.Equal(5, world.Painting.ActivePattern?.PatternId);
        Assert.Same(Step(world).SimPattern, Step(world).PatternData);
        Assert.False(middle.IsActive);
        Assert.Equal(1f, middle.Transform.LocalScale.X, 3);

        world.Tap(right);
        Assert.Null(world.Painting.ActivePattern);
        Assert.Null(Step(world).PatternData);
        Assert.False(right.IsActive);
        Assert.Equal(["enable", "enable", "disable"], SlotClicks(world));
    }

    [Fact]
    public void A_locked_slot_and_a_locked_bar_refuse_the_tap_and_only_count_it()
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.StepOpening);
        var middle = world.PatternBar.Slots[1];
        world.Tap(middle);
        Assert.Null(world.Painting.ActivePattern);

        world.StepUntil(LevelFlowState.Painting);
        world.Tap(world.PatternBar.Slots[2]);
        Assert.Null(world.Painting.ActivePattern);
        Assert.Equal(["lock", "lock"], SlotClicks(world));
    }

    [Fact]
    public void A_video_watched_to_the_end_frees_the_slot_and_paints_with_it_once_however_often_it_was_tapped()
    {
        using var world = FirstStep();
        var left = world.PatternBar.Slots[0];
        left.Click();
        left.Click();
        Assert.True(world.PatternBar.IsVideoPending);
        Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd { IsFinished: true }, 60 * 10));
        TapAndSettle(world, world.AdNetwork.Screen!.CallToAction!);

        Assert.False(world.PatternBar.IsVideoPending);
        Assert.False(Step(world).RewardedPattern.IsRewarded);
        Assert.True(left.IsActive);
        Assert.False(left._freeImage!.GameObject.ActiveSelf);
        Assert.Equal(8, world.Painting.ActivePattern?.PatternId);
        var names = world.EventNames();
        Assert.Equal(1, names.Count(n => n == "rw_ad_click_pattern_ui"));
        Assert.Equal(1, names.Count(n => n == "rw_ad_complete_pattern_ui"));
        Assert.Equal(["enable"], SlotClicks(world));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_slot_rewarded_and_no_video_at_all_says_so()
    {
        using (var world = FirstStep())
        {
            world.Tap(world.PatternBar.Slots[0]);
            Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd, 60 * 5));
            world.World.StepSeconds(0.5f);
            TapAndSettle(world, world.AdNetwork.Screen!.CloseButton!);

            Assert.True(Step(world).RewardedPattern.IsRewarded);
            Assert.Null(world.Painting.ActivePattern);
            Assert.Contains("rw_ad_skip_pattern_ui", world.EventNames());
            Assert.False(world.PatternBar.IsVideoPending);
        }

        var noFill = AdWorld.Quick();
        noFill.FillRate = 0f;
        using var offline = FirstStep(noFill);
        offline.Tap(offline.PatternBar.Slots[0]);
        Assert.Equal(RewardedOffer.NoVideoMessage, EngineObject.FindObjectOfType<InGameNotification>()!.Message);
        Assert.True(Step(offline).RewardedPattern.IsRewarded);
        Assert.False(offline.PatternBar.IsVideoPending);
    }

    [Fact]
    public void An_earned_pattern_makes_the_next_levels_first_rewarded_offer_free_with_a_celebration_and_is_used_up()
    {
        using var world = new EpisodeWorld();
        RewardedPatternPreference.IsEarned = true;
        world.Open();
        world.StepUntil(LevelFlowState.LevelOpening);

        var offer = Step(world).RewardedPattern;
        Assert.Equal((true, false), (offer.IsEnable, offer.IsRewarded));
        Assert.False(world.UserData.Progress.IsRewardedPatternActive);
        Assert.False(RewardedPatternPreference.IsEarned);
        var spray = world.PatternBar._rewardedSpray!;
        world.World.StepSeconds(0.6f);
        Assert.False(spray.GameObject.ActiveSelf);
        world.World.StepSeconds(0.2f);
        Assert.True(spray.GameObject.ActiveSelf);
        world.World.StepSeconds(2.5f);
        Assert.False(spray.GameObject.ActiveSelf);

        world.StepUntil(LevelFlowState.Painting);
        var left = world.PatternBar.Slots[0];
        Assert.False(left._freeImage!.GameObject.ActiveSelf);
        world.Tap(left);
        Assert.Equal(8, world.Painting.ActivePattern?.PatternId);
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

        var successes = haptics.Count(HapticType.Success);
        world.World.StepSeconds(3.4f);
        Assert.False(left.IsPointing);
        world.World.StepSeconds(0.2f);
        Assert.True(left.IsPointing);
        Assert.Equal(successes + 1, haptics.Count(HapticType.Success));

        var at = new Vector2(300f, 900f);
        world.World.Input.SetMouse(at, true);
        world.World.Step();
        world.World.Input.SetMouse(at + new Vector2(40f, 0f), true);
        world.World.Step();
        world.Lift();
        Assert.True(left.IsPointing);

        world.World.StepSeconds(1f);
        world.World.Input.SetMouse(at, true);
        world.World.Step();
        world.World.Input.SetMouse(at + new Vector2(40f, 0f), true);
        world.World.Step();
        world.Lift();
        Assert.False(left.IsPointing);
    }
}
