/*
 * Plays repaint rounds from start to end in a simulated EpisodeWorld. The usual path opens a
 * finished picture from the album, paints it until the flow reaches Repainted, answers the keep
 * question and waits for the state the round began in, WaitingForNext or Restored. Snapshot is
 * taken before and after and compared as text, while Follow records state changes so that delays
 * can be compared. Album records are read from disk through a new AlbumStore each time, so they
 * show what was really written.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Flow;

/// <summary>
/// A finished picture painted again from the album, with the album's and the question's own
/// buttons: the level plays through the same states with the same delays, and whatever the player
/// answers at the end, the player record, the new-color meter, the level bar and the analytics
/// stay as they were; only a kept painting replaces the album's record, and the wall shows it.
/// </summary>
public class PaintAgainTests
{
    /// <summary>The timer-driven stretches of a level's play (from a state to the next), which a picture painted again must keep.</summary>
    private static readonly (LevelFlowState From, LevelFlowState To)[] FixedDelays =
    [
        (LevelFlowState.LevelOpening, LevelFlowState.StepOpening),
        (LevelFlowState.StepOpening, LevelFlowState.Painting),
        (LevelFlowState.Painted, LevelFlowState.StepAccepting),
        (LevelFlowState.StepAccepting, LevelFlowState.Peeling),
        (LevelFlowState.StepFinishing, LevelFlowState.StepOpening),
        (LevelFlowState.StepFinishing, LevelFlowState.LevelComplete),
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_painted_again_from_the_next_level_look_changes_no_progress_and_replaces_the_albums_only_when_kept(bool keep)
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning()).Open();
        var flow = TheFlow();
        // Recording has to start before play is pressed, or the first transitions of the main play
        // would be missed.
        var mainTimes = Follow(flow);
        world.PressPlay();
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        // Lets the meter and the level bar come to rest. A meter still filling would make the
        // later snapshot differ for reasons unrelated to the repaint.
        world.World.StepSeconds(1.5f);
        var before = Snapshot(world);
        // The first play has already stored level 1 of episode 1. Its raw bytes are kept so that a
        // discarded repaint can be shown to leave the file identical.
        var albumBefore = File.ReadAllBytes(new AlbumStore().PathOf(1, 1));
        var levelBar = EngineObject.FindObjectOfType<LevelProgressUI>()!;
        var marker = CurrentMarkerColors(levelBar);

        // A second recorder sees the repaint only. The first one keeps listening too, but Delay
        // returns the earliest match, so its figures remain those of the main play.
        var repaintTimes = Follow(flow);
        OpenInAlbumAndPaintAgain(world, cell: 0);
        Assert.True(flow.IsRepaint);
        Assert.Equal(1, flow.LevelId);
        var chosen = PaintWithPatternOnFirstStep(world);
        world.StepUntil(LevelFlowState.Repainted);
        var question = Answer(world, keep);
        // The album was opened from the next-level look, so the flow must return there and not to
        // the menu.
        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(1f);

        Assert.False(flow.IsRepaint);
        Assert.Equal(before, Snapshot(world));
        Assert.Equal(marker, CurrentMarkerColors(levelBar));
        // The popup object outlives its closing, and by then it must have let go of the painting.
        Assert.Null(question.Painted);
        var album = new AlbumStore().Load(1, 1)!;
        if (keep)
        {
            // Differing bytes prove that the record was rewritten, and the pattern id proves that
            // it holds the new painting.
            Assert.NotEqual(albumBefore, File.ReadAllBytes(new AlbumStore().PathOf(1, 1)));
            Assert.Equal(chosen, album.Step(0)!.FinalPaint.PatternId);
        }
        else
        {
            Assert.Equal(albumBefore, File.ReadAllBytes(new AlbumStore().PathOf(1, 1)));
        }

        // The wall shows the version that stands: the pattern only when the new painting was kept.
        var wallLayer = world.Levels.Levels.Single(l => l.LevelId == 1).Steps[0].InsideMask;
        // The first play used no pattern on this step, so after a discard the layer must have no
        // pattern shader, and the expected name is null.
        Assert.Equal(keep ? "PatternInside" : null, wallLayer.SharedMaterial?.Shader.Name);
        Assert.True(wallLayer.IsActiveAndEnabled);
        // Transitions that the main play never made are skipped, for example StepFinishing to
        // StepOpening in a level with a single step. One that the repaint alone lacks has no value
        // and fails the test. Delays are compared to two decimals.
        foreach (var (from, to) in FixedDelays.Where(d => mainTimes.Delay(d.From, d.To) is not null))
        {
            Assert.Equal(mainTimes.Delay(from, to)!.Value, repaintTimes.Delay(from, to)!.Value, 2);
        }

        // The main flow goes on where it stood: the next-level button, then level 2 as the second level.
        Assert.True(world.World.StepUntil(() => EngineObject.FindObjectOfType<GameView>()!._nextLevelButton is { Enabled: true, Enable: true } next
            && next.Transform.LocalScale.X > 0.99f, 60 * 2));
        world.Tap(EngineObject.FindObjectOfType<GameView>()!._nextLevelButton!);
        world.StepUntil(LevelFlowState.Painting);
        Assert.Equal((2, false), (flow.LevelId, flow.IsRepaint));
        // The last level_start belongs to level 2. Its index of 2 shows that the repaint between
        // the two levels was not counted as a level of its own.
        var start = AnalyticsLog.Read(world.DataFolder).Last(e => e.Name == "level_start");
        Assert.Equal(2L, start.Parameters.Single(p => p.Name == "level_index").Value);
    }

    [Fact]
    public void A_kept_painting_is_what_the_wall_shows_when_the_city_opens_again()
    {
        // Both worlds use this folder, so the second one starts from the files that the first one
        // left behind.
        var folder = Directory.CreateTempSubdirectory("colvane-paint-again-").FullName;
        try
        {
            // The inner block disposes the first world before the second opens, so the city is
            // really built anew from disk.
            using (var world = new EpisodeWorld(folder).WithSave(PlayerSaves.Returning(parisDone: 1)).Open())
            {
                world.World.StepSeconds(0.5f);
                OpenInAlbumAndPaintAgain(world, cell: 0);
                PaintWithPatternOnFirstStep(world);
                world.StepUntil(LevelFlowState.Repainted);
                Answer(world, keep: true);
                world.StepUntil(LevelFlowState.Restored);
            }

            using var again = new EpisodeWorld(folder).Open();
            var layer = again.Levels.Levels.Single(l => l.LevelId == 1).Steps[0].InsideMask;
            Assert.Equal("PatternInside", layer.SharedMaterial?.Shader.Name);
            Assert.Equal(2, again.Levels.CurrentLevelId);
            // The save still holds level 1 with empty step data. The kept pattern therefore
            // reaches the wall from the album's record and not from the player's progress.
            Assert.Empty(again.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!.Single().StepData!);
        }
        finally
        {
            // Runs even when an assertion fails, and after the second world has been disposed,
            // because that world's scope ends with the try block.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void From_the_menu_the_play_button_comes_back_after_the_picture_and_plays_the_next_level()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning(parisDone: 2)).Open();
        world.World.StepSeconds(0.5f);
        var view = EngineObject.FindObjectOfType<GameView>()!;
        var before = Snapshot(world);

        // Cells count from 0, so cell 1 is level 2.
        OpenInAlbumAndPaintAgain(world, cell: 1);
        world.StepUntil(LevelFlowState.StepOpening);
        Assert.False(view._playButton!.Enabled);
        Assert.Equal(2, TheFlow().LevelId);
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.Repainted);
        Answer(world, keep: false);
        world.StepUntil(LevelFlowState.Restored);
        Assert.True(world.World.StepUntil(() => view._playButton is { Enabled: true } play && play.Transform.LocalScale.X > 0.99f, 60 * 2));

        Assert.Equal(before, Snapshot(world));
        world.Tap(view._playButton!);
        world.StepUntil(LevelFlowState.Painting);
        // Two levels were finished before the repaint, so play must lead to level 3 and neither
        // repeat level 2 nor skip one.
        Assert.Equal(3, TheFlow().LevelId);
    }

    [Fact]
    public void A_picture_of_another_city_is_painted_there_and_the_player_is_taken_back_with_nothing_changed()
    {
        // Both cities are open, two Paris levels are done and the last opened scene is Miami.
        // Snapshot includes the save's bytes, so a trip to Paris that left another scene recorded
        // there would be noticed.
        var save = $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10,11],{{PlayerSaves.DailyClaimed}},"last_opened_scene":11,"level_data":[{"episode_id":1,"level_data":[{"level_id":1,"step_data":[]},{"level_id":2,"step_data":[]}]},{"episode_id":2,"level_data":[]}]}""";
        using var world = new EpisodeWorld().WithSave(save);
        // Registered before the city is opened, because this test lets the game itself move
        // between cities.
        SceneManager.AddBuilder(LoadingSceneBuilder.Name, new LoadingSceneBuilder());
        world.Open(VexaScene.Game_Miami);
        world.World.StepSeconds(0.5f);
        var before = Snapshot(world);

        world.Tap(MenuAlbumButton());
        world.World.StepSeconds(0.5f);
        var album = EngineObject.FindObjectOfType<AlbumPopup>()!;
        // The album opens at the page of the city being played, so one page back reaches Paris.
        Assert.Equal("miami", album.Pages[album.PageIndex].EpisodeKey);
        world.Tap(album.PreviousPage);
        world.World.StepSeconds(0.3f);
        world.Tap(album.Cells[1].Button);
        world.World.StepSeconds(0.3f);
        world.Tap(album.Detail.PaintAgain);

        // The scene name is tested first so that the flow is looked up only in Paris. A scene open
        // on the way there need not have one, and TheFlow would then fail on null.
        Assert.True(world.World.StepUntil(() => SceneManager.GetActiveScene().Name == nameof(VexaScene.Game_Paris) && TheFlow().IsRepaint, 60 * 20));
        Assert.Equal(2, TheFlow().LevelId);
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.Repainted);
        Answer(world, keep: true);
        // The pattern also accepts a missing flow as not ready yet, so waiting goes on until Miami
        // stands at its menu again.
        Assert.True(world.World.StepUntil(() => SceneManager.GetActiveScene().Name == nameof(VexaScene.Game_Miami)
            && EngineObject.FindObjectOfType<LevelFlow>() is { State: LevelFlowState.Restored }, 60 * 20));
        world.World.StepSeconds(0.5f);

        Assert.Equal(before, Snapshot(world));
        Assert.NotNull(new AlbumStore().Load(1, 2));
        // The save listed level 1 as finished but came without an album record. Still finding none
        // shows that only the repainted level was stored.
        Assert.Null(new AlbumStore().Load(1, 1));
    }

    /// <summary>
    /// The first move lands on discard and the second on keep, by Tab, arrow or pad alike. A null
    /// result means that the question must still be open after the presses.
    /// </summary>
    public static TheoryData<string[], bool?> Answers => new()
    {
        { ["tab", "enter"], false },
        { ["tab", "tab", "enter"], true },
        { ["right", "right", "enter"], true },
        { ["pad right", "pad A"], false },
        { ["pad right", "pad right", "pad A"], true },
        { ["escape", "pad B"], null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_question_is_answered_with_the_keys_or_a_pad_and_never_by_esc_or_b(string[] presses, bool? kept)
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning(parisDone: 1)).Open();
        world.World.StepSeconds(0.5f);
        var albumBefore = new AlbumStore().Load(1, 1);
        // Starts the repaint directly, without the album, so the keys and pad buttons pressed
        // later are aimed at the question alone.
        Assert.True(world.Game.PaintAgain(1));
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.Repainted);
        var question = EngineObject.FindObjectOfType<KeepPaintingPopup>()!;
        // The popup object can be found before it is shown, so the test waits for it to become
        // active. Keys pressed earlier would not reach the question.
        Assert.True(world.World.StepUntil(() => question.IsActive, 60));

        foreach (var press in presses)
        {
            Press(world, press);
        }

        world.World.StepSeconds(0.5f);
        if (kept is null)
        {
            Assert.True(world.Popups.IsPopupActive(PopupType.KeepPainting));
            Assert.Equal(LevelFlowState.Repainted, TheFlow().State);
            return;
        }

        Assert.Equal(LevelFlowState.Restored, TheFlow().State);
        // There was no album record to begin with, so whether one exists now tells directly
        // whether the painting was kept.
        Assert.Null(albumBefore);
        Assert.Equal(kept.Value, new AlbumStore().Load(1, 1) is not null);
    }

    private static void Press(EpisodeWorld world, string press)
    {
        // Names that are not pad buttons give null here and are handled as keyboard keys below,
        // where an unknown name throws.
        GamepadButton? button = press switch
        {
            "pad right" => GamepadButton.DpadRight,
            "pad A" => GamepadButton.South,
            "pad B" => GamepadButton.East,
            _ => null,
        };
        if (button is { } b)
        {
            var pad = world.World.Input.Gamepads[0].Connect();
            // The button is held for one step and released for the next. Without the release, two
            // presses of the same button in a row would look like one long press.
            pad.ButtonsDown.Add(b);
            world.World.Step();
            pad.ButtonsDown.Remove(b);
            world.World.Step();
            return;
        }

        UiPointer.PressKey(world.World, press switch
        {
            "tab" => KeyCode.Tab,
            "enter" => KeyCode.Return,
            "right" => KeyCode.RightArrow,
            "escape" => KeyCode.Escape,
            _ => throw new ArgumentException(press),
        });
    }

    /// <summary>
    /// Each row gives a situation, a level and the state to reach before asking, where null means
    /// asking straight from the menu. Levels 1 and 2 are finished in the save, so the two rows with
    /// level 1 can be refused only because of the state.
    /// </summary>
    public static TheoryData<string, int, LevelFlowState?> Refused => new()
    {
        { "a level not finished yet", 3, null },
        { "a level while another is being painted", 1, LevelFlowState.Painting },
        { "a level while the next-level look is on its way", 1, LevelFlowState.LevelComplete },
        { "a level the episode does not have", 99, null },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Painting_again_is_refused_for_a_level_not_finished_and_while_a_level_is_played(string situation, int levelId, LevelFlowState? during)
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning(parisDone: 2)).Open();
        world.World.StepSeconds(0.5f);
        if (during is { } state)
        {
            world.PressPlay();
            // Painting is reached soon after play, but LevelComplete comes only once the level has
            // been painted through.
            if (state == LevelFlowState.LevelComplete)
            {
                world.PlayCurrentLevel();
            }

            world.StepUntil(state);
        }

        var flow = TheFlow();
        // Copied as values before the call, so the comparison at the end shows that a refused
        // request moved neither the state nor the level.
        var stood = (flow.State, flow.LevelId);

        Assert.False(world.Game.PaintAgain(levelId), situation);
        Assert.False(flow.IsRepaint);
        Assert.Equal(stood, (flow.State, flow.LevelId));
    }

    private static LevelFlow TheFlow() => EngineObject.FindObjectOfType<LevelFlow>()!;

    /// <summary>
    /// The scene can hold several album buttons, so the first one that is active and enabled is
    /// taken. If there is none, First throws.
    /// </summary>
    private static ButtonBase MenuAlbumButton() =>
        EngineObject.FindObjectsOfType<AlbumOpenButton>().Select(b => b.Button).First(b => b.IsActiveAndEnabled);

    /// <summary>Opens the album from the menu's button, the picture of <paramref name="cell"/> on this city's page, and presses "Paint again".</summary>
    private static void OpenInAlbumAndPaintAgain(EpisodeWorld world, int cell)
    {
        world.Tap(MenuAlbumButton());
        world.World.StepSeconds(0.5f);
        var album = EngineObject.FindObjectOfType<AlbumPopup>()!;
        Assert.True(album.IsActive);
        world.Tap(album.Cells[cell].Button);
        world.World.StepSeconds(0.3f);
        Assert.True(album.Detail.PaintAgain.IsActiveAndEnabled);
        world.Tap(album.Detail.PaintAgain);
        // Returns as soon as the level begins to open, so callers can follow the flow from its
        // first state.
        world.StepUntil(LevelFlowState.LevelOpening);
    }

    /// <summary>Plays the level painted again, choosing the middle slot's pattern on its first step; returns that pattern.</summary>
    private static int PaintWithPatternOnFirstStep(EpisodeWorld world)
    {
        var steps = world.Levels.CurrentLevel!.Steps.Count;
        // Stays -1 only if the level has no steps, since the first pass of the loop sets it.
        var chosen = -1;
        for (var step = 0; step < steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            if (step == 0)
            {
                var slot = world.PatternBar.Slots[1];
                // In a repaint all the slots must be free to use, with none locked or offered for
                // a reward.
                Assert.All(world.PatternBar.Slots, s => Assert.True(s.IsUsable && s.PatternData is { IsEnable: true, IsRewarded: false }));
                world.World.StepSeconds(0.6f);
                world.Tap(slot);
                chosen = slot.PatternData!.PatternId;
                // Checked before spraying: if the tap had not reached the step, the painting would
                // come out plain and the later pattern checks would fail far from the cause.
                Assert.Same(slot.PatternData, world.Levels.CurrentLevel!.CurrentStep!.PatternData);
            }

            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            // Only the last step's paper is peeled by the test. After an earlier step the flow
            // moves on by itself, and the next pass waits for Painting.
            if (step == steps - 1)
            {
                world.PeelPaper();
            }
        }

        return chosen;
    }

    /// <summary>
    /// Waits for the question, checks that both pictures are there to compare and taps the answer.
    /// It does not wait for the popup to close, so callers step on to the state they expect.
    /// </summary>
    private static KeepPaintingPopup Answer(EpisodeWorld world, bool keep)
    {
        var question = EngineObject.FindObjectOfType<KeepPaintingPopup>()!;
        Assert.True(world.World.StepUntil(() => question.IsActive, 60));
        Assert.NotNull(question.Before.Texture);
        Assert.NotNull(question.After.Texture);
        world.Tap(keep ? question.Keep : question.Discard);
        return question;
    }

    /// <summary>What a picture painted again must leave as it was: the save file, the analytics file, the meter and its face, the level bar's number.</summary>
    private static string Snapshot(EpisodeWorld world)
    {
        var meter = EngineObject.FindObjectOfType<NewColorProgressBehavior>()!;
        var bar = EngineObject.FindObjectOfType<LevelProgressUI>()!;
        // The save is taken as hex of its raw bytes, so even a rewrite with the same meaning but
        // other text would show. A missing analytics file counts as empty text, which lets runs
        // without any events compare equal.
        return string.Join("\n",
            Convert.ToHexString(File.ReadAllBytes(world.SaveFilePath)),
            File.Exists(AnalyticsLog.PathIn(world.DataFolder)) ? File.ReadAllText(AnalyticsLog.PathIn(world.DataFolder)) : "",
            world.UserData.Progress.NewColorProgress, meter._sprayInsideImage?.FillAmount, bar._levelIdText?.Value);
    }

    /// <summary>
    /// Inactive markers are included, so the list keeps its length and order, and a marker being
    /// switched on or off does not shift the comparison.
    /// </summary>
    private static List<Color> CurrentMarkerColors(LevelProgressUI bar) =>
        bar.GetComponentsInChildren<LevelProgressElement>(includeInactive: true).Select(e => e.GetComponent<Image>()!.Color).ToList();

    /// <summary>
    /// Records changes from this moment on. The state in which the flow stands now is not entered,
    /// so a delay can be measured only from the next state reached.
    /// </summary>
    private static StateTimes Follow(LevelFlow flow)
    {
        var times = new StateTimes();
        flow.Changed += state => times.Seen.Add((state, Time.GameTime));
        return times;
    }

    private sealed class StateTimes
    {
        public List<(LevelFlowState State, float At)> Seen { get; } = [];

        /// <summary>The first time the flow went from <paramref name="from"/> straight to <paramref name="to"/>, and how long it stood in <paramref name="from"/>.</summary>
        public float? Delay(LevelFlowState from, LevelFlowState to)
        {
            // Starts at 1 because each entry is compared with the one before it, so fewer than two
            // entries give null.
            for (var i = 1; i < Seen.Count; i++)
            {
                if (Seen[i - 1].State == from && Seen[i].State == to)
                {
                    // An entry's time is the moment its state began, so the difference is how long
                    // the earlier state lasted. Painted at 4.0 followed by StepAccepting at 4.5
                    // gives 0.5.
                    return Seen[i].At - Seen[i - 1].At;
                }
            }

            return null;
        }
    }
}
