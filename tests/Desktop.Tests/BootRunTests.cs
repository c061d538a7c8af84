/*
 * Runs the executable once on an empty data folder with no scene named, so the bot has to pass
 * every screen a new player meets. The preferences, the save and the log are then read in turn to
 * show that the agreement was accepted, two levels were recorded and the scenes loaded in order.
 */
using System.Text.Json;
using ColvaneArt.Tests;

namespace ColvaneArt.Desktop.Tests;

/// <summary>The real executable from a new data folder: through the start scene's agreement and the loading bar into Paris.</summary>
public sealed class BootRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-boot-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_new_player_accepts_the_agreement_goes_through_the_loading_bar_into_Paris_and_plays_two_levels_by_the_buttons()
    {
        var (code, output, error) = HeadlessRunTests.RunApp("--headless", "--autoplay", "2", "--data-dir", _data);
        Assert.True(code == 0, $"exit {code}: {output} {error}");
        Assert.StartsWith("Autoplay: 2 levels, ", output);

        // Preferences nest each value under its kind, as in {"user_agreement":{"int":1}}, hence
        // the two lookups.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("user_agreement").GetProperty("int").GetInt32());

        using var save = JsonDocument.Parse(SaveFileBytes.Read(File.ReadAllBytes(Path.Combine(_data, "PlayerProgress_Production.dat"))));
        var record = save.RootElement;
        Assert.Equal(10, record.GetProperty("last_opened_scene").GetInt32());
        Assert.True(record.GetProperty("is_first_open").GetBoolean());
        // Single also asserts that no episode other than Paris was written.
        var paris = record.GetProperty("level_data").EnumerateArray().Single();
        Assert.Equal(1, paris.GetProperty("episode_id").GetInt32());
        Assert.Equal([1, 2], paris.GetProperty("level_data").EnumerateArray().Select(l => l.GetProperty("level_id").GetInt32()));

        var log = string.Join('\n', Directory.GetFiles(Path.Combine(_data, "logs")).Select(File.ReadAllText));
        // The scene name is what follows the arrow: three characters are skipped past the start of
        // "=> ", so "Loading Scene => Opening" yields "Opening".
        var loads = log.Split('\n').Where(l => l.Contains("Loading Scene => ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("=> ", StringComparison.Ordinal) + 3)..].Trim()).ToList();
        // Comparing the whole list catches a skipped, repeated or extra scene load as well as a
        // wrong order.
        Assert.Equal(["Opening", "Loading", "Game_Paris"], loads);
    }
}
