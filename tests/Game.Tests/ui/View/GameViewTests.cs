/*
 * Checks which buttons of the game view are visible and clickable in each phase of an episode, and
 * how popups affect play. Tests start from no save, a returning player's save or one with a single
 * Paris level left, then click through UiPointer and step time so that the buttons' scale
 * animations can finish. OpenWithPopups adds test popups between loading the scene and its first
 * step, because a button whose popup is missing stays hidden.
 */
using System.Text.Json;
using Game.Events;
using Game.LevelSystem;
using Game.Model;
using Game.Scenes;
using Game.View;
using PopupSystem;
using SceneUtils;

namespace ColvaneArt.Game.Tests;

public class GameViewTests
{
    /// <summary>
    /// A returning player's save has is_first_open set to true: the flag is also found true once a
    /// new player's first opening is over.
    /// </summary>
    private const string Returning = """{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[]}""";

    private static GameView View => EngineObject.FindObjectOfType<GameView>()!;

    /// <summary>
    /// Buttons grow and shrink by scale, so one can be active and still invisible at scale 0. The
    /// limit of 0.99 accepts a grown button without asking for exactly 1; a missing button counts
    /// as not shown.
    /// </summary>
    private static bool Shown(ButtonBase? button) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.99f;

    /// <summary>A save in which every Paris level but the last is finished.</summary>
    private static string AllButTheLastParisLevel()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", "paris.json")));
        var ids = file.RootElement.GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("id").GetInt32()).ToList();
        // Doubled braces yield single ones here, so id 3 becomes {"level_id":3,"step_data":[]}. Of
        // the 15 Paris levels, 14 are listed.
        var levels = ids.Take(ids.Count - 1).Select(id => $"{{\"level_id\":{id},\"step_data\":[]}}");
        // With two dollar signs only doubled braces interpolate, so the single braces of the JSON
        // can stand as they are.
        return $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[{"episode_id":1,"level_data":[{{string.Join(",", levels)}}]}]}""";
    }

    /// <summary>Opens Paris with test popups of the given types under the scene's popup parent, placed before the scene starts.</summary>
    private static (EpisodeWorld World, Dictionary<PopupType, TestPopup> Popups) OpenWithPopups(string? save, params PopupType[] types)
    {
        // The world is handed to the caller, who has to dispose it. Without a save it starts as a
        // new player's.
        var world = new EpisodeWorld();
        if (save is not null)
        {
            world.WithSave(save);
        }

        world.World.LoadScene(nameof(VexaScene.Game_Paris));
        // Inactive objects are searched too, and Single fails at once if the scene does not hold
        // exactly one parent of this name.
        var parent = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.Name == "PopupParent");
        var controller = EngineObject.FindObjectOfType<PopupController>()!;
        var popups = new Dictionary<PopupType, TestPopup>();
        foreach (var type in types)
        {
            var root = UiKit.Rect(type.ToString(), parent, UiKit.Centre, new Vector2(800f, 900f));
            UiKit.Fill("Card", root, null, Color.White).RaycastTarget = true;
            var popup = root.GameObject.AddComponent<TestPopup>();
            popup.Type = type;
            popup.Installer(controller);
            popups[type] = popup;
        }

        // The first step comes only now, so the view finds the popups already installed when it
        // decides which buttons to show.
        world.World.Step();
        return (world, popups);
    }

    [Fact]
    public void The_very_first_opening_presses_play_by_itself_and_leaves_the_playing_look()
    {
        using var world = new EpisodeWorld().Open();
        world.World.StepSeconds(0.5f);

        Assert.True(world.UserData.Progress.IsFirstOpen);
        // Leaving Restored without any click shows that play was pressed by the game itself.
        Assert.NotEqual(LevelFlowState.Restored, world.Levels.State);
        Assert.False(View._playButton!.GameObject.ActiveSelf);
        Assert.False(View._newColorButton!.GameObject.ActiveSelf);
        Assert.False(View._nextLevelButton!.GameObject.ActiveSelf);
        Assert.False(View._mapButton!.Enabled);
        Assert.False(Shown(View._mapButton));
    }

    [Fact]
    public void A_returning_player_meets_the_main_menu_and_play_shrinks_it_away_into_the_level()
    {
        var (world, _) = OpenWithPopups(Returning, PopupType.Settings, PopupType.Episodes);
        // A deconstructed variable cannot carry using, so a second one named _ disposes the world
        // at the end of the test.
        using var _ = world;
        world.World.StepSeconds(0.5f);
        Assert.Equal(LevelFlowState.Restored, world.Levels.State);
        Assert.True(Shown(View._playButton) && Shown(View._newColorButton) && Shown(View._mapButton) && Shown(View._settingsButton));
        Assert.False(View._nextLevelButton!.GameObject.ActiveSelf);

        UiPointer.Click(world.World, View._playButton!);
        world.World.StepSeconds(0.5f);

        Assert.Equal(LevelFlowState.LevelOpening, world.Levels.State);
        Assert.False(View._playButton!.Enabled);
        Assert.Equal(0f, View._playButton.Transform.LocalScale.X, 3);
        Assert.Equal(0f, View._newColorButton!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, View._mapButton!.Transform.LocalScale.X, 3);
        // Settings is the one menu button that stays in view while a level is played.
        Assert.True(Shown(View._settingsButton));
    }

    [Fact]
    public void A_button_whose_popup_the_scene_lacks_stays_hidden_and_one_whose_popup_it_holds_opens_it()
    {
        var (world, popups) = OpenWithPopups(Returning, PopupType.Settings);
        using var _ = world;
        world.World.StepSeconds(0.5f);

        Assert.False(View._mapButton!.GameObject.ActiveSelf);
        UiPointer.Click(world.World, View._settingsButton!);
        world.World.StepSeconds(0.3f);
        Assert.True(popups[PopupType.Settings].IsActive);
        UiPointer.Click(world.World, View._playButton!);
        world.World.StepSeconds(0.5f);
        // The open popup keeps the click from reaching the play button, so the level does not
        // start.
        Assert.Equal(LevelFlowState.Restored, world.Levels.State);
    }

    [Fact]
    public void After_a_level_the_next_level_button_grows_in_takes_a_click_only_once_grown_and_only_one()
    {
        using var world = new EpisodeWorld().Open();
        var nextClicks = 0;
        SceneManager.GetActiveScene().Container!.Resolve<GameEvents>().OnNextLevelButtonClicked += () => nextClicks++;
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        var next = View._nextLevelButton!;
        Assert.True(next.GameObject.ActiveSelf);
        // Enable and Enabled are separate members. Enable is false while the button grows, and
        // that is what makes the click below come to nothing.
        Assert.False(next.Enable);

        UiPointer.Click(world.World, next);
        world.World.StepSeconds(0.4f);
        Assert.Equal(1, world.Levels.CurrentLevelId);
        Assert.True(next.Enable);
        Assert.True(Shown(next) && Shown(View._newColorButton));
        Assert.True(View._newColorButton!.Enabled);

        UiPointer.Click(world.World, next);
        // The second click follows before any time has passed; the level must go from 1 to 2 and
        // not to 3, with a single event raised.
        UiPointer.Click(world.World, next);
        world.World.StepSeconds(0.5f);

        Assert.Equal(2, world.Levels.CurrentLevelId);
        Assert.Equal(LevelFlowState.LevelOpening, world.Levels.State);
        Assert.Equal(1, nextClicks);
        Assert.Equal(0f, next.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void When_the_last_level_of_the_episode_is_finished_neither_next_level_nor_play_comes_back_and_the_next_city_unlocks()
    {
        using var world = new EpisodeWorld().WithSave(AllButTheLastParisLevel()).Open();
        world.World.StepSeconds(0.5f);
        UiPointer.Click(world.World, View._playButton!);
        // Only the last level is missing from the save, so playing the current level completes the
        // episode.
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(0.5f);

        Assert.False(View._nextLevelButton!.GameObject.ActiveSelf);
        Assert.False(View._playButton!.GameObject.ActiveSelf);
        Assert.False(View._newColorButton!.GameObject.ActiveSelf);
        // Unlocked episodes are stored as VexaScene numbers, not as the episode ids used in
        // level_data.
        Assert.Contains((int)VexaScene.Game_Miami, world.SavedProgress().UnlockedEpisodes!);
    }

    [Fact]
    public void Popups_queued_while_the_scene_was_set_up_open_0_2_s_after_it_starts()
    {
        var world = new EpisodeWorld().WithSave(Returning);
        using var _ = world;
        world.World.LoadScene(nameof(VexaScene.Game_Paris));
        var parent = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.Name == "PopupParent");
        var root = UiKit.Rect("Reward", parent, UiKit.Centre, new Vector2(800f, 900f));
        var popup = root.GameObject.AddComponent<TestPopup>();
        popup.Type = PopupType.DailyReward;
        popup.Installer(EngineObject.FindObjectOfType<PopupController>()!);
        // Queued after loading but before the first step, so the delay is measured from the
        // scene's start.
        SceneManager.GetActiveScene().Container!.Resolve<ScheduledGameViewPopups>().AddPopup(PopupType.DailyReward);
        var start = Time.GameTime;

        // Still closed at 0.15 s and open at 0.25 s, so the popup opened in between; the range at
        // the end leaves room for whole steps.
        world.World.StepSeconds(0.15f);
        Assert.False(popup.GameObject.ActiveSelf);
        world.World.StepSeconds(0.1f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.InRange(Time.GameTime - start, 0.2f, 0.27f);
    }

    [Fact]
    public void Spraying_through_the_dimmer_of_an_open_popup_paints_nothing()
    {
        var (world, _) = OpenWithPopups(null, PopupType.Settings);
        using var scope = world;
        // With no save the game presses play by itself, so Painting is reached without a click.
        world.StepUntil(LevelFlowState.Painting);
        var coverage = world.Levels.CurrentLevel!.CurrentStep!.Coverage!;
        EngineObject.FindObjectOfType<PopupController>()!.ShowPopup(PopupType.Settings);
        world.World.StepSeconds(0.3f);

        world.SprayCurrentStep();
        Assert.Equal(0, coverage.PaintedCount);

        EngineObject.FindObjectOfType<PopupController>()!.HidePopup(PopupType.Settings);
        world.World.StepSeconds(0.3f);
        // The same spray paints once the popup is closed, which proves that the earlier zero came
        // from the popup and not from a spray that missed.
        world.SprayCurrentStep();
        Assert.True(coverage.PaintedCount > 0);
    }
}
