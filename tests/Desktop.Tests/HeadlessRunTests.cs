/*
 * Starts the built application through dotnet and judges it by exit code, output and files. RunApp
 * is also the entry point the other run tests use. Each test that writes data makes its own
 * temporary folder and deletes it in a finally block, so a failed assertion leaves nothing behind.
 */
namespace ColvaneArt.Desktop.Tests;

/// <summary>Runs the real executable, as a player's shell would.</summary>
public class HeadlessRunTests
{
    internal static (int Code, string Output, string Error) RunApp(params string[] args) =>
        AppProcess.Run("dotnet", [AppProcess.AppPath, .. args]);

    /// <summary>
    /// An empty value makes Path.Combine return the existing folder itself; the other names three
    /// nested folders that the application must create.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not/made/yet")]
    public void A_headless_run_of_120_frames_exits_0_and_uses_the_data_folder_made_if_missing(string below)
    {
        var data = Directory.CreateTempSubdirectory("desktop-run-").FullName;
        try
        {
            var (code, output, error) = RunApp("--headless", "--scene", "Opening", "--frames", "120", "--data-dir", Path.Combine(data, below));
            Assert.True(code == 0, $"exit {code}: {output} {error}");
            Assert.Contains("120 frames", output);
            Assert.True(File.Exists(Path.Combine(data, below, "PlayerProgress_Production.dat")), "the new player is saved there (the opening scene registers one)");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Rates 0 and 1 leave nothing to chance, so the outcome is certain without a seed.
    /// </summary>
    [Theory]
    [InlineData("0", "ad_load_fail")]
    [InlineData("1", "ad_load")]
    public void The_ad_fill_rate_decides_whether_the_opening_ads_load(string rate, string expected)
    {
        var data = Directory.CreateTempSubdirectory("desktop-ads-").FullName;
        try
        {
            var (code, output, error) = RunApp("--headless", "--scene", "Opening", "--frames", "180", "--ad-fill-rate", rate, "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output} {error}");
            var names = File.ReadLines(Path.Combine(data, "analytics", "events.jsonl"))
                .Select(line => (string?)Newtonsoft.Json.Linq.JObject.Parse(line)["name"]).Where(n => n!.StartsWith("ad_load", StringComparison.Ordinal));
            // The "ad_load" prefix matches successes and failures alike, so a mixture or a third
            // event would break this comparison.
            Assert.Equal([expected, expected], names);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void An_unknown_option_exits_2_and_names_it()
    {
        // Shows that the parser's refusal reaches the shell as the exit code of the process.
        var (code, _, error) = RunApp("--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("--no-such-option", error);
    }
}
