/*
 * Drives the game's main view inside a simulated EpisodeWorld and checks its buttons, camera,
 * popups and level-flow states. A test opens a city scene, with or without a written save, sends
 * clicks or Esc through UiPointer, steps time explicitly and then reads the result. The waits
 * matter, because buttons scale and popups open over time, so an assertion made too early sees the
 * old look. View and Popups search the live engine objects, so they can be read only once a scene
 * is open, and each world is disposed at the end of its test.
 */
using System.Text.Json;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes.Parts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Flow;

public class GameViewTests
{
    /// <summary>
    /// With is_first_open already true the game does not start a level by itself but stops at the
    /// menu in state Restored, although no level is finished yet.
    /// </summary>
    private const string Returning = """{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[]}""";

    /// <summary>
    /// Searched anew on each read, so it finds the view of the scene that is open now. With no view
    /// present the failure appears at the member that is read from it.
    /// </summary>
    private static GameView View => EngineObject.FindObjectOfType<GameView>()!;

    /// <summary>
    /// A button that is still growing or shrinking counts as not shown, since its X scale must
    /// exceed 0.99. Null gives false. Whether the button takes clicks is not part of this, so tests
    /// check that separately.
    /// </summary>
    private static bool Shown(ButtonBase? button) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.99f;

    /// <summary>A save in which every Paris level but the last is finished.</summary>
    private static string AllButTheLastParisLevel()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", "paris.json")));
        var ids = file.RootElement.GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("id").GetInt32()).ToList();
        // Only the number of ids is used: the save lists 1 to count minus 1, which fits as long as
        // the file numbers its levels from 1 without gaps. Five levels would give a save with 1 to
        // 4 finished.
        return ParisLevelsFinished(ids.Count - 1);
    }

    /// <summary>A returning player's save in which Paris levels 1 to <paramref name="count"/> are finished.</summary>
    private static string ParisLevelsFinished(int count)
    {
        // A count of 0 gives an empty range and so an empty list, which means nothing is finished.
        // An entry with empty step_data is enough to mark its level as finished.
        var levels = Enumerable.Range(1, count).Select(id => $"{{\"level_id\":{id},\"step_data\":[]}}");
        return $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[{"episode_id":1,"level_data":[{{string.Join(",", levels)}}]}]}""";
    }

    private static PopupController Popups => EngineObject.FindObjectOfType<PopupController>()!;

    /// <summary>Lets the popups queued at the scene's start (the daily reward) come in, then closes them as a player would, with Esc.</summary>
    private static void DismissPopups(EpisodeWorld world)
    {
        // Queued popups wait 0.2 s after the scene starts. Without this wait the loop would find
        // none open and end before they arrive.
        world.World.StepSeconds(0.5f);
        // The limit of eight rounds makes a popup that ignores Esc fail at the assertion below
        // instead of looping forever.
        for (var i = 0; i < 8 && Popups.OpenPopups.Count > 0; i++)
        {
            UiPointer.Escape(world.World);
            world.World.StepSeconds(0.3f);
        }

        Assert.Empty(Popups.OpenPopups);
    }

    [Fact]
    public void The_very_first_opening_presses_play_by_itself_and_leaves_the_playing_look()
    {
        using var world = new EpisodeWorld().Open();
        world.World.StepSeconds(0.5f);

        // The flag reads true once the first opening has happened, which is why saves of returning
        // players carry true as well.
        Assert.True(world.UserData.Progress.IsFirstOpen);
        // No click was sent, so having left Restored shows that the level was started by the game
        // itself.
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
        using var world = new EpisodeWorld().WithSave(Returning).Open();
        DismissPopups(world);
        Assert.Equal(LevelFlowState.Restored, world.Levels.State);
        Assert.True(Shown(View._playButton) && Shown(View._newColorButton) && Shown(View._mapButton) && Shown(View._settingsButton));
        Assert.False(View._nextLevelButton!.GameObject.ActiveSelf);

        UiPointer.Click(world.World, View._playButton!);
        // Half a second is enough for the buttons to shrink to zero yet still falls within
        // LevelOpening. A longer wait could run into StepOpening and break the state check below.
        world.World.StepSeconds(0.5f);

        Assert.Equal(LevelFlowState.LevelOpening, world.Levels.State);
        Assert.False(View._playButton!.Enabled);
        Assert.Equal(0f, View._playButton.Transform.LocalScale.X, 3);
        Assert.Equal(0f, View._newColorButton!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, View._mapButton!.Transform.LocalScale.X, 3);
        Assert.True(Shown(View._settingsButton));
    }

    /// <summary>
    /// With nothing finished the menu shows level 1, otherwise the last finished one. The sizes
    /// vary the aspect, 0.5625, 0.75 and about 0.46, and with it how much of the wall fits into the
    /// view.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1080, 1920)]
    [InlineData(3, 3, 1080, 1920)]
    [InlineData(3, 3, 1440, 1920)]
    [InlineData(8, 8, 1080, 2340)]
    [InlineData(15, 15, 1080, 1920)]
    [InlineData(15, 15, 1440, 1920)]
    public void A_returning_players_menu_shows_their_latest_picture_whole_and_no_wall_end(int finished, int shownLevel, int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(ParisLevelsFinished(finished)).Open();
        world.World.StepSeconds(0.5f);
        var camera = world.Camera;
        // OrthographicSize is half the view's height, so multiplying by the aspect gives half its
        // width. A size of 10 at 1080 by 1920 gives 5.625.
        var halfView = camera.OrthographicSize * camera.Aspect;
        var x = camera.Transform.Position.X;
        var picture = world.Levels.Levels.Single(l => l.LevelId == shownLevel).WallCentre.X;
        var halfPicture = LevelPictures.Size.X * 0.5f;
        var wall = EngineObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.Name == "Wall").Bounds;
        // The wall's ends are moved inwards by the pan margin, which gives the limits that the
        // view's own edges must keep, not the camera's centre.
        var wallLeft = wall.Center.X - wall.Extents.X + CameraPanPart.Margin;
        var wallRight = wall.Center.X + wall.Extents.X - CameraPanPart.Margin;

        // Both side edges of the picture have to lie between the view's edges, so a picture cut
        // off on either side fails.
        Assert.InRange(picture - halfPicture, x - halfView, x + halfView);
        Assert.InRange(picture + halfPicture, x - halfView, x + halfView);
        Assert.InRange(x - halfView, wallLeft - 0.01f, wallRight);
        Assert.InRange(x + halfView, wallLeft, wallRight + 0.01f);
        if (MathF.Abs(x - picture) > 0.01f)
        {
            // Off the picture's centre only where the wall's end stops the view.
            Assert.True(MathF.Abs(x - halfView - wallLeft) < 0.01f || MathF.Abs(x + halfView - wallRight) < 0.01f, $"the camera stands at {x}");
        }
    }

    [Theory]
    [InlineData("settings", PopupType.Settings)]
    [InlineData("map", PopupType.Episodes)]
    public void The_settings_and_map_buttons_open_their_popups_and_the_menu_below_takes_no_click_meanwhile(string button, PopupType type)
    {
        using var world = new EpisodeWorld().WithSave(Returning).Open();
        DismissPopups(world);

        UiPointer.Click(world.World, button == "settings" ? View._settingsButton! : View._mapButton!);
        world.World.StepSeconds(0.5f);
        Assert.True(Popups.IsPopupActive(type));
        // The click goes to the point where the play button stands, not to the button itself, so
        // whatever lies on top there receives it. State Restored afterwards shows that play was
        // not pressed.
        UiPointer.Click(world.World, UiPointer.CentreOf(View._playButton!));
        world.World.StepSeconds(0.5f);
        Assert.Equal(LevelFlowState.Restored, world.Levels.State);

        UiPointer.Escape(world.World);
        world.World.StepSeconds(0.4f);
        Assert.False(Popups.IsAnyPopupOpen());
    }

    [Fact]
    public void After_a_level_the_next_level_button_grows_in_takes_a_click_only_once_grown_and_only_one_and_the_meter_shows_the_gain()
    {
        using var world = new EpisodeWorld().Open();
        var nextClicks = 0;
        // The events object comes from the active scene's container, so subscribing has to wait
        // until the scene is open. Counting the event catches a doubled click even if the level
        // flow would swallow the second one.
        SceneManager.GetActiveScene().Container!.Resolve<GameEvents>().OnNextLevelButtonClicked += () => nextClicks++;
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        var next = View._nextLevelButton!;
        Assert.True(next.GameObject.ActiveSelf);
        Assert.False(next.Enable);

        // This click comes while Enable is still false. The level id is still 1 after 0.4 s, so
        // the click was dropped and not held back until the button had grown.
        UiPointer.Click(world.World, next);
        world.World.StepSeconds(0.4f);
        Assert.Equal(1, world.Levels.CurrentLevelId);
        Assert.True(next.Enable);
        Assert.True(Shown(next) && Shown(View._newColorButton));
        Assert.True(View._newColorButton!.Enabled);
        world.World.StepSeconds(0.4f);
        Assert.Equal("15%", EngineObject.FindObjectOfType<NewColorProgressBehavior>()!._progressText!.Value);

        // Two clicks with no wait between them must raise the event once and lead to level 2. If
        // both counted, the event count would be 2.
        UiPointer.Click(world.World, next);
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
        DismissPopups(world);
        // Only the last level is unfinished in this save, so play opens exactly that one and
        // finishing it completes the episode.
        UiPointer.Click(world.World, View._playButton!);
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(0.5f);

        Assert.False(View._nextLevelButton!.GameObject.ActiveSelf);
        Assert.False(View._playButton!.GameObject.ActiveSelf);
        Assert.False(View._newColorButton!.GameObject.ActiveSelf);
        // Read back from the saved progress, so the unlock must have been written and not just
        // held in memory. The list holds scene numbers, hence the cast.
        Assert.Contains((int)VexaScene.Game_Miami, world.SavedProgress().UnlockedEpisodes!);
    }

    [Fact]
    public void After_the_last_picture_of_the_last_city_the_game_says_every_city_is_finished_and_offers_the_map()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.EveryCityPainted(picturesLeft: 1)).Open(VexaScene.Game_Carnaval);
        // The same bar object is read before and after the last picture, so its text has to change
        // in place.
        var bar = EngineObject.FindObjectOfType<ColvaneArt.Game.Reveal.LevelProgressUI>()!;
        world.World.StepSeconds(0.5f);
        Assert.Equal("level 105", bar._levelIdText!.Value);
        world.PressPlay();
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(1f);

        Assert.Equal(ColvaneArt.Game.Texts.GameText.Get(ColvaneArt.Game.Reveal.LevelProgressUI.AllCitiesPaintedKey), bar._levelIdText.Value);
        // Comparing the whole list also proves that no other popup, such as a new-city offer,
        // opened alongside.
        Assert.Equal([PopupType.GameFinished], Popups.OpenPopups.Select(p => p.PopupType));
        var finished = EngineObject.FindObjectOfType<ColvaneArt.Game.Popups.GameFinishedPopup>()!;
        Assert.Equal("You have painted all 105 pictures.", finished._count!.Value);
        Assert.False(View._nextLevelButton!.GameObject.ActiveSelf);
        Assert.True(Shown(View._mapButton));

        UiPointer.Click(world.World, finished._mapButton!);
        world.World.StepSeconds(0.5f);
        // The list holds the episodes popup alone, so the finished popup has to close when its map
        // button is pressed.
        Assert.Equal([PopupType.Episodes], Popups.OpenPopups.Select(p => p.PopupType));
    }

    [Fact]
    public void A_finished_game_reopened_says_so_once_in_the_run_and_its_level_bar_names_no_level()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.EveryCityPainted()).Open(VexaScene.Game_Carnaval);
        world.World.StepSeconds(1f);
        Assert.Equal([PopupType.GameFinished], Popups.OpenPopups.Select(p => p.PopupType));
        Assert.Equal(ColvaneArt.Game.Texts.GameText.Get(ColvaneArt.Game.Reveal.LevelProgressUI.AllCitiesPaintedKey), EngineObject.FindObjectOfType<ColvaneArt.Game.Reveal.LevelProgressUI>()!._levelIdText!.Value);

        // The popup is closed and the same city opened again within one world. An empty list
        // afterwards shows that the message is tied to the run and not to each opening of the
        // scene.
        world.Popups.HidePopup(PopupType.GameFinished);
        world.Open(VexaScene.Game_Carnaval);
        world.World.StepSeconds(1f);
        Assert.Empty(Popups.OpenPopups);
    }

    [Theory]
    [InlineData("[10]", true)]
    [InlineData("[10,11]", false)]
    public void A_finished_episode_reopened_offers_the_next_city_once_whether_or_not_the_game_ended_before_its_unlock(string unlocked, bool offered)
    {
        using var world = new EpisodeWorld();
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", "paris.json")));
        var levels = file.RootElement.GetProperty("levels").EnumerateArray().Select(l => $"{{\"level_id\":{l.GetProperty("id").GetInt32()},\"step_data\":[]}}");
        // The daily reward is marked as claimed so that its popup does not join the list, which is
        // compared exactly below.
        var save = $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":{{unlocked}},{{PlayerSaves.DailyClaimed}},"level_data":[{"episode_id":1,"level_data":[{{string.Join(",", levels)}}]}]}""";
        world.WithSave(save).Open();
        world.World.StepSeconds(1f);

        Assert.Equal(LevelFlowState.EpisodeFinished, world.Levels.State);
        Assert.False(View._playButton!.GameObject.ActiveSelf);
        Assert.True(Shown(View._mapButton));
        // Both rows must end with the same unlocked list. From [10] the reopening adds 11 and
        // offers the city, while from [10,11] nothing is new and no popup opens.
        Assert.Equal([10, 11], world.SavedProgress().UnlockedEpisodes!);
        Assert.Equal(offered ? [PopupType.NewEpisode] : [], Popups.OpenPopups.Select(p => p.PopupType));
    }

    [Fact]
    public void Popups_queued_while_the_scene_was_set_up_open_0_2_s_after_it_starts()
    {
        using var world = new EpisodeWorld().WithSave(Returning);
        // The scene is loaded directly so that a popup can be queued before the test steps any
        // time.
        world.World.LoadScene(nameof(VexaScene.Game_Paris));
        SceneManager.GetActiveScene().Container!.Resolve<ScheduledGameViewPopups>().AddPopup(PopupType.Settings);
        var start = Time.GameTime;

        // At 0.15 s nothing may be open, and 0.1 s later, at about 0.25 s, the popup must be. The
        // range below leaves a little room for time advancing in whole steps.
        world.World.StepSeconds(0.15f);
        Assert.False(Popups.IsAnyPopupOpen());
        world.World.StepSeconds(0.1f);
        Assert.True(Popups.IsAnyPopupOpen());
        Assert.InRange(Time.GameTime - start, 0.2f, 0.27f);
    }

    [Fact]
    public void Spraying_through_the_dimmer_of_an_open_popup_paints_nothing()
    {
        using var world = new EpisodeWorld().Open();
        // Without a save the game presses play by itself, so waiting is enough to reach Painting.
        world.StepUntil(LevelFlowState.Painting);
        DismissPopups(world);
        // Held across both sprays, so they are measured on the same step's coverage.
        var coverage = world.Levels.CurrentLevel!.CurrentStep!.Coverage!;
        Popups.ShowPopup(PopupType.Settings);
        world.World.StepSeconds(0.3f);

        world.SprayCurrentStep();
        Assert.Equal(0, coverage.PaintedCount);

        Popups.HidePopup(PopupType.Settings);
        world.World.StepSeconds(0.3f);
        // The same spray now paints, which proves that the zero above came from the popup and not
        // from a spray that missed.
        world.SprayCurrentStep();
        Assert.True(coverage.PaintedCount > 0);
    }
}
