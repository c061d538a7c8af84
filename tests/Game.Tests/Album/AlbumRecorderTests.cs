/*
 * Plays levels in an open episode world and compares the album record with what the game itself
 * knew. One test replays the recorded stamps against the coverage seen during play, one matches
 * each step's final paint with the save, and one breaks the album files and reloads the scene.
 * Each reads the album through a new AlbumStore, so the comparison goes by way of the file on
 * disk.
 */
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Album;

public sealed class AlbumRecorderTests
{
    [Fact]
    public void The_recorded_stamps_replay_to_the_coverage_each_step_had_when_it_was_accepted()
    {
        using var world = new EpisodeWorld().Open();
        var flow = EngineObject.FindObjectOfType<LevelFlow>()!;
        var played = new Dictionary<int, long>();
        var layers = new Dictionary<int, Texture2D>();
        // The handler is attached before play starts and copies the covered count at the moment of
        // acceptance, together with the texture the replay will need. Steps without coverage are
        // passed over.
        flow.Changed += state =>
        {
            if (state == LevelFlowState.StepAccepting && flow.Step is { Coverage: { } coverage } step)
            {
                played[step.StepId] = coverage.CoveredRed;
                layers[step.StepId] = step.PaintSprite!.Texture;
            }
        };
        world.PressPlay();
        world.PlayCurrentLevel();

        var record = new AlbumStore().Load(1, 1)!;

        // Both id lists are sorted, so only the set of steps matters here; it also guarantees that
        // the lookups by step id below find their entry.
        Assert.Equal(played.Keys.Order(), record.Steps.Select(s => s.StepId).Order());
        foreach (var step in record.Steps)
        {
            // A new coverage over the same texture starts unpainted, so its count comes from the
            // recorded stamps alone.
            var replayed = new StepCoverage(layers[step.StepId]);
            foreach (var stamp in step.Stamps)
            {
                replayed.Paint(new Vector2Int(stamp.X, stamp.Y), record.Brushes[stamp.Brush]);
            }

            // Without this, a step recorded with no stamps could still match if its accepted
            // coverage were zero.
            Assert.True(step.Stamps.Count > 0);
            Assert.Equal(played[step.StepId], replayed.CoveredRed);
        }

        Assert.InRange(File.ReadAllBytes(new AlbumStore().PathOf(1, 1)).Length, 1, 64 * 1024);
    }

    [Fact]
    public void The_paint_each_step_keeps_in_the_album_is_the_one_the_save_records_for_it()
    {
        using var world = new EpisodeWorld().Open();
        var steps = world.Levels.CurrentLevel!.Steps.Count;
        for (var step = 0; step < steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            // A pattern on the first step, another chosen and put away again on the second, none on the rest.
            if (step < 2)
            {
                world.World.StepSeconds(0.3f);
                // Step 0 taps slot 1 and step 1 taps slot 2.
                world.Tap(world.PatternBar.Slots[step + 1]);
            }

            if (step == 1)
            {
                // The second tap on slot 2 takes the pattern off again, which is why the save must
                // hold -1 for this step.
                world.Tap(world.PatternBar.Slots[2]);
            }

            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            // Only the last step is peeled by the test; the loop then ends and the wait below
            // takes over.
            if (step == steps - 1)
            {
                world.PeelPaper();
            }
        }

        world.StepUntil(LevelFlowState.WaitingForNext);
        var saved = world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!.Single().StepData!;
        var record = new AlbumStore().Load(1, 1)!;

        Assert.True(saved[0].PatternId > 0);
        Assert.Equal(-1, saved[1].PatternId);
        foreach (var step in saved)
        {
            var paint = record.Step(step.StepId)!.FinalPaint;
            // The save marks a step without a pattern as -1, while the album has a flag, so the
            // flag is turned into -1 before comparing.
            Assert.Equal(step.PatternId, paint.HasPattern ? paint.PatternId : -1);
            if (step.PatternColor is { } color)
            {
                Assert.Equal(Color32Of(color), paint.Color);
            }
        }
    }

    [Fact]
    public void A_broken_album_file_leaves_the_scene_the_save_and_the_other_pictures_working()
    {
        using var world = new EpisodeWorld().Open();
        world.PressPlay();
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        var store = new AlbumStore();
        // Three bytes replace the finished level's record, and the copy gives level 2, which was
        // not played, a broken file as well.
        File.WriteAllBytes(store.PathOf(1, 1), [1, 2, 3]);
        File.Copy(store.PathOf(1, 1), store.PathOf(1, 2));

        world.World.LoadScene(VexaScene.Game_Paris.ToString());
        world.World.StepSeconds(1f);

        Assert.Equal(1, world.UserData.GetCompletedLevelsCount());
        world.Popups.ShowPopup(PopupType.Album);
        world.World.StepSeconds(0.5f);
        var album = EngineObject.FindObjectOfType<AlbumPopup>()!;
        var eiffel = album.Pages[0].Entries[0];
        Assert.Equal(AlbumEntryState.Finished, eiffel.State);
        // The picture stays finished because the save says so; only the replay, which needs the
        // record, is gone.
        Assert.False(eiffel.HasReplay);
        album.OpenPicture(0);
        Assert.NotNull(album.Detail.Picture.Texture);
        Assert.False(album.Detail.SaveTimeLapse.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The colour goes through Color, whose conversion to Color32 turns the saved float channels
    /// into the bytes the album holds.
    /// </summary>
    private static Color32 Color32Of(JsonColor color) => new Color(color.R, color.G, color.B, color.A);
}
