/*
 * Checks the analytics a played level leaves behind. The tests play a level in an EpisodeWorld,
 * read the events back from the log file in its data folder and compare names and parameter values
 * by position.
 */
using ColvaneArt.Game.Levels;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Tests.Levels;

public class LevelAnalyticsTests
{
    private static List<JObject> Events(EpisodeWorld world)
    {
        var path = Path.Combine(world.DataFolder, "analytics", "events.jsonl");
        // The log holds one JSON object per line; a missing file reads as no events.
        return File.Exists(path) ? File.ReadLines(path).Select(JObject.Parse).ToList() : [];
    }

    /// <summary>
    /// Json.NET reads whole numbers as long and fractions as double, which is why the expected
    /// values are written as 1L and 0.0.
    /// </summary>
    private static object?[] Values(JObject e) => ((JArray)e["parameters"]!).Select(p => ((JValue)p["value"]!).Value).ToArray();

    [Fact]
    public void A_played_level_sends_its_start_each_sprayed_layer_and_its_completion_with_one_session_id()
    {
        using var world = new EpisodeWorld().Open();
        world.PlayCurrentLevel();
        var events = Events(world).Where(e => (string)e["name"]! is "level_start" or "layer_sprayed" or "level_complete").ToList();
        var steps = world.UserData.GetEpisodeData(1).Single().StepData!;

        Assert.Equal(["level_start", .. steps.Select(_ => "layer_sprayed"), "level_complete"], events.Select(e => (string)e["name"]!));
        var userId = world.UserData.Progress.UserId;
        var session = (string)Values(events[0])[1]!;
        Assert.True(Guid.TryParseExact(session, "D", out _));
        Assert.Equal([userId, session, 0.0, 1L], Values(events[0]));
        for (var i = 0; i < steps.Count; i++)
        {
            // Event 0 is the level's start, so the layer of step i is event i + 1.
            Assert.Equal([userId, session, 1L, (long)steps[i].StepId, (long)steps[i].PatternId], Values(events[i + 1]));
        }

        var completed = Values(events[^1]);
        Assert.Equal([userId, session, 1L], completed[..3]);
        Assert.Matches(@"^\d+\.\d\d$", (string)completed[3]!);
        // The float widened to double is about 0.150000006, so comparing with the double literal
        // 0.15 would fail.
        Assert.Equal((double)0.15f, completed[4]);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_level_duration_runs_from_the_level_opening_over_every_layer()
    {
        using var world = new EpisodeWorld().Open();
        var opened = world.StepUntil(LevelFlowState.LevelOpening);
        world.PlayCurrentLevel();
        var completed = Time.GameTime;

        var duration = (string)Values(Events(world).Single(e => (string)e["name"]! == "level_complete"))[3]!;
        Assert.True(world.Levels.Levels[0].Steps.Count > 1, "the level must have several layers for the duration to span them");
        // The logged duration is rounded to two decimals and game time moves in frames, so 0.05 s,
        // about three frames, is allowed.
        Assert.Equal(completed - opened, double.Parse(duration, System.Globalization.CultureInfo.InvariantCulture), 0.05);
    }
}
