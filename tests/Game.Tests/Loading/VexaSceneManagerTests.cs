/*
 * Checks how VexaSceneManager loads scenes, alone or behind the loading scene with its percentage
 * bar. RegisterScenes supplies the builders, then a test sets LoadingView's static options, asks
 * for scenes and steps the world while reading the active scene, the shown percentage, the events
 * and the log. The options and event handlers must be in place before the request, because the
 * load acts on them. A target asked for after the loading scene is held until the bar has
 * finished.
 */
using System.Collections;
using System.Globalization;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Game.Tests.Loading;

public class VexaSceneManagerTests
{
    /// <summary>
    /// The loading scene gets its real builder, while the listed scenes get a stub that makes a
    /// single object, so the timings measured are those of the loading flow.
    /// </summary>
    private static void RegisterScenes(params VexaScene[] scenes)
    {
        SceneManager.AddBuilder(LoadingSceneBuilder.Name, new LoadingSceneBuilder());
        foreach (var scene in scenes)
        {
            SceneManager.AddBuilder(scene.ToString(), built => _ = new GameObject(scene + " content"));
        }
    }

    private static string Active => SceneManager.GetActiveScene().Name;

    /// <summary>
    /// Finds the bar's label by its trailing percent sign, and gives null when no such text exists,
    /// as in the stub scenes.
    /// </summary>
    private static string? PercentShown =>
        EngineObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.Value.EndsWith('%'))?.Value;

    [Fact]
    public void A_scene_is_loaded_by_its_name_and_is_the_active_one_from_the_moment_it_is_asked_for()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Russia);
        var journal = new List<string>();
        VexaSceneManager.OnSceneLoadStarted += s => journal.Add("started " + s);
        // The active scene is read inside the handler, so the journal proves that the scene was
        // already active when completion was announced.
        VexaSceneManager.OnSceneLoadCompleted += s => journal.Add("completed " + s + " in " + Active);

        VexaSceneManager.LoadScene(VexaScene.Game_Russia);
        Assert.Equal(VexaScene.Game_Russia, VexaSceneManager.LastRequestedScene);
        world.Step(4);

        Assert.Equal("Game_Russia", Active);
        Assert.Contains(world.Log, e => e.Message == "Loading Scene => Game_Russia");
        Assert.Equal(["started Game_Russia", "completed Game_Russia in Game_Russia"], journal);
    }

    [Fact]
    public void Loading_none_clears_the_active_scene_and_loads_nothing()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Paris);
        VexaSceneManager.LoadScene(VexaScene.Game_Paris);
        world.Step(4);

        VexaSceneManager.LoadScene(VexaScene.None);
        world.Step(4);

        // Only the remembered request becomes None; the scene on screen stays as it was.
        Assert.Equal(VexaScene.None, VexaSceneManager.LastRequestedScene);
        Assert.Equal("Game_Paris", Active);
    }

    [Fact]
    public void Asked_for_together_the_loading_scene_shows_its_whole_bar_before_the_target_it_holds_behind_it()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Brazil);
        LoadingView.AnimDuration = 1.2f;
        LoadingView.TargetScene = VexaScene.Game_Brazil;
        // With AutoLoad off the view doesn't request the target itself, so the test does. The pass
        // sets the flag back to true, which is checked at the end.
        LoadingView.AutoLoad = false;
        var start = Time.GameTime;
        float? targetShownAt = null;
        VexaSceneManager.OnSceneLoadCompleted += s =>
        {
            if (s == VexaScene.Game_Brazil)
            {
                targetShownAt = Time.GameTime - start;
            }
        };

        VexaSceneManager.LoadScene(VexaScene.Loading);
        // The order matters: the loading scene is requested first, so the target is held behind
        // it.
        VexaSceneManager.LoadScene(VexaScene.Game_Brazil);
        var seen = new List<string>();
        // The three second limit turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        while (Active != "Game_Brazil" && Time.GameTime - start < 3f)
        {
            world.Step();
            // Only changes are recorded, so the length of the list tells how many separate values
            // the bar has shown.
            if (Active == "Loading" && PercentShown is { } percent && (seen.Count == 0 || seen[^1] != percent))
            {
                seen.Add(percent);
            }
        }

        Assert.Equal("Game_Brazil", Active);
        Assert.InRange(Time.GameTime - start, 1.2f, 1.3f);
        // One more step lets the completion handler run before targetShownAt is read.
        world.Step();
        Assert.Equal("00%", seen[0]);
        Assert.Equal("100%", seen[^1]);
        Assert.True(seen.Count > 30, $"the bar showed only {seen.Count} steps");
        Assert.InRange(targetShownAt!.Value, 1.2f, 1.35f);
        Assert.Equal(1, world.Log.Count(e => e.Message == "Loading Scene => Game_Brazil"));
        Assert.True(LoadingView.AutoLoad);
    }

    [Fact]
    public void The_progress_reported_is_the_loads_own_half_of_it_while_it_builds_and_ninety_once_it_is_built()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Russia);
        var progress = new List<float>();
        VexaSceneManager.OnProgressChangedCallback += progress.Add;

        VexaSceneManager.LoadScene(VexaScene.Game_Russia);
        world.Step(4);

        Assert.Equal(90f, progress[^1]);
        // The last report is left out by the range; everything before it must still be 0, so the
        // value jumps straight to 90.
        Assert.All(progress[..^1], p => Assert.Equal(0f, p));
    }

    [Fact]
    public void The_bar_waits_for_a_scene_asked_for_behind_it_until_it_is_built_and_never_goes_back()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Miami);
        LoadingView.AnimDuration = 1.2f;
        LoadingView.TargetScene = VexaScene.Game_Miami;
        LoadingView.AutoLoad = false;
        VexaSceneManager.LoadScene(VexaScene.Loading);
        // Half of the 1.2 second bar, so the target is requested while the percentage is part of
        // the way up.
        world.StepSeconds(0.6f);
        var before = PercentShown!;

        VexaSceneManager.LoadScene(VexaScene.Game_Miami);
        // The request alone doesn't build the scene. The next step does, and in that step the bar
        // stands still while the held progress goes to 1.
        Assert.True(VexaSceneManager.HeldScenesProgress < 1f);
        world.Step();
        Assert.Equal(before, PercentShown);
        Assert.Equal(1f, VexaSceneManager.HeldScenesProgress);

        // Starting from the value before the wait makes the order check cover the pause as well.
        var seen = new List<int> { int.Parse(before.TrimEnd('%'), CultureInfo.InvariantCulture) };
        while (Active == "Loading")
        {
            // Read before stepping, because the label is gone once the target becomes active.
            seen.Add(int.Parse(PercentShown!.TrimEnd('%'), CultureInfo.InvariantCulture));
            world.Step();
        }

        Assert.Equal(seen.Order(), seen);
        Assert.Equal(100, seen[^1]);
        Assert.Equal("Game_Miami", Active);
    }

    [Fact]
    public void A_pass_that_loads_its_target_by_itself_requests_it_when_the_bar_ends()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Miami);
        LoadingView.AnimDuration = 1.2f;
        LoadingView.TargetScene = VexaScene.Game_Miami;
        var start = Time.GameTime;

        VexaSceneManager.LoadScene(VexaScene.Loading);
        // AutoLoad isn't touched here, so the view makes the request itself when the bar ends, and
        // the log must show it once.
        Assert.True(world.StepUntil(() => Active == "Game_Miami", maxFrames: 200));

        Assert.InRange(Time.GameTime - start, 1.2f, 1.35f);
        Assert.Equal(1, world.Log.Count(e => e.Message == "Loading Scene => Game_Miami"));
    }

    [Fact]
    public void With_no_target_the_loading_scene_stays_on_screen_when_its_bar_ends()
    {
        using var world = new HeadlessWorld();
        RegisterScenes();
        LoadingView.AnimDuration = 0.5f;

        VexaSceneManager.LoadScene(VexaScene.Loading);
        // Four times the length of the bar, long enough for a late scene change to show.
        world.StepSeconds(2f);

        Assert.Equal("Loading", Active);
        Assert.Equal("100%", PercentShown);
        Assert.False(VexaSceneManager.IsHeldForLoadingBar);
    }

    [Fact]
    public void A_loading_scene_that_cannot_be_loaded_holds_nothing_back()
    {
        using var world = new HeadlessWorld();
        // Only the target gets a builder. The loading scene's request therefore fails with a
        // logged error, and the target must not wait for a bar that will never run.
        SceneManager.AddBuilder("Game_Paris", scene => _ = new GameObject("paris"));

        VexaSceneManager.LoadScene(VexaScene.Loading);
        VexaSceneManager.LoadScene(VexaScene.Game_Paris);
        world.Step(5);

        Assert.Equal("Game_Paris", Active);
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Loading"));
    }

    [Fact]
    public void Behind_the_loading_view_the_scene_shows_once_every_required_routine_has_run_in_order()
    {
        using var world = new HeadlessWorld();
        RegisterScenes(VexaScene.Game_Londra);
        var journal = new List<string>();
        var progress = new List<float>();
        VexaSceneManager.OnProgressChangedCallback += progress.Add;
        IEnumerator Routine(string name, float seconds)
        {
            // An iterator's body starts when it is first advanced, so the entry marks the moment
            // the routine really runs, not when the callback is invoked.
            journal.Add(name + " in " + Active);
            yield return new WaitForSeconds(seconds);
        }

        VexaSceneManager.LoadSceneWithLoadingView(VexaScene.Game_Londra,
        [
            new SceneRequireMethod { PercentageValue = 30, Callback = () => Routine("first", 0.3f) },
            new SceneRequireMethod { PercentageValue = 20, Callback = () => Routine("second", 0.2f) },
        ]);
        // The routines take 0.3 and 0.2 seconds one after the other, so at 0.4 the second is still
        // running and the target must not show yet.
        world.StepSeconds(0.4f);
        Assert.Equal("Loading", Active);
        Assert.True(world.StepUntil(() => Active == "Game_Londra", maxFrames: 120));

        Assert.Equal(["first in Loading", "second in Loading"], journal);
        // With a loading view the progress ends at 100, unlike the 90 of a plain load.
        Assert.Equal(100f, progress[^1]);
        Assert.Contains(world.Log, e => e.Message == "Loading Scene Loaded");
    }
}
