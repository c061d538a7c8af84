using System.Text.Json;
using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Tests;

/// <summary>The bot through the real executable: its summary line, its exit codes, and the save it leaves.</summary>
public class AutoplayRunTests
{
    private static (int Code, string Output, string Error) RunApp(params string[] args) => HeadlessRunTests.RunApp(args);

    /// <summary>The episodes and levels in the save file of <paramref name="data"/>, with each level's step ids.</summary>
    private static List<(int Episode, int Level, int[] Steps)> SavedLevels(string data)
    {
        var bytes = File.ReadAllBytes(Path.Combine(data, "PlayerProgress_Production.dat"));
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        using var json = JsonDocument.Parse(text[text.IndexOf('{')..(text.LastIndexOf('}') + 1)]);
        return json.RootElement.GetProperty("level_data").EnumerateArray()
            .SelectMany(e => e.GetProperty("level_data").EnumerateArray().Select(l => (
                e.GetProperty("episode_id").GetInt32(),
                l.GetProperty("level_id").GetInt32(),
                l.GetProperty("step_data").EnumerateArray().Select(s => s.GetProperty("step_id").GetInt32()).ToArray())))
            .ToList();
    }

    private static int StepsOfParisLevel(int level)
    {
        var file = Path.Combine(ContentLocator.FindResourcesFolder(), "Episodes", "paris.json");
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.GetProperty("levels").EnumerateArray().Single(l => l.GetProperty("id").GetInt32() == level).GetProperty("steps").GetArrayLength();
    }

    [Fact]
    public void From_the_start_three_levels_played_leave_a_record_per_step_and_the_next_run_plays_the_fourth()
    {
        var data = Directory.CreateTempSubdirectory("desktop-autoplay-").FullName;
        try
        {
            var (code, output, error) = RunApp("--headless", "--autoplay", "3", "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output} {error}");
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Matches(@"^Autoplay: 3 levels, \d+ steps, \d+ stamps, [\d.]+ s of game time, [\d.]+ s wall time\.$", line.Trim());
            Assert.Equal([1, 2, 3], SavedLevels(data).Select(l => l.Level));
            Assert.All(SavedLevels(data), l => Assert.Equal(Enumerable.Range(0, StepsOfParisLevel(l.Level)), l.Steps));

            (code, output, error) = RunApp("--headless", "--autoplay", "1", "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output} {error}");
            Assert.Equal([(1, 1), (1, 2), (1, 3), (1, 4)], SavedLevels(data).Select(l => (l.Episode, l.Level)));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_run_cut_short_by_its_time_limit_exits_1_after_its_summary()
    {
        var data = Directory.CreateTempSubdirectory("desktop-autoplay-").FullName;
        try
        {
            var (code, output, error) = RunApp("--headless", "--scene", "Game_Paris", "--autoplay", "1", "--seconds", "5", "--data-dir", data);
            Assert.Equal(1, code);
            Assert.StartsWith("Autoplay: 0 levels, 0 steps, ", output);
            Assert.Contains("before 1 levels were played", error);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
