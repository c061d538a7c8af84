/*
 * Opens episode scenes and compares them with the JSON files under Resources.Root, which supply
 * the expected ids, level counts and wall positions. The first test looks at a scene straight
 * after opening. The second follows one level from painting, where it must be centred on screen,
 * to the wait for the next level, where it must hang at its place on the wall with the camera
 * drawn back.
 */
using System.Text.Json;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Game.Tests.Loading;

public class EpisodeSceneTests
{
    [Theory]
    [InlineData(VexaScene.Game_Paris, "paris")]
    [InlineData(VexaScene.Game_Miami, "miami")]
    [InlineData(VexaScene.Game_Brazil, "rio")]
    [InlineData(VexaScene.Game_Russia, "moscow")]
    [InlineData(VexaScene.Game_Londra, "londra")]
    [InlineData(VexaScene.Game_Australya, "sydney")]
    [InlineData(VexaScene.Game_Carnaval, "carnaval")]
    public void Every_episode_scene_opens_from_its_file_with_the_project_services_made_first(VexaScene scene, string key)
    {
        using var world = new EpisodeWorld().Open(scene);
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", key + ".json")));
        var levels = world.Levels;

        Assert.Equal(scene.ToString(), SceneManager.GetActiveScene().Name);
        Assert.NotNull(world.UserData);
        Assert.Equal((file.RootElement.GetProperty("episodeId").GetInt32(), key), (levels.EpisodeId, levels.EpisodeName));
        Assert.Equal(file.RootElement.GetProperty("levels").GetArrayLength(), levels.Levels.Count);
        // The finished levels' parent has to be the first child, so its index matters as well as
        // its presence.
        Assert.Equal("FinishedLevels", levels.SceneParent.GetChild(0).GameObject.Name);
        Assert.Equal(LevelFlowState.LevelOpening, levels.State);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    public void The_played_level_sits_centred_and_fills_the_play_area_and_stands_on_the_wall_after_the_zoom_out(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).Open();
        world.StepUntil(LevelFlowState.Painting);
        var level = world.Levels.CurrentLevel!;
        var canvas = level.CurrentStep!.Canvas.Bounds;
        var min = world.ToScreen(canvas.Min);
        var max = world.ToScreen(canvas.Max);

        // Positions are in pixels, and 1.5 of them are allowed for rounding.
        Assert.Equal(width / 2f, (min.X + max.X) / 2f, 1.5f);
        Assert.Equal(height / 2f, (min.Y + max.Y) / 2f, 1.5f);
        var widthShare = (max.X - min.X) / width;
        var heightShare = (max.Y - min.Y) / height;
        // The picture keeps its shape, so it need only meet one of the two shares; which one
        // depends on the screen. The check after this makes sure the other isn't exceeded.
        Assert.True(MathF.Abs(widthShare - EpisodeLayout.PictureWidthShare) < 0.005f || MathF.Abs(heightShare - EpisodeLayout.PictureHeightShare) < 0.005f,
            $"the picture takes {widthShare:P1} of the width and {heightShare:P1} of the height");
        Assert.True(widthShare <= EpisodeLayout.PictureWidthShare + 0.005f && heightShare <= EpisodeLayout.PictureHeightShare + 0.005f);
        var others = world.Levels.Levels.Where(l => l != level).SelectMany(l => l.GetComponentsInChildren<SpriteRenderer>());
        // A renderer counts as showing only if it is active, enabled and has a sprite, so the
        // other levels may exist as long as they draw nothing.
        Assert.DoesNotContain(others, r => r.IsActiveAndEnabled && r.Sprite is not null);

        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        // Read only after the zoom out, since the place in the file is the one on the wall, not
        // the one used during play.
        var position = level.Steps[0].InsideMask.Transform.Position;
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", "paris.json")));
        var place = file.RootElement.GetProperty("levels")[0].GetProperty("position");
        Assert.Equal(place.GetProperty("x").GetSingle(), position.X, 3);
        Assert.Equal(place.GetProperty("y").GetSingle(), position.Y, 3);
        Assert.Equal(0f, world.Camera.Transform.Position.Y, 3);
        Assert.Null(world.Camera.Transform.Parent);
        // Twice the orthographic size is the height of the view in world units, so 14 units of
        // wall need a size of at least 7, less a small tolerance.
        Assert.True(2f * world.Camera.OrthographicSize >= 14f - 0.01f, "the wall's full height shows");
    }
}
