/*
 * Runs the desktop app once, headless, with the bot playing five levels into a fresh temporary
 * folder, then checks the analytics log it left as one ordered stream. Events turns each line of
 * the log into a name and its parameters in file order. The checks read those parameters by
 * position, so the table of expected names is also what keeps the index numbers in this test
 * meaningful. The checks on the log start only after an exit code of 0, and the folder is deleted
 * whether or not they pass.
 */
using System.Text.Json;

namespace ColvaneArt.Desktop.Tests;

/// <summary>What a headless play by the bot leaves in the analytics file of its data folder: the start, the ads and every level and layer.</summary>
public class AutoplayAnalyticsTests
{
    /// <summary>
    /// Expected parameter names by event, in the order the log must hold them. The order counts
    /// because the test reads values by index: level_index is at 3 in level_start but at 2 in
    /// layer_sprayed. An event that is not listed here is not checked for its names, though its
    /// first parameter must still be the user id.
    /// </summary>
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
        ["rw_ad_click_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "ad_available", "apps_flyer_id"],
        ["rw_ad_start_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "apps_flyer_id"],
        ["rw_ad_complete_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "apps_flyer_id"],
        ["rw_ad_skip_pattern_ui"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "game_session_id", "apps_flyer_id"],
        ["pattern_ui_click"] = ["user_id", "slot_id", "pattern_id", "step_id", "level_index", "slot_status", "game_session_id", "apps_flyer_id"],
    };

    /// <summary>
    /// Gives one entry per log line, in file order. A line that is not a JSON object with a name
    /// and a parameters array throws and so fails the test.
    /// </summary>
    private static List<(string Name, List<(string Name, JsonElement Value)> Parameters)> Events(string data) =>
        File.ReadLines(Path.Combine(data, "analytics", "events.jsonl")).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            // The document is disposed when the lambda returns, so each value is cloned to outlive
            // it. ToList is needed for the same reason: a lazy query would first run after the
            // disposal.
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
            // Index 1 is ad_format in both ad events. The requests must come in this order, while
            // the loads are sorted before comparing, so either ad may finish loading first.
            Assert.Equal(["interstitial", "rewarded"], events.Where(e => e.Name == "ad_request").Take(2).Select(e => e.Parameters[1].Value.GetString()));
            Assert.Equal(["interstitial", "rewarded"], events.Where(e => e.Name == "ad_load").Take(2).Select(e => e.Parameters[1].Value.GetString()).Order());
            // The filter keeps unlisted events away from the indexer, which would throw on them.
            // Comparing whole sequences makes a missing, extra or swapped parameter fail.
            foreach (var (name, parameters) in events.Where(e => Parameters.ContainsKey(e.Name)))
            {
                Assert.Equal(Parameters[name], parameters.Select(p => p.Name));
            }

            // The first event sets the id, and every event in the log, listed in the table or not,
            // must carry the same one at index 0.
            var userId = events[0].Parameters[0].Value.GetString();
            Assert.All(events, e => Assert.Equal(userId, e.Parameters[0].Value.GetString()));

            var levels = events.Where(e => e.Name is "level_start" or "level_complete").ToList();
            string[] startAndEnd = ["level_start", "level_complete"];
            // Comparing with five start and complete pairs proves strict alternation: a level
            // started twice, left open or completed twice breaks the sequence.
            Assert.Equal(Enumerable.Range(1, 5).SelectMany(_ => startAndEnd), levels.Select(e => e.Name));
            Assert.Equal([1, 2, 3, 4, 5], levels.Where(e => e.Name == "level_start").Select(e => e.Parameters[3].Value.GetInt32()));

            // Interstitials on the next-level button from the second completed level on, each one closed.
            var interstitials = events.Where(e => e.Name.StartsWith("interstitial_ad", StringComparison.Ordinal)).ToList();
            // Assert.All passes on an empty list, so without this line a run that showed no
            // interstitial would pass the two checks below.
            Assert.NotEmpty(interstitials);
            // An odd number of events leaves a last chunk of one, which fails the comparison, so a
            // start without its completion is caught.
            Assert.All(interstitials.Chunk(2), pair => Assert.Equal(["interstitial_ad_start", "interstitial_ad_completed"], pair.Select(e => e.Name)));
            // Index 1 is level_index. Of the five levels played, the range leaves out the first
            // and the last, so an interstitial for level 1 or 5 fails.
            Assert.All(interstitials, e => Assert.InRange(e.Parameters[1].Value.GetInt32(), 2, 4));

            // The bot takes some rewarded offers, watches some to their end and skips others; every video ends once.
            var videos = events.Where(e => e.Name.StartsWith("rw_ad_", StringComparison.Ordinal)).Select(e => e.Name).ToList();
            // Each click keeps its position in the list, so the events after it can be found
            // below.
            var clicks = videos.Select((name, at) => (name, at)).Where(v => v.name.StartsWith("rw_ad_click_", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(clicks);
            foreach (var (click, at) in clicks)
            {
                var kind = click["rw_ad_click_".Length..];
                // Takes what lies between this click and the next. For click_pattern_ui,
                // start_pattern_ui, skip_pattern_ui, click_color_progress (each with its rw_ad_
                // prefix), the first click has kind pattern_ui and is followed by exactly the
                // start and the skip. A second ending, or one of the other kind, fails.
                var after = videos.Skip(at + 1).TakeWhile(n => !n.StartsWith("rw_ad_click_", StringComparison.Ordinal)).ToList();
                Assert.True(after.Count == 2 && after[0] == "rw_ad_start_" + kind && (after[1] == "rw_ad_complete_" + kind || after[1] == "rw_ad_skip_" + kind),
                    $"{click} was followed by {string.Join(", ", after)}");
            }

            Assert.Contains(videos, n => n.StartsWith("rw_ad_complete_", StringComparison.Ordinal));
            Assert.Contains(videos, n => n.StartsWith("rw_ad_skip_", StringComparison.Ordinal));

            // A pattern video watched to its end unlocks the pattern, and the layer is sprayed with it.
            var unlocked = events.Where(e => e.Name == "rw_ad_complete_pattern_ui").ToList();
            Assert.NotEmpty(unlocked);
            foreach (var video in unlocked)
            {
                // Indexes 2, 3 and 4 are pattern, step and level here, but level, step and pattern
                // in layer_sprayed, hence the crossed comparison below. The search covers the
                // whole log, so it does not prove that the layer came after the video.
                var (pattern, step, level) = (video.Parameters[2].Value.GetInt32(), video.Parameters[3].Value.GetInt32(), video.Parameters[4].Value.GetInt32());
                Assert.Contains(events, e => e.Name == "layer_sprayed" && e.Parameters[2].Value.GetInt32() == level
                    && e.Parameters[3].Value.GetInt32() == step && e.Parameters[4].Value.GetInt32() == pattern);
            }

            // Each level's start, sprayed layers and completion carry the one session id of that play.
            var session = "";
            foreach (var (name, parameters) in events.Where(e => e.Name is "level_start" or "layer_sprayed" or "level_complete"))
            {
                var id = parameters[1].Value.GetString()!;
                if (name == "level_start")
                {
                    // A new level must change the id, but it is compared only with the level
                    // directly before it, not with all earlier ones.
                    Assert.NotEqual(session, id);
                    session = id;
                }

                Assert.Equal(session, id);
            }

            // The session loop cannot notice a layer event that is absent; this exact count does.
            Assert.Equal(20, events.Count(e => e.Name == "layer_sprayed"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
