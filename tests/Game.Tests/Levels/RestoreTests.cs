/*
 * Checks how finished levels come back on the wall when a city opens from a save. The tests write
 * a save, or play one into a folder, before opening an EpisodeWorld, then compare the step layers'
 * parents, sorting orders, colours and materials with the records and the drawings. Several saves
 * disagree with the scene on purpose: an unknown pattern, an unknown level, or more or fewer steps
 * than the drawing has. Starting the game afterwards shows which level comes next and that it lies
 * above the restored ones.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Levels;

public class RestoreTests
{
    /// <summary>Paris levels 1–3 finished: level 1 with pattern 3 on its first step, level 2 naming a pattern that does not exist, level 3 without step records.</summary>
    private const string ThreeLevelsFinished = """
        {"user_id":"u","mute_music":true,"mute_sound":true,"vibration":true,"notification":true,"is_first_open":true,"unlocked_episodes":[10],
         "level_data":[{"episode_id":1,"level_data":[
           {"level_id":1,"step_data":[{"step_id":0,"pattern_id":3,"pattern_color":{"r_val":0.2,"g_val":0.4,"b_val":0.6,"a_val":1.0}},{"step_id":1,"pattern_id":-1,"pattern_color":null},{"step_id":2,"pattern_id":-1,"pattern_color":null}]},
           {"level_id":2,"step_data":[{"step_id":0,"pattern_id":999,"pattern_color":{"r_val":1.0,"g_val":0.0,"b_val":0.0,"a_val":1.0}}]},
           {"level_id":3,"step_data":[]}]}]}
        """;

    [Fact]
    public void Finished_levels_stand_restored_in_their_order_and_colours_and_the_next_level_is_played_above_them()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-restore-").FullName;
        try
        {
            // The first visit opens the handwritten save, the second whatever the first left in
            // the folder. Running the same asserts twice shows that restoring and starting a level
            // do not alter the finished records.
            for (var visit = 0; visit < 2; visit++)
            {
                using var world = new EpisodeWorld(folder);
                if (visit == 0)
                {
                    world.WithSave(ThreeLevelsFinished);
                }

                world.Open();
                var levels = world.Levels;
                Assert.Equal(LevelFlowState.Restored, levels.State);
                var restored = levels.Levels.Where(l => l.LevelId <= 3).SelectMany(l => l.Steps).ToList();
                Assert.Equal(3 + 4 + 4, restored.Count);
                // The eleven layers take the orders 10 to 20 without a gap, level after level and
                // step after step, so a later level is drawn over an earlier one.
                Assert.Equal(Enumerable.Range(10, restored.Count), restored.Select(s => s.InsideMask.SortingOrder));
                Assert.All(restored, s =>
                {
                    // The layers hang under SceneParent and not under their level, because the
                    // level objects are inactive and would hide their children.
                    Assert.Same(levels.SceneParent, s.InsideMask.Transform.Parent);
                    Assert.True(s.InsideMask.IsActiveAndEnabled);
                    Assert.Equal(s.StepPaintableColor, s.InsideMask.Color);
                    // Passes when no Level is found above the layer, or when the one found is
                    // inactive.
                    Assert.False(s.InsideMask.GameObject.GetComponentInParent<Level>(includeInactive: true) is { GameObject.ActiveSelf: true });
                });

                var patterned = restored[0].InsideMask.SharedMaterial;
                Assert.Equal("PatternInside", patterned?.Shader.Name);
                var tint = patterned!.GetColor("_MainColor");
                // The saved colour goes into the pattern material only; the renderer's own colour
                // stays the step's paint colour, as checked above.
                Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), tint);
                // Pattern 999 does not exist, so level 2's first step is restored as a plain layer
                // with no material, just like the steps that have no pattern or no record.
                Assert.All(restored.Skip(1), s => Assert.Null(s.InsideMask.SharedMaterial));
                Assert.All(levels.Levels.Where(l => l.LevelId <= 3), l => Assert.False(l.GameObject.ActiveSelf));
                Assert.Equal(Vector3.One, levels.SceneParent.LocalScale);

                var saved = world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas![0].StepData![0].PatternColor!;
                Assert.Equal((0.2f, 0.4f, 0.6f), (saved.R, saved.G, saved.B));

                world.Game.StartGame();
                world.StepUntil(LevelFlowState.Painting);
                var current = levels.CurrentLevel!.CurrentStep!;
                Assert.Equal((4, 0), (levels.CurrentLevelId, current.StepId));
                // Each finished level takes one order per step plus one more: 10 + 4 + 5 + 5 = 24.
                // The canvas of level 4 is then at 23, its stencil at 24 and its first layer at
                // 27, above the restored layers that end at 20.
                var l = 10 + (3 + 1) + (4 + 1) + (4 + 1);
                Assert.Equal((l - 1, l, l + 3), (current.Canvas.SortingOrder, current.OutSideMask.SortingOrder, current.InsideMask.SortingOrder));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_record_of_a_level_the_scene_lacks_is_skipped_but_counts_towards_the_next_level()
    {
        using var world = new EpisodeWorld().WithSave("""
            {"user_id":"u","is_first_open":true,"unlocked_episodes":[10],
             "level_data":[{"episode_id":1,"level_data":[{"level_id":99,"step_data":[]}]}]}
            """).Open();

        // A restored level's object is switched off, so all of them being active shows that the
        // record for level 99 restored nothing.
        Assert.True(world.Levels.Levels.All(l => l.GameObject.ActiveSelf));
        world.Game.StartGame();
        // The next level comes from the number of records and not from their ids: one record gives
        // level 2, although level 1 was not played.
        Assert.Equal(2, world.Levels.CurrentLevelId);
    }

    /// <summary>
    /// The save the game wrote once the bot had finished every level of every episode, before pictures
    /// were redrawn with more or fewer layers: its records no longer match the drawings step for step.
    /// </summary>
    private static readonly string EveryLevelFinished = Path.Combine(AppContext.BaseDirectory, "Fixtures", "EveryLevelFinished.dat");

    public static TheoryData<VexaScene> EpisodeScenes() =>
        [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil, VexaScene.Game_Russia, VexaScene.Game_Londra, VexaScene.Game_Australya, VexaScene.Game_Carnaval];

    [Theory]
    [MemberData(nameof(EpisodeScenes))]
    public void An_old_save_shows_every_finished_level_in_its_drawing_as_it_is_now(VexaScene scene)
    {
        using var world = new EpisodeWorld();
        // The save must be in place before Open, which restores the wall from it.
        File.Copy(EveryLevelFinished, world.SaveFilePath);
        world.Open(scene);

        var levels = world.Levels;
        // There are as many records as levels, so no level is left to play and the flow rests in
        // EpisodeFinished.
        Assert.Equal(LevelFlowState.EpisodeFinished, levels.State);
        var records = world.UserData.GetEpisodeData(levels.EpisodeId);
        Assert.Equal(levels.Levels.Count, records.Count);
        // The expected order runs on across levels, following the records and, within a level, the
        // steps of the drawing. A step without a record still takes its number, so one skipped
        // layer would shift all that follow.
        var order = 10;
        foreach (var record in records)
        {
            var level = levels.Levels.Single(l => l.LevelId == record.LevelId);
            foreach (var step in level.Steps)
            {
                var where = $"{scene} L{level.LevelId} step {step.StepId}";
                var mask = step.InsideMask;
                Assert.True(mask.IsActiveAndEnabled, where);
                Assert.Same(levels.SceneParent, mask.Transform.Parent);
                Assert.Equal(order++, mask.SortingOrder);
                // The expected picture is looked up by the step's path; Same requires the layer to
                // use that very texture and not a copy.
                var picture = Resources.Load<Texture2D>(LevelPictures.PathOf(levels.EpisodeId, level.LevelId, step.StepId, LevelPictures.Layer));
                Assert.Same(picture, mask.Sprite?.Texture);

                // A step the old drawing did not have is in its own colour; a saved pattern stays where its step still is.
                var saved = record.StepData!.Find(s => s.StepId == step.StepId);
                Assert.Equal(step.StepPaintableColor, mask.Color);
                // A missing record and a pattern id of -1 both fail the test for a positive id and
                // expect no material; an id of 3 expects the pattern shader.
                Assert.Equal(saved is { PatternId: > 0 } ? "PatternInside" : null, mask.SharedMaterial?.Shader.Name);
            }
        }

        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Records_of_steps_a_drawing_no_longer_has_are_left_out_and_the_layers_after_them_keep_their_order()
    {
        // Paris level 1 saved when it had five steps (it has three), level 2 as it is.
        using var world = new EpisodeWorld().WithSave("""
            {"user_id":"u","is_first_open":true,"unlocked_episodes":[10],
             "level_data":[{"episode_id":1,"level_data":[
               {"level_id":1,"step_data":[{"step_id":0,"pattern_id":-1},{"step_id":1,"pattern_id":-1},{"step_id":2,"pattern_id":-1},
                 {"step_id":3,"pattern_id":3,"pattern_color":{"r_val":1.0,"g_val":0.0,"b_val":0.0,"a_val":1.0}},{"step_id":4,"pattern_id":-1}]},
               {"level_id":2,"step_data":[]}]}]}
            """).Open();

        var levels = world.Levels;
        var restored = levels.Levels.Where(l => l.LevelId <= 2).SelectMany(l => l.Steps).ToList();
        // Level 1 restores its three drawn steps and level 2 its four, although level 2 has no
        // step records at all. The two surplus records of level 1 add no layers.
        Assert.Equal(3 + 4, restored.Count);
        Assert.Equal(Enumerable.Range(10, restored.Count), restored.Select(s => s.InsideMask.SortingOrder));
        // The only pattern in this save belongs to step 3, which the drawing lacks, so it must not
        // turn up on another layer.
        Assert.All(restored, s => Assert.Null(s.InsideMask.SharedMaterial));

        world.Game.StartGame();
        world.StepUntil(LevelFlowState.Painting);
        // Orders are reserved by drawn steps, not by records: 10 + 4 + 5 = 19, which puts the
        // layer of level 3 at 22. Counting the five recorded steps of level 1 would give 21 and
        // 24.
        var l = 10 + (3 + 1) + (4 + 1);
        Assert.Equal((3, l + 3), (levels.CurrentLevelId, levels.CurrentLevel!.CurrentStep!.InsideMask.SortingOrder));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_level_s_picture_is_drawn_the_same_at_its_end_and_on_the_wall_when_the_city_opens_again()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-restore-").FullName;
        try
        {
            // Declared outside the block so that the first world can be disposed, and its save
            // released, before the second opens the same folder.
            List<string> atTheEnd;
            using (var world = new EpisodeWorld(folder).Open())
            {
                var steps = world.Levels.CurrentLevel!.Steps.Count;
                for (var step = 0; step < steps; step++)
                {
                    world.StepUntil(LevelFlowState.Painting);
                    // Only the first step gets a pattern, so the comparison covers a patterned
                    // layer as well as plain ones.
                    if (step == 0)
                    {
                        world.World.StepSeconds(0.3f);
                        world.Tap(world.PatternBar.Slots[1]);
                    }

                    world.SprayCurrentStep();
                    world.StepUntil(LevelFlowState.Peeling);
                    if (step == steps - 1)
                    {
                        world.PeelPaper();
                    }
                }

                world.StepUntil(LevelFlowState.WaitingForNext);
                // Drawn returns plain strings, which stay valid after this world and its textures
                // are gone.
                atTheEnd = Drawn(world.Levels.Levels.Single(l => l.LevelId == 1));
            }

            using var again = new EpisodeWorld(folder).Open();
            var restored = Drawn(again.Levels.Levels.Single(l => l.LevelId == 1));

            // Without this check two pictures of plain layers would be equal too, and a tap that
            // chose no pattern would go unnoticed.
            Assert.Contains(atTheEnd, d => d.Contains("PatternInside", StringComparison.Ordinal));
            Assert.Equal(atTheEnd, restored);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>How each step's layer is drawn: its picture, tint, mask interaction and material with the material's pattern and colour.</summary>
    private static List<string> Drawn(Level level) => level.Steps.Select(s =>
    {
        var layer = s.InsideMask;
        var material = layer.SharedMaterial;
        // Textures are compared by resource path because each world loads its own. A layer without
        // a material yields empty entries, since Join writes null as an empty string.
        return string.Join(" ", layer.IsActiveAndEnabled, layer.Sprite?.Texture.ResourcePath, layer.Color, layer.MaskInteraction,
            material?.Shader.Name, material?.GetTexture("_Pattern")?.ResourcePath, material?.GetTexture("_Mask1")?.ResourcePath,
            material is null ? "" : material.GetColor("_MainColor").ToString());
    }).ToList();
}
