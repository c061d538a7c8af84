/*
 * Checks when the player is asked to rate the game and what each answer leads to. Most tests write
 * a save with a chosen number of finished levels, play one more level through PlayOneLevel, and
 * look at what the scheduler has queued. ShowPopups then brings the queued popup up, and the clock
 * must be stepped before its buttons are tapped. The outcome is read from the saved progress, the
 * open popups and the store pages recorded by UrlRecorder.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class RateUsPopupTests
{
    private const string Store = "market://details?id=colvane";

    /// <summary>
    /// Paris's levels 1 to <paramref name="paris"/> done and Miami's 1 to <paramref name="miami"/>, the
    /// rate-us target and whether the player rated; the day's reward is claimed, so nothing else is offered.
    /// </summary>
    private static string Save(int paris, int miami, int target, bool rated = false)
    {
        // A count of 0 gives an empty string and so an empty level list; 2 gives the entries for
        // ids 1 and 2 joined by a comma.
        static string Levels(int count) => string.Join(",", Enumerable.Range(1, count).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
        // With two dollar signs only double braces insert a value, so the single braces of the
        // JSON stay as they are. The flag is spelled out because a C# bool would print as True,
        // which is not valid JSON.
        return $$"""
            {"user_id":"u","is_first_open":true,"unlocked_episodes":[10,11],{{PlayerSaves.DailyClaimed}},"target_rate_us_level":{{target}},"rate_us_clicked":{{(rated ? "true" : "false")}},
             "level_data":[{"episode_id":1,"level_data":[{{Levels(paris)}}]},{"episode_id":2,"level_data":[{{Levels(miami)}}]}]}
            """;
    }

    /// <summary>
    /// Gives a store page unless the caller passes its own links, since without one the popup is
    /// not queued. The caller owns the returned world and must dispose of it.
    /// </summary>
    private static EpisodeWorld PlayOneLevel(string save, MakerLinks? links = null, UrlRecorder? urls = null)
    {
        var world = new EpisodeWorld(links: links ?? new MakerLinks { Store = Store }, urlOpener: urls).WithSave(save).Open();
        world.PressPlay();
        world.PlayCurrentLevel();
        return world;
    }

    /// <summary>
    /// Looked up again at each use, inactive popups included, so it can be read before or after the
    /// popup closes.
    /// </summary>
    private static RateUsPopup Popup => EngineObject.FindObjectOfType<RateUsPopup>(includeInactive: true)!;

    [Theory]
    [InlineData(1, 0, 0, true, 10)]
    [InlineData(8, 0, 10, false, 10)]
    [InlineData(9, 0, 10, true, 20)]
    [InlineData(9, 10, 20, true, 30)]
    public void A_player_who_always_postpones_is_asked_after_the_2nd_10th_20th_and_30th_level(int paris, int miami, int target, bool asked, int targetAfter)
    {
        using var world = PlayOneLevel(Save(paris, miami, target));
        Assert.Equal(asked ? [PopupType.RateUs] : [], world.Scheduler.Queued);
        if (!asked)
        {
            return;
        }

        world.Scheduler.ShowPopups();
        world.World.StepSeconds(1.3f);
        Assert.True(world.Popups.IsPopupActive(PopupType.RateUs));
        world.Tap(Popup._laterButton!);
        world.World.StepSeconds(0.3f);
        Assert.False(world.Popups.IsPopupActive(PopupType.RateUs));
        // Later moves the target to the next ten above the levels done: 2 gives 10, 10 gives 20
        // and 20 gives 30.
        Assert.Equal(targetAfter, world.SavedProgress().TargetRateUsLevelCount);
    }

    [Fact]
    public void Rate_opens_the_store_page_and_the_player_is_never_asked_again()
    {
        var urls = new UrlRecorder();
        // The block disposes of the first world before the second one is opened below.
        using (var world = PlayOneLevel(Save(1, 0, 0), urls: urls))
        {
            world.Scheduler.ShowPopups();
            world.World.StepSeconds(1.3f);
            world.Tap(Popup._rateUsButton!);
            Assert.Equal([Store], urls.Opened);
            Assert.True(world.SavedProgress().IsRateUsButtonClicked);
        }

        // Ten levels against a target of 10 would bring the question up, as the postponing test
        // shows, so only the rated flag keeps the queue empty.
        using var later = PlayOneLevel(Save(9, 0, 10, rated: true));
        Assert.Empty(later.Scheduler.Queued);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_star_tapped_is_the_rating_its_stars_light_and_the_store_page_opens_a_moment_later(int stars)
    {
        var urls = new UrlRecorder();
        using var world = PlayOneLevel(Save(1, 0, 0), urls: urls);
        world.Scheduler.ShowPopups();
        world.World.StepSeconds(0.5f);
        var all = Popup.Stars.ToList();
        Assert.All(all, star => Assert.Equal(RateUsPopup.EmptyStar, Face(star)));

        world.Tap(all[stars - 1]);
        Assert.Equal(stars, Popup.Rating);
        // With 4 stars the expected faces are four lit and one empty, in order from the first
        // star.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n <= stars ? RateUsPopup.LitStar : RateUsPopup.EmptyStar), all.Select(Face));
        // The page must not open on the tap itself; it waits for RatedPause, and the step below
        // goes 0.1 s past that.
        Assert.Empty(urls.Opened);
        world.World.StepSeconds(RateUsPopup.RatedPause + 0.1f);

        Assert.Equal([Store], urls.Opened);
        Assert.False(world.Popups.IsPopupActive(PopupType.RateUs));
        Assert.True(world.SavedProgress().IsRateUsButtonClicked);
    }

    [Fact]
    public void Later_is_there_from_the_start_with_the_rest_of_the_card()
    {
        using var world = PlayOneLevel(Save(1, 0, 0));
        world.Scheduler.ShowPopups();
        // Both buttons must have reached full size by the same early moment, which rules out a
        // Later button that appears after the rest.
        world.World.StepSeconds(0.35f);
        Assert.Equal(1f, Popup._laterButton!.Transform.LocalScale.X, 2);
        Assert.Equal(1f, Popup._rateUsButton!.Transform.LocalScale.X, 2);

        world.Tap(Popup._laterButton);
        world.World.StepSeconds(0.3f);
        Assert.False(world.Popups.IsPopupActive(PopupType.RateUs));
    }

    /// <summary>
    /// A star's face is the one image below it that has a sprite; the image on the star itself is
    /// left out. Single throws if a second such image is added.
    /// </summary>
    private static Color Face(ColvaneArt.Engine.UI.RectTransform star) =>
        star.GetComponentsInChildren<ColvaneArt.Engine.UI.Image>().Single(i => i.Transform != star && i.Sprite is not null).Color;

    [Fact]
    public void Without_a_store_page_the_player_is_never_asked()
    {
        // The save is the one that brings the question up in the other tests, so the missing store
        // link alone makes the difference.
        using var world = PlayOneLevel(Save(1, 0, 0), links: new MakerLinks());
        Assert.Empty(world.Scheduler.Queued);
    }

    [Fact]
    public void Postponing_from_the_settings_also_moves_the_target_on_and_leaves_the_settings_open()
    {
        // Three levels are done and the target of 2 is already passed. No level is played here, so
        // the target can move only through the popup's own Later button.
        using var world = new EpisodeWorld(links: new MakerLinks { Store = Store }).WithSave(Save(3, 0, 2)).Open();
        world.Popups.ShowPopup(PopupType.Settings);
        world.World.StepSeconds(0.5f);
        world.Tap(EngineObject.FindObjectOfType<SettingsPopup>()!._rateUsButton!);
        world.World.StepSeconds(1.3f);
        // The open popups are listed from the bottom up, so the rating popup lies over the
        // settings.
        Assert.Equal([PopupType.Settings, PopupType.RateUs], world.Popups.OpenPopups.Select(p => p.PopupType));

        world.Tap(Popup._laterButton!);
        world.World.StepSeconds(0.3f);
        Assert.Equal([PopupType.Settings], world.Popups.OpenPopups.Select(p => p.PopupType));
        Assert.Equal(10, world.SavedProgress().TargetRateUsLevelCount);
    }
}
