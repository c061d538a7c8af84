/*
 * Checks the queue that opens popups one after another in the game view. Popups are added to the
 * scene's Scheduler, nothing happens until ShowPopups, and from then on the close of each
 * scheduled popup brings up the next. The tests close popups through the Controller, as a player's
 * tap would, and look at its open list and at what is left in the queue. The cases after the first
 * disturb the chain: a popup without an exit, one open already, one laid on top and one opened
 * again while closing.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class ScheduledGameViewPopupsTests
{
    [Fact]
    public void Scheduled_popups_wait_for_the_call_and_then_open_one_after_another_each_once_the_last_has_shrunk_away()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.DailyReward, PopupType.NewColor);
        var openedCallbacks = new List<PopupType>();
        scene.Scheduler.AddPopup(PopupType.DailyReward, () => openedCallbacks.Add(PopupType.DailyReward));
        scene.Scheduler.AddPopup(PopupType.NewColor, () => openedCallbacks.Add(PopupType.NewColor));
        world.StepSeconds(0.5f);
        Assert.False(scene.Controller.IsAnyPopupOpen());

        scene.Scheduler.ShowPopups();
        world.StepSeconds(0.3f);
        Assert.Equal([PopupType.DailyReward], scene.Controller.OpenPopups.Select(p => p.PopupType));

        scene.Controller.HidePopup(PopupType.DailyReward);
        world.StepSeconds(0.15f);
        // Unlike a popup shown with waitOtherPopupsToClose, which opens within the hide, a
        // scheduled one waits for the exit to end. That falls between 0.15 and 0.25 seconds after
        // the hide.
        Assert.False(scene.Controller.IsPopupActive(PopupType.NewColor));
        world.StepSeconds(0.1f);
        Assert.True(scene.Controller.IsPopupActive(PopupType.NewColor));
        Assert.False(scene.Popups[PopupType.DailyReward].GameObject.ActiveSelf);
        world.StepSeconds(0.3f);
        Assert.Equal([PopupType.DailyReward, PopupType.NewColor], openedCallbacks);

        scene.Controller.HidePopup(PopupType.NewColor);
        world.StepSeconds(0.5f);
        Assert.False(scene.Controller.IsAnyPopupOpen());
        Assert.Equal(0, scene.Scheduler.Count);
    }

    [Fact]
    public void After_a_popup_that_vanishes_at_once_the_next_one_opens_in_the_same_call_under_a_dimmer_that_stays()
    {
        using var world = new HeadlessWorld();
        // The new-episode popup is set up to vanish without shrinking, so its hide is complete
        // within HidePopup itself.
        var scene = PopupScene.Open(world, [PopupType.NewEpisode, PopupType.RateUs], vanishing: [PopupType.NewEpisode]);
        scene.Scheduler.AddPopup(PopupType.NewEpisode);
        scene.Scheduler.AddPopup(PopupType.RateUs);
        scene.Scheduler.ShowPopups();
        world.StepSeconds(0.3f);

        scene.Controller.HidePopup(PopupType.NewEpisode);
        // With no exit to wait for, the next popup opens before HidePopup returns. The dimmer then
        // has no frame in which to fade, which the loop below checks by its lowest alpha.
        Assert.True(scene.Controller.IsPopupActive(PopupType.RateUs));
        var lowest = 1f;
        for (var i = 0; i < 20; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, scene.Dimmer.GetComponent<Image>()!.Color.A);
        }

        Assert.True(lowest > 0.85f, $"the dimmer dipped to {lowest}");
    }

    [Fact]
    public void A_scheduled_popup_that_is_open_already_is_not_opened_again_and_the_chain_goes_on_when_it_closes()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.RateUs);
        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);
        scene.Scheduler.AddPopup(PopupType.Settings);
        scene.Scheduler.AddPopup(PopupType.RateUs);

        scene.Scheduler.ShowPopups();
        // The item at the head is open already, so the chain takes the open popup as its own and
        // waits for it. Opening the rate-us popup now would break the order.
        Assert.Equal([PopupType.Settings], scene.Controller.OpenPopups.Select(p => p.PopupType));
        scene.Controller.HidePopup(PopupType.Settings);
        world.StepSeconds(0.3f);

        Assert.Equal([PopupType.RateUs], scene.Controller.OpenPopups.Select(p => p.PopupType));
    }

    [Fact]
    public void A_popup_opened_over_a_scheduled_one_moves_the_chain_on_once_and_the_next_item_waits_below_it()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.DailyReward, PopupType.NewColor, PopupType.RateUs, PopupType.Settings);
        scene.Scheduler.AddPopup(PopupType.DailyReward);
        scene.Scheduler.AddPopup(PopupType.NewColor);
        scene.Scheduler.AddPopup(PopupType.RateUs);
        scene.Scheduler.ShowPopups();
        world.StepSeconds(0.3f);

        // Hiding the others closes the scheduled daily reward, which the chain sees as its turn
        // being over.
        scene.Controller.ShowPopup(PopupType.Settings, hideOthers: true);
        world.StepSeconds(0.5f);

        // The daily reward's close moved the chain on by one: the new-color popup, below the settings; the rate-us popup still waits.
        Assert.Equal([PopupType.NewColor, PopupType.Settings], scene.Controller.OpenPopups.Select(p => p.PopupType));
        Assert.Equal([PopupType.RateUs], scene.Scheduler.Queued);
        scene.Controller.HidePopup(PopupType.Settings);
        // It is the close of the new-color popup, the chain's current item, that lets the rate-us
        // popup follow.
        scene.Controller.HidePopup(PopupType.NewColor);
        world.StepSeconds(0.5f);
        Assert.Equal([PopupType.RateUs], scene.Controller.OpenPopups.Select(p => p.PopupType));
    }

    [Fact]
    public void A_scheduled_popup_opened_again_while_it_shrinks_away_lets_the_chain_go_on()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.DailyReward, PopupType.RateUs);
        scene.Scheduler.AddPopup(PopupType.DailyReward);
        scene.Scheduler.AddPopup(PopupType.RateUs);
        scene.Scheduler.ShowPopups();
        world.StepSeconds(0.3f);

        scene.Controller.HidePopup(PopupType.DailyReward);
        world.StepSeconds(0.1f);
        // Opening the popup again cuts its exit short. The chain must still hear that the hide is
        // complete, or it would wait for an exit that no longer ends.
        scene.Controller.ShowPopup(PopupType.DailyReward);
        world.StepSeconds(0.5f);

        Assert.True(scene.Controller.IsPopupActive(PopupType.RateUs), "the chain stalled behind the popup opened again");
        Assert.Equal(0, scene.Scheduler.Count);
        scene.Controller.HidePopup(PopupType.RateUs);
        world.StepSeconds(0.5f);
        // The test hides just the rate-us popup by hand, yet nothing is left open, so the daily
        // reward opened again has closed along the way as well.
        Assert.False(scene.Controller.IsAnyPopupOpen());
    }
}
