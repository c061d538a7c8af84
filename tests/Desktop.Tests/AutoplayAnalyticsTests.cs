using System.Text.Json;

namespace ColvaneArt.Desktop.Tests;

/// <summary>What a headless play by the bot leaves in the analytics file of its data folder: the start, the ads and every level and layer.</summary>
public class AutoplayAnalyticsTests
{
    private static readonly Dictionary<string, string[]> Parameters = new()
    {
        ["app_open"] = ["user_id"],
        ["ad_request"] = ["user_id", "ad_format", "apps_flyer_id"],
        ["ad_load"] = ["user_id", "ad_format", "apps_flyer_id"],
        ["level_start"] = ["user_id", "game_session_id", "current_progression", "level_index"],
        ["layer_sprayed"] = ["user_id", "game_session_id", "level_index", "step_id", "pattern_id"],
        ["level_complete"] = ["user_id", "game_session_id", "level_index", "level_duration", "current_progression"],
        ["interstitial_ad_start"] = ["user_id", "level_index", "current_progression", "apps_flyer_id", "interstitial_type"],
        ["interstitial_ad_completed"] = ["user_id", "level_index", "current_progression", "apps_flyer_id", "interstitial_type"],
        ["rw_ad_click_color_progress"] = ["user_id", "completed_level_count", "current_progression", "ad_available", "apps_flyer_id"],
        ["rw_ad_start_color_progress"] = ["user_id", "completed_level_count", "current_progression", "apps_flyer_id"],
        ["rw_ad_complete_color_progress"] = ["user_id", "completed_level_count", "current_progression", "apps_flyer_id"],
        ["rw_ad_skip_color_progress"] = ["user_id", "completed_level_count", "current_progression", "apps_flyer_id"],
    };

    private static List<(string Name, List<(string Name, JsonElement Value)> Parameters)> Events(string data) =>
        File.ReadLines(Path.Combine(data, "analytics", "events.jsonl")).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var parameters = json.RootElement.GetProperty("parameters").EnumerateArray()
                .Select(p => (p.GetProperty("name").GetString()!, p.GetProperty("value").Clone())).ToList();
            return (json.RootElement.GetProperty("name").GetString()!, parameters);
        }).ToList();

    [Fact]
    public void Five_levels_played_leave_the_app_ad_level_and_step_events_with_their_parameters_in_order()
    {
        var data = Directory.CreateTempSubdirectory("desktop-analytics-").FullName;
        try
        {
            var (code, output, error) = HeadlessRunTests.RunApp("--headless", "--autoplay", "5", "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output} {error}");
            var events = Events(data);

            Assert.Equal("app_open", events[0].Name);
            Assert.Equal(["interstitial", "rewarded"], events.Where(e => e.Name == "ad_request").Take(2).Select(e => e.Parameters[1].Value.GetString()));
            Assert.Equal(["interstitial", "rewarded"], events.Where(e => e.Name == "ad_load").Take(2).Select(e => e.Parameters[1].Value.GetString()).Order());
            foreach (var (name, parameters) in events.Where(e => Parameters.ContainsKey(e.Name)))
            {
                Assert.Equal(Parameters[name], parameters.Select(p => p.Name));
            }

            var userId = events[0].Parameters[0].Value.GetString();
            Assert.All(events, e => Assert.Equal(userId, e.Parameters[0].Value.GetString()));

            var levels = events.Where(e => e.Name is "level_start" or "level_complete").ToList();
            Assert.Equal(Enumerable.Range(1, 5).SelectMany(_ => new[] { "level_start", "level_complete" }), levels.Select(e => e.Name));
            Assert.Equal([1, 2, 3, 4, 5], levels.Where(e => e.Name == "level_start").Select(e => e.Parameters[3].Value.GetInt32()));

            // Interstitials on the next-level button from the second completed level on, each one closed.
            var interstitials = events.Where(e => e.Name.StartsWith("interstitial_ad", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(interstitials);
            Assert.All(interstitials.Chunk(2), pair => Assert.Equal(["interstitial_ad_start", "interstitial_ad_completed"], pair.Select(e => e.Name)));
            Assert.All(interstitials, e => Assert.InRange(e.Parameters[1].Value.GetInt32(), 2, 4));

            // The bot takes the new-color video on every other level: the first watched to its end, the next one skipped.
            var videos = events.Where(e => e.Name.EndsWith("_color_progress", StringComparison.Ordinal)).Select(e => e.Name).ToList();
            Assert.Equal(["rw_ad_click_color_progress", "rw_ad_start_color_progress", "rw_ad_complete_color_progress",
                "rw_ad_click_color_progress", "rw_ad_start_color_progress", "rw_ad_skip_color_progress"], videos.Take(6));
            var completes = levels.Where(e => e.Name == "level_complete").Select(e => (float)e.Parameters[4].Value.GetDouble()).ToList();
            Assert.Equal([0.15f, 0.6f, 0.75f, 0.9f, 1f], completes);

            // Each level's start, sprayed layers and completion carry the one session id of that play.
            var session = "";
            foreach (var (name, parameters) in events.Where(e => e.Name is "level_start" or "layer_sprayed" or "level_complete"))
            {
                var id = parameters[1].Value.GetString()!;
                if (name == "level_start")
                {
                    Assert.NotEqual(session, id);
                    session = id;
                }

                Assert.Equal(session, id);
            }

            Assert.Equal(20, events.Count(e => e.Name == "layer_sprayed"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
