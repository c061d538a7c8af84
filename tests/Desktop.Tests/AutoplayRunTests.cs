/*
 * Lets the bot play in the real app from a chosen starting state and checks the exit code, the
 * printed lines and the save left behind. A test either starts in an empty data folder or first
 * writes a save there with SaveFileBytes.Write; it then runs the app and reads the result back
 * through SavedRecord and SavedLevels. LevelsOf and StepsOfParisLevel take the expected counts
 * from the episode files, so those expectations follow the content when a city gains or loses
 * pictures.
 */
using System.Text.Json;
using ColvaneArt.Engine;
using ColvaneArt.Tests;

namespace ColvaneArt.Desktop.Tests;

/// <summary>The bot through the real executable: its summary line, its exit codes, and the save it leaves.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each fact and each data row, so no save carries over
    /// between cases. Two runs inside one test do share the folder, which is how resuming is
    /// tested.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static (int Code, string Output, string Error) RunApp(params string[] args) => HeadlessRunTests.RunApp(args);

    /// <summary>The episodes and levels in the save file, with each level's step ids.</summary>
    private List<(int Episode, int Level, int[] Steps)> SavedLevels()
    {
        using var json = SavedRecord();
        // Flattens the episodes into one row per saved level, in file order. The rows hold plain
        // integers and ToList fills them before the document is disposed, so they stay usable.
        // Each call reads the file again and shows the state after the latest run.
        return json.RootElement.GetProperty("level_data").EnumerateArray()
            .SelectMany(e => e.GetProperty("level_data").EnumerateArray().Select(l => (
                e.GetProperty("episode_id").GetInt32(),
                l.GetProperty("level_id").GetInt32(),
                l.GetProperty("step_data").EnumerateArray().Select(s => s.GetProperty("step_id").GetInt32()).ToArray())))
            .ToList();
    }

    /// <summary>The JSON record in the save file.</summary>
    private JsonDocument SavedRecord() =>
        JsonDocument.Parse(SaveFileBytes.Read(File.ReadAllBytes(Path.Combine(_data, "PlayerProgress_Production.dat"))));

    /// <summary>
    /// Takes the episode file's name without its extension, such as "paris", and counts the levels
    /// in it.
    /// </summary>
    private static int LevelsOf(string episode)
    {
        var file = Path.Combine(ContentLocator.FindResourcesFolder(), "Episodes", episode + ".json");
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.GetProperty("levels").GetArrayLength();
    }

    private static int StepsOfParisLevel(int level)
    {
        var file = Path.Combine(ContentLocator.FindResourcesFolder(), "Episodes", "paris.json");
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        // Finds the level by its id, not its position; Single throws if the id is missing or
        // occurs twice.
        return json.RootElement.GetProperty("levels").EnumerateArray().Single(l => l.GetProperty("id").GetInt32() == level).GetProperty("steps").GetArrayLength();
    }

    [Fact]
    public void From_the_start_three_levels_played_leave_a_record_per_step_and_the_next_run_plays_the_fourth()
    {
        var (code, output, error) = RunApp("--headless", "--autoplay", "3", "--data-dir", _data);
        Assert.True(code == 0, $"exit {code}: {output} {error}");
        // The run may print just one non-empty line. Splitting on the line feed can leave a
        // carriage return at its end, which Trim removes before the match.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^Autoplay: 3 levels, \d+ steps, \d+ stamps, [\d.]+ s of game time, [\d.]+ s wall time\.$", line.Trim());
        Assert.Equal([1, 2, 3], SavedLevels().Select(l => l.Level));
        // Step ids must count up from 0 without gaps: a level with four steps must have saved 0,
        // 1, 2, 3.
        Assert.All(SavedLevels(), l => Assert.Equal(Enumerable.Range(0, StepsOfParisLevel(l.Level)), l.Steps));

        (code, output, error) = RunApp("--headless", "--autoplay", "1", "--data-dir", _data);
        Assert.True(code == 0, $"exit {code}: {output} {error}");
        // The second run used the same folder, so four rows show that it went on from the save:
        // the first three levels are kept and only the fourth is added.
        Assert.Equal([(1, 1), (1, 2), (1, 3), (1, 4)], SavedLevels().Select(l => (l.Episode, l.Level)));
    }

    [Fact]
    public void One_level_more_than_paris_holds_finishes_paris_travels_to_miami_through_the_new_episode_popup_and_leaves_the_meter_as_predicted()
    {
        // One level past the end of Paris is the smallest number that forces the bot to change
        // city.
        var parisLevels = LevelsOf("paris");
        var (code, output, error) = RunApp("--headless", "--autoplay", (parisLevels + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _data);
        Assert.True(code == 0, $"exit {code}: {output} {error}");

        Assert.Equal(Enumerable.Range(1, parisLevels).Select(l => (1, l)).Append((2, 1)), SavedLevels().Select(l => (l.Episode, l.Level)));
        using var record = SavedRecord();
        // Cities are unlocked by scene number, 10 for Paris and 11 for Miami, while the saved
        // levels use episode ids 1 and 2.
        Assert.Equal([10, 11], record.RootElement.GetProperty("unlocked_episodes").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(11, record.RootElement.GetProperty("last_opened_scene").GetInt32());

        // Each level adds 15, up to 100; a full meter is claimed in the popup of the next-level
        // look, which empties it, and the bot never asks for the boost video.
        var meter = 0;
        // Six levels give 90, and the seventh would give 105, is capped at 100 and then emptied.
        // The last level of the run has no next-level look after it, so a meter it fills stays
        // full: with 13 Paris levels, the 14th would leave 100.
        for (var level = 1; level <= parisLevels + 1; level++)
        {
            meter = Math.Min(100, meter + 15);
            if (level <= parisLevels && meter == 100)
            {
                meter = 0;
            }
        }

        Assert.Equal(meter, record.RootElement.GetProperty("new_color_progress").GetInt32());
        var events = File.ReadAllLines(Path.Combine(_data, "analytics", "events.jsonl"));
        // The quotes are part of the searched text, so a longer name that merely contains these
        // words does not match.
        Assert.Contains(events, e => e.Contains("\"new_episode_unlocked\"", StringComparison.Ordinal));
        Assert.Contains(events, e => e.Contains("\"rw_ad_complete_pattern_ui\"", StringComparison.Ordinal));
        Assert.Contains(events, e => e.Contains("\"enable\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both saves have Paris finished and open; they differ in whether Miami is already unlocked or
    /// still has to be.
    /// </summary>
    [Theory]
    [InlineData("[10,11]")]
    [InlineData("[10]")]
    public void A_launch_that_reopens_finished_paris_goes_on_to_miami_and_plays_there(string unlocked)
    {
        // In these raw strings single braces are literal JSON and doubled braces insert a value.
        // The levels count as finished although their step lists are empty.
        var levels = string.Join(",", Enumerable.Range(1, LevelsOf("paris")).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
        File.WriteAllBytes(Path.Combine(_data, "PlayerProgress_Production.dat"), SaveFileBytes.Write(
            $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":{{unlocked}},"last_opened_scene":10,"level_data":[{"episode_id":1,"level_data":[{{levels}}]}]}"""));

        var (code, output, error) = RunApp("--headless", "--autoplay", "3", "--data-dir", _data);
        Assert.True(code == 0, $"exit {code}: {output} {error}");
        // The Paris rows were written by the test itself, so they are left out and only what the
        // bot played is compared.
        Assert.Equal([(2, 1), (2, 2), (2, 3)], SavedLevels().Where(l => l.Episode != 1).Select(l => (l.Episode, l.Level)));
        using var record = SavedRecord();
        Assert.Equal(11, record.RootElement.GetProperty("last_opened_scene").GetInt32());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void On_a_game_with_every_city_finished_the_bot_ends_at_once_and_says_so_with_exit_0(int picturesLeft, int played)
    {
        // Every city of the order open and painted, but for the last pictures of the last one.
        (string Key, int Id, int Scene)[] cities = [("paris", 1, 10), ("miami", 2, 11), ("rio", 3, 17), ("moscow", 4, 16), ("londra", 5, 13), ("sydney", 6, 18), ("carnaval", 7, 15)];
        var episodes = cities.Select((c, i) =>
        {
            // Only the last city is shortened. With picturesLeft at 1, its save lacks the highest
            // level id, which leaves the bot one level to play out of the five asked for.
            var count = LevelsOf(c.Key) - (i == cities.Length - 1 ? picturesLeft : 0);
            var levels = string.Join(",", Enumerable.Range(1, count).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
            return $$"""{"episode_id":{{c.Id}},"level_data":[{{levels}}]}""";
        });
        // Scene 15 belongs to the last city in the list, so the launch reopens the only city that
        // can have a picture left.
        File.WriteAllBytes(Path.Combine(_data, "PlayerProgress_Production.dat"), SaveFileBytes.Write(
            $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[{{string.Join(",", cities.Select(c => c.Scene))}}],"last_opened_scene":15,"level_data":[{{string.Join(",", episodes)}}]}"""));

        var (code, output, error) = RunApp("--headless", "--autoplay", "5", "--data-dir", _data);

        Assert.True(code == 0, $"exit {code}: {output} {error}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim()).ToList();
        // The order of the lines matters: the notice that nothing is left comes before the
        // summary.
        Assert.Equal("Autoplay: every city is finished; no level is left to play.", lines[0]);
        Assert.StartsWith($"Autoplay: {played} levels,", lines[1], StringComparison.Ordinal);
        // The total is the same for both rows, because the one missing picture is added by the
        // play.
        Assert.Equal(cities.Sum(c => LevelsOf(c.Key)), SavedLevels().Count);
    }

    /// <summary>
    /// Five seconds are too few for the level to end. The summary is still printed to the output,
    /// while the reason for exit code 1 goes to the error stream.
    /// </summary>
    [Fact]
    public void A_run_cut_short_by_its_time_limit_exits_1_after_its_summary()
    {
        var (code, output, error) = RunApp("--headless", "--scene", "Game_Paris", "--autoplay", "1", "--seconds", "5", "--data-dir", _data);
        Assert.Equal(1, code);
        Assert.StartsWith("Autoplay: 0 levels, 0 steps, ", output);
        Assert.Contains("before 1 levels were played", error);
    }
}
