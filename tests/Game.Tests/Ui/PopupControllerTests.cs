/*
 * Pins down how popups open, close, stack and wait above one shared dimmer. Every test opens a
 * PopupScene with the popup types it needs, drives its Controller and steps the headless world
 * through the animations. Many checks stand directly after a call, with no step between, because
 * the controller's lists and listeners change at once while scale, alpha and the popups' own
 * active state follow over the next frames. Moving a check across a step therefore changes what it
 * proves.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class PopupControllerTests
{
    /// <summary>
    /// Reads the alpha from the dimmer's Image; the tests take 0.9 as fully dimmed and 0 as gone.
    /// </summary>
    private static float DimmerAlpha(PopupScene scene) => scene.Dimmer.GetComponent<Image>()!.Color.A;

    [Fact]
    public void A_popup_grows_in_over_the_dimmer_and_shrinks_away_taking_the_dimmer_with_it()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.RateUs);
        var settings = scene.Popups[PopupType.Settings];
        var opened = 0;

        scene.Controller.ShowPopup(PopupType.Settings, hideOthers: true, callback: () => opened++);
        // IsPopupActive answers for the controller and is true from the call on, while the popup's
        // own IsActive turns true when the entrance has ended.
        Assert.True(scene.Controller.IsPopupActive(PopupType.Settings));
        Assert.True(scene.Dimmer.GameObject.ActiveSelf);
        Assert.True(scene.DimmerIsJustBelow(PopupType.Settings));

        // The peak has to be gathered frame by frame, because the scale is back at 1 by the time
        // the entrance ends and a single late reading would miss the overshoot.
        var largest = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            world.Step();
            largest = MathF.Max(largest, settings.Transform.LocalScale.X);
        }

        // Together with the three steps below, this brackets the entrance: it is still running
        // after 10 frames and over after 13.
        Assert.False(settings.IsActive);
        world.Step(3);
        Assert.True(largest > 1f, "the entrance overshoots its authored scale");
        Assert.Equal(1f, settings.Transform.LocalScale.X, 3);
        Assert.True(settings.IsActive);
        Assert.Equal(1, opened);
        Assert.Equal(0.9f, DimmerAlpha(scene), 2);

        scene.Controller.HidePopup(PopupType.Settings);
        Assert.False(scene.Controller.IsPopupActive(PopupType.Settings));
        // A popup that is shrinking away no longer counts as active, yet it still counts as open
        // here until its exit ends.
        Assert.True(scene.Controller.IsAnyPopupOpen());
        world.StepSeconds(0.25f);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(scene.Controller.IsAnyPopupOpen());
        Assert.False(scene.Dimmer.GameObject.ActiveSelf);
        Assert.Equal(0f, DimmerAlpha(scene), 3);
    }

    [Fact]
    public void A_popup_over_another_takes_the_dimmer_and_gives_it_back_when_it_closes()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.RateUs);

        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);
        scene.Controller.ShowPopup(PopupType.RateUs, hideOthers: false);
        world.StepSeconds(0.3f);
        // OpenPopups runs from the bottom popup to the top one, so the order of this list is part
        // of what is checked.
        Assert.Equal([PopupType.Settings, PopupType.RateUs], scene.Controller.OpenPopups.Select(p => p.PopupType));
        Assert.True(scene.DimmerIsJustBelow(PopupType.RateUs));

        scene.Controller.HidePopup(PopupType.RateUs);
        world.StepSeconds(0.3f);
        Assert.Equal([PopupType.Settings], scene.Controller.OpenPopups.Select(p => p.PopupType));
        // The dimmer moves down to the popup left open instead of fading out with the one that
        // closed.
        Assert.True(scene.DimmerIsJustBelow(PopupType.Settings));
        Assert.True(scene.Dimmer.GameObject.ActiveSelf);
        Assert.Equal(0.9f, DimmerAlpha(scene), 2);
    }

    [Fact]
    public void A_popup_that_waits_opens_the_moment_the_last_one_is_hidden_and_the_dimmer_stays_up()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.DailyReward);
        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);

        scene.Controller.ShowPopup(PopupType.DailyReward, waitOtherPopupsToClose: true);
        // The waiting popup is neither listed as active nor switched on, so it can't be seen or
        // clicked before its turn.
        Assert.False(scene.Controller.IsPopupActive(PopupType.DailyReward));
        Assert.False(scene.Popups[PopupType.DailyReward].GameObject.ActiveSelf);

        scene.Controller.HidePopup(PopupType.Settings);
        // The hide itself opens the waiting popup, with no step between; the exit of the first and
        // the entrance of the second overlap.
        Assert.True(scene.Controller.IsPopupActive(PopupType.DailyReward));
        // Starts above any alpha expected here, so the first frame replaces it. The minimum over
        // 30 frames catches a short dip from 0.9 that a check at the end would miss.
        var lowest = 1f;
        for (var i = 0; i < 30; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, DimmerAlpha(scene));
        }

        Assert.True(lowest > 0.85f, $"the dimmer dipped to {lowest}");
        Assert.True(scene.Dimmer.GameObject.ActiveSelf);
        Assert.False(scene.Popups[PopupType.Settings].GameObject.ActiveSelf);
        Assert.True(scene.Popups[PopupType.DailyReward].IsActive);
    }

    /// <summary>
    /// Both values of hideOthers are tried because a repeated show that hid the others would close
    /// the rate-us popup lying on top.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Showing_a_popup_that_is_open_already_does_nothing(bool hideOthers)
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.RateUs);
        scene.Controller.ShowPopup(PopupType.Settings);
        scene.Controller.ShowPopup(PopupType.RateUs, hideOthers: false);
        world.StepSeconds(0.3f);
        var callbacks = 0;
        var opened = new List<PopupType>();
        // Subscribed after both popups have opened, so anything in the list would come from the
        // repeated show below.
        scene.Controller.AnyPopupOpened += opened.Add;

        scene.Controller.ShowPopup(PopupType.Settings, hideOthers, () => callbacks++);
        world.StepSeconds(0.3f);

        Assert.Equal([PopupType.Settings, PopupType.RateUs], scene.Controller.OpenPopups.Select(p => p.PopupType));
        Assert.True(scene.Popups[PopupType.RateUs].IsActive);
        Assert.Equal(0, callbacks);
        Assert.Empty(opened);
    }

    [Fact]
    public void Showing_with_others_hidden_closes_the_open_ones_and_puts_the_new_one_alone_on_top()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.Episodes);
        var hidden = 0;
        scene.Controller.AddHideListener(PopupType.Settings, () => hidden++);
        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);

        scene.Controller.ShowPopup(PopupType.Episodes, hideOthers: true);
        Assert.Equal([PopupType.Episodes], scene.Controller.OpenPopups.Select(p => p.PopupType));
        // The hide listener is called within ShowPopup, before the exit has played a single frame.
        Assert.Equal(1, hidden);
        world.StepSeconds(0.3f);

        // The listeners heard of the close once, at once; the end of the exit does not tell them again.
        Assert.False(scene.Popups[PopupType.Settings].GameObject.ActiveSelf);
        Assert.True(scene.Popups[PopupType.Episodes].IsActive);
        Assert.Equal(1, hidden);
        Assert.True(scene.Dimmer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_again_while_the_popup_shrinks_away_grows_it_back_and_its_hide_completes_once_as_it_opens()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings);
        var settings = scene.Popups[PopupType.Settings];
        var hideCompleted = 0;
        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);

        scene.Controller.HidePopup(PopupType.Settings, () => hideCompleted++);
        world.StepSeconds(0.1f);
        // The show comes 0.1 seconds into the exit, while the popup is still shrinking. The
        // entrance starts again from scale 0, and the pending hide callback is called within this
        // call, so whoever waits for the hide isn't left hanging.
        scene.Controller.ShowPopup(PopupType.Settings);
        Assert.Equal(0f, settings.Transform.LocalScale.X);
        Assert.Equal(1, hideCompleted);
        // Long enough for the cut-off exit to have ended too. If it were still running, it would
        // switch the popup off or call the hide callback a second time.
        world.StepSeconds(0.4f);

        Assert.Equal(1, hideCompleted);
        Assert.True(settings.IsActive);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.True(scene.Dimmer.GameObject.ActiveSelf);
        Assert.Equal(0.9f, DimmerAlpha(scene), 2);
    }

    /// <summary>
    /// Naming journal.Shown again makes a new delegate, but two delegates with the same target and
    /// method are equal, and removal relies on that. Lambdas written out twice would not match each
    /// other.
    /// </summary>
    [Fact]
    public void Listeners_follow_each_type_and_a_new_callback_for_the_same_method_removes_the_old_one()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings);
        var journal = new Journal();
        scene.Controller.AddShowListener(PopupType.Settings, journal.Shown);
        scene.Controller.AddHideListener(PopupType.Settings, journal.Hidden);
        scene.Controller.AnyPopupOpened += type => journal.Lines.Add("opened " + type);

        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);
        scene.Controller.HidePopup(PopupType.Settings);
        world.StepSeconds(0.3f);
        scene.Controller.RemoveShowListener(PopupType.Settings, journal.Shown);
        scene.Controller.RemoveHideListener(PopupType.Settings, journal.Hidden);
        // This type has neither a popup in the scene nor a listener, so the line shows that such a
        // removal passes quietly.
        scene.Controller.RemoveHideListener(PopupType.RateUs, journal.Hidden);
        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);
        scene.Controller.HidePopup(PopupType.Settings);
        world.StepSeconds(0.3f);

        // The type's own show listener comes before AnyPopupOpened. The second round adds just
        // "opened Settings", since that handler was not removed.
        Assert.Equal(["shown", "opened Settings", "hidden", "opened Settings"], journal.Lines);
    }

    [Fact]
    public void A_type_without_a_popup_is_reported_and_changes_nothing()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings);

        scene.Controller.ShowPopup(PopupType.RateUs);
        scene.Controller.HidePopup(PopupType.Episodes);
        world.StepSeconds(0.3f);

        // The whole text is compared, with the class name in front, so a change to the wording or
        // the namespace breaks this test.
        Assert.Contains(world.Log, e => e.Message == "[ColvaneArt.Game.Ui.PopupController] => Show Popup => Popup doesn't exist! + RateUs");
        Assert.Contains(world.Log, e => e.Message == "[ColvaneArt.Game.Ui.PopupController] => Hide Popup => Popup doesn't exist! + Episodes");
        Assert.Empty(scene.Controller.OpenPopups);
        Assert.False(scene.Dimmer.GameObject.ActiveSelf);
        Assert.Null(scene.Controller.GetPopup<TestPopup>(PopupType.RateUs));
        Assert.Same(scene.Popups[PopupType.Settings], scene.Controller.GetPopup<TestPopup>(PopupType.Settings));
    }

    [Fact]
    public void Waiting_for_all_popups_to_close_answers_after_the_last_one_and_the_waiting_ones()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.RateUs);
        var answeredAt = new List<float>();
        var start = Time.GameTime;
        scene.Controller.WaitForAllPopupClosed(() => answeredAt.Add(Time.GameTime - start));
        world.StepSeconds(0.1f);
        // With nothing open the answer comes within 0.04 seconds of game time. Single also proves
        // that it came once during the 0.1 seconds stepped.
        Assert.Equal(0.02f, answeredAt.Single(), 0.02f);

        scene.Controller.ShowPopup(PopupType.Settings);
        scene.Controller.ShowPopup(PopupType.RateUs, waitOtherPopupsToClose: true);
        // The value -1 marks this second answer, as no elapsed time can be negative.
        scene.Controller.WaitForAllPopupClosed(() => answeredAt.Add(-1f));
        world.StepSeconds(0.5f);
        scene.Controller.HidePopup(PopupType.Settings);
        world.StepSeconds(0.5f);
        // Settings has closed by now, but that opened the waiting rate-us popup, so the list still
        // holds just the first answer.
        Assert.Single(answeredAt);
        scene.Controller.HidePopup(PopupType.RateUs);
        // One frame after the last hide is enough, so the answer does not wait for the popup to
        // finish shrinking.
        world.Step();
        Assert.Equal(-1f, answeredAt[^1]);
    }

    [Fact]
    public void Esc_presses_the_close_button_of_the_top_popup_and_with_nothing_open_does_nothing()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings, PopupType.RateUs);
        var closeClicks = 0;
        // Counting clicks on this button shows that Esc goes through the close button of the top
        // popup and not straight to HidePopup.
        scene.Popups[PopupType.RateUs].CloseButton!.OnClickEvent += () => closeClicks++;
        scene.Controller.ShowPopup(PopupType.Settings);
        scene.Controller.ShowPopup(PopupType.RateUs, hideOthers: false);
        world.StepSeconds(0.3f);

        UiPointer.Escape(world);
        Assert.Equal(1, closeClicks);
        Assert.Equal([PopupType.Settings], scene.Controller.OpenPopups.Select(p => p.PopupType));
        UiPointer.Escape(world);
        Assert.Empty(scene.Controller.OpenPopups);
        world.StepSeconds(0.3f);

        UiPointer.Escape(world);
        world.StepSeconds(0.3f);
        Assert.False(scene.Controller.IsAnyPopupOpen());
        Assert.Equal(1, closeClicks);
        // Esc with nothing open must not fall through to the button under the dimmer either.
        Assert.Equal(0, scene.ClicksBelow);
    }

    [Fact]
    public void Clicks_on_the_dimmer_never_reach_what_lies_below_it()
    {
        using var world = new HeadlessWorld();
        var scene = PopupScene.Open(world, PopupType.Settings);
        var corner = new Vector2(30f, 30f);
        // The click before any popup is open proves that this corner reaches the button below;
        // without it the later checks could pass on a spot that hits nothing.
        UiPointer.Click(world, corner);
        Assert.Equal(1, scene.ClicksBelow);

        scene.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.3f);
        UiPointer.Click(world, corner);
        UiPointer.Click(world, UiPointer.CentreOf(scene.Popups[PopupType.Settings]));
        Assert.Equal(1, scene.ClicksBelow);
        // A click on the dimmer is swallowed but does not close the popup.
        Assert.True(scene.Controller.IsPopupActive(PopupType.Settings));

        UiPointer.Click(world, scene.Popups[PopupType.Settings].CloseButton!);
        world.StepSeconds(0.3f);
        UiPointer.Click(world, corner);
        Assert.Equal(2, scene.ClicksBelow);
    }

    /// <summary>
    /// Keeps the calls in one list so that their order can be compared. Shown and Hidden are named
    /// methods and not lambdas, so that they can be named again to remove them.
    /// </summary>
    private sealed class Journal
    {
        public List<string> Lines { get; } = [];

        public void Shown() => Lines.Add("shown");

        public void Hidden() => Lines.Add("hidden");
    }
}
