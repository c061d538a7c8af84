using ColvaneArt.Tests;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// The save file as the real executable leaves it between runs. The runs start in the opening
/// scene, past the user agreement, which holds a new player (and registers nothing) until accepted.
/// </summary>
public sealed class SaveFileRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-save-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_first_run_registers_the_player_and_a_second_run_keeps_what_a_peer_wrote()
    {
        Run("--headless", "--scene", "Opening", "--data-dir", _data, "--frames", "90");
        var path = Path.Combine(_data, "PlayerProgress_Production.dat");
        var first = JObject.Parse(SaveFileBytes.Read(File.ReadAllBytes(path)));
        Assert.False(string.IsNullOrEmpty((string?)first["user_id"]));
        Assert.Equal("[10]", first["unlocked_episodes"]!.ToString(Newtonsoft.Json.Formatting.None));

        var peer = SaveFileBytes.Write(
            "{\"user_id\":\"" + first["user_id"] + "\",\"mute_music\":false,\"level_data\":[{\"episode_id\":1,\"level_data\":"
            + "[{\"level_id\":1,\"step_data\":[{\"step_id\":0,\"pattern_id\":3,\"pattern_color\":{\"r_val\":0.5,\"g_val\":0.5,\"b_val\":1.0,\"a_val\":1.0}}]}]}],"
            + "\"new_color_progress\":15,\"unlocked_episodes\":[10,11],\"last_opened_scene\":10,\"is_first_open\":true}");
        File.WriteAllBytes(path, peer);

        // 30 frames end in the opening scene, before its loading bar takes the player to the episode,
        // whose start records the scene and so writes the file again.
        Run("--headless", "--scene", "Opening", "--data-dir", _data, "--frames", "30");
        Assert.Equal(peer, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(_data, "*.corrupt-*"));
    }

    [Fact]
    public void The_environment_of_the_command_line_names_the_save_file()
    {
        Run("--headless", "--scene", "Opening", "--data-dir", _data, "--frames", "5", "--env", "Development");
        Assert.Equal(["PlayerProgress_Development.dat"], Directory.GetFiles(_data, "PlayerProgress_*").Select(Path.GetFileName));
    }

    [Fact]
    public void A_new_player_who_has_not_accepted_the_agreement_is_not_registered()
    {
        Run("--headless", "--data-dir", _data, "--seconds", "3");
        Assert.Empty(Directory.GetFiles(_data, "PlayerProgress_*"));
    }

    private static void Run(params string[] args)
    {
        var (code, output, error) = HeadlessRunTests.RunApp(args);
        Assert.True(code == 0, $"exit {code}: {output} {error}");
    }
}
