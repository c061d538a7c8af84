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

        Assert.Equal(played.Keys.Order(), record.Steps.Select(s => s.StepId).Order());
        foreach (var step in record.Steps)
        {
            var replayed = new StepCoverage(layers[step.StepId]);
            foreach (var stamp in step.Stamps)
            {
                replayed.Paint(new Vector2Int(stamp.X, stamp.Y), record.Brushes[stamp.Brush]);
            }

            Assert.True(step.Stamps.Count > 0);
            Assert.Equal(played[step.StepId], replayed.CoveredRed);
        }

        Assert.InRange(File.ReadAllBytes(new AlbumStore().PathOf(1, 1)).Length, 1, 64 * 1024);
    }

    [Fact]
    public void A_broken_album_file_leaves_the_scene_the_save_and_the_other_pictures_working()
    {
        using var world = new EpisodeWorld().Open();
        world.PressPlay();
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        var store = new AlbumStore();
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
        Assert.False(eiffel.HasReplay);
        album.OpenPicture(0);
        Assert.NotNull(album.Detail.Picture.Texture);
        Assert.False(album.Detail.SaveTimeLapse.GameObject.ActiveSelf);
    }
}
