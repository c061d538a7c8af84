/*
 * Follows the new colour progress from the save, through the meter that shows it, to the popup
 * that offers a pattern when it is full. Each test opens an EpisodeWorld on a save with a chosen
 * progress, then changes it by a boost, a finished level or the popup's buttons. Three places are
 * compared: the progress in memory, the progress written to the save, and what the meter displays,
 * which may lag behind while it animates.
 */
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Painting;

public class NewColorProgressBehaviorTests
{
    /// <summary>
    /// Puts the progress into the save's JSON as it is, so values outside 0 to 100 reach the game
    /// unclamped.
    /// </summary>
    private static string Returning(int progress) => PlayerSaves.Returning(more: "\"new_color_progress\":" + progress);

    private static NewColorProgressBehavior Meter => EngineObject.FindObjectOfType<NewColorProgressBehavior>()!;

    /// <summary>
    /// Inactive objects are included, since the popup has to be found while it is closed too.
    /// </summary>
    private static NewColorPopup Popup => EngineObject.FindObjectOfType<NewColorPopup>(includeInactive: true)!;

    /// <summary>
    /// The display clamps what is stored: 150 and the largest integer show as 100%, and -40 as 0%.
    /// Even a full meter must not open the popup merely because the scene opens.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "0%")]
    [InlineData(57, 0.57f, "57%")]
    [InlineData(100, 1f, "100%")]
    [InlineData(150, 1f, "100%")]
    [InlineData(int.MaxValue, 1f, "100%")]
    [InlineData(-40, 0f, "0%")]
    public void The_meter_shows_the_stored_progress_at_once_when_the_scene_opens_and_opens_nothing(int progress, float fill, string label)
    {
        using var world = new EpisodeWorld().WithSave(Returning(progress)).Open();
        world.World.StepSeconds(0.5f);
        Assert.Equal(fill, Meter._sprayInsideImage!.FillAmount, 3);
        Assert.Equal(label, Meter._progressText!.Value);
        Assert.False(world.Popups.IsAnyPopupOpen());
    }

    [Fact]
    public void A_boost_that_fills_the_meter_opens_the_new_color_popup_at_once_which_empties_it()
    {
        using var world = new EpisodeWorld().WithSave(Returning(85)).Open();
        // Adds to the stored progress and stops at 100. With the gain of 15 that the last test
        // shows, 85 + 30 = 115 becomes 100.
        world.UserData.SetNewColorProgress(2 * Meter.EpisodeGain);
        Assert.Equal(100, world.UserData.Progress.NewColorProgress);

        // No frame is stepped after this call, so the popup must open within it. Opening is also
        // what resets the progress, in memory and in the save.
        Meter.InitializeNewColorUi(1f, false);
        Assert.True(world.Popups.IsPopupActive(PopupType.NewColor));
        Assert.Equal(0, world.UserData.Progress.NewColorProgress);
        Assert.Equal(0, world.SavedProgress().NewColorProgress);
    }

    [Fact]
    public void Claim_answers_only_once_its_button_has_grown_in_and_grants_the_next_levels_pattern()
    {
        using var world = new EpisodeWorld().WithSave(Returning(100)).Open();
        world.Popups.ShowPopup(PopupType.NewColor);
        var claim = Popup._claimButton!;
        // At 0.3 seconds the button is still growing, so the first click must be ignored. At 0.6
        // seconds the same click is accepted.
        world.World.StepSeconds(0.3f);
        claim.Click();
        Assert.True(Popup.IsActive);
        Assert.False(world.UserData.Progress.IsRewardedPatternActive);

        world.World.StepSeconds(0.3f);
        claim.Click();
        Assert.False(world.Popups.IsPopupActive(PopupType.NewColor));
        Assert.True(world.UserData.Progress.IsRewardedPatternActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_popup_shows_the_colour_won_and_claim_says_where_it_went_onto_the_button_to_the_next_picture(bool afterALevel)
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning(2, "\"new_color_progress\":100")).Open();
        var view = EngineObject.FindObjectOfType<ColvaneArt.Game.Flow.GameView>()!;
        var button = afterALevel ? view._nextLevelButton! : view._playButton!;
        // The bonus belongs to the next picture, and the button leading there depends on the
        // moment: the play button in the menu, the next level button after a level. With this save
        // those pictures are levels 3 and 4.
        if (afterALevel)
        {
            world.PressPlay();
            world.PlayCurrentLevel();
            world.StepUntil(LevelFlowState.WaitingForNext);
        }

        world.World.StepSeconds(0.5f);
        world.Popups.ShowPopup(PopupType.NewColor);
        world.World.StepSeconds(0.6f);

        // The next picture's first layer offers its bonus pattern in its colour: that is what is won.
        var next = world.Levels.Levels.Single(l => l.LevelId == (afterALevel ? 4 : 3));
        // Steps are sorted by StepId because their order in the list is not relied upon. The
        // lowest one is painted first.
        var won = next.Steps.OrderBy(s => s.StepId).First().RewardedPattern;
        Assert.Same(won, Popup.WonOffer());
        Assert.Equal(Resources.Load<Texture2D>("Patterns/" + won.PatternId), Popup._swatch!.Texture);
        // The alpha is forced to 1 on both sides of the popup's picture, so a translucent paint
        // still shows as a solid colour.
        Assert.Equal(won.PaintingColor with { A = 1f }, Popup._swatch.Color);
        Assert.Equal(won.PaintingColor with { A = 1f }, Popup._canPaint!.Color);
        var badge = button.GetComponentInChildren<BonusPatternBadge>(includeInactive: true)!;
        // Checked before the claim, so the badge seen afterwards can only come from claiming.
        Assert.False(badge.IsShown);

        world.Tap(Popup._claimButton!);
        Assert.False(world.Popups.IsPopupActive(PopupType.NewColor));
        Assert.Equal(ColvaneArt.Game.Texts.GameText.Get(NewColorPopup.KeptKey), EngineObject.FindObjectOfType<InGameNotification>()!.Message);
        Assert.True(badge.IsShown, "the button to the next picture does not wear the bonus");
        Assert.Equal(1, ColvaneArt.Game.Data.RewardedPatternPreference.Owed);
    }

    [Fact]
    public void Closing_gives_nothing_and_the_meter_counts_down_from_full_to_empty()
    {
        using var world = new EpisodeWorld().WithSave(Returning(100)).Open();
        world.World.Step();
        world.Popups.ShowPopup(PopupType.NewColor);
        world.World.StepSeconds(0.6f);
        world.Tap(Popup.CloseButton!);
        Assert.False(world.UserData.Progress.IsRewardedPatternActive);
        // The stored progress is already zero here, while the meter still has to count down.
        Assert.Equal(0, world.UserData.Progress.NewColorProgress);

        // The countdown is caught on its way at 0.15 seconds and must be over at 0.45. A meter
        // that jumps straight to zero would fail the middle check.
        world.World.StepSeconds(0.15f);
        var midway = int.Parse(Meter._progressText!.Value.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 1, 99);
        world.World.StepSeconds(0.3f);
        Assert.Equal("0%", Meter._progressText.Value);
        Assert.Equal(0f, Meter._sprayInsideImage!.FillAmount, 3);
    }

    [Fact]
    public void A_completed_level_adds_the_episodes_gain_and_the_meter_stops_at_full()
    {
        using var world = new EpisodeWorld().WithSave(Returning(95)).Open();
        world.PressPlay();
        world.PlayCurrentLevel();
        // 95 plus the gain of 15 would be 110, so the saved value shows the cap at 100.
        Assert.Equal(100, world.SavedProgress().NewColorProgress);
    }

    [Fact]
    public void The_next_level_look_fills_the_meter_up_to_the_progress_the_level_added()
    {
        using var world = new EpisodeWorld().WithSave(Returning(45)).Open();
        world.PressPlay();
        world.PlayCurrentLevel();
        // The level is finished but the meter still shows the old value. It rises to 45 + 15 = 60
        // only in the look that follows the level.
        Assert.Equal("45%", Meter._progressText!.Value);
        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(1f);
        Assert.Equal("60%", Meter._progressText.Value);
        Assert.Equal(0.6f, Meter._sprayInsideImage!.FillAmount, 3);
    }
}
