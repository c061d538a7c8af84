using System.Text.Json;

namespace ColvaneArt.Desktop.Tests;

/// <summary>What a headless play by the bot leaves in the analytics file of its data folder.</summary>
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
            Assert.Equal([0.15f, 0.3f, 0.45f, 0.6f, 0.75f], levels.Where(e => e.Name == "level_complete").Select(e => (float)e.Parameters[4].Value.GetDouble()));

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
