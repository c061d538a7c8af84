/*
 * Covers the debug tools: the options page read from DebugOptions, the console that shows it and
 * the ad network's page. DebugPage.Read turns the options into entries that are either a button or
 * a value with a getter and a setter. Some tests use these entries or call the option directly,
 * others go through keys and the mouse in a stepped world. Haptic values last as long as one
 * world, while user data lies in a folder that two worlds can share.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Debugging;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Debugging;

public class DebugOptionsTests
{
    [Fact]
    public void The_page_lists_the_options_by_category_with_their_labels()
    {
        var page = DebugPage.Read(DebugOptions.Current, "Options");
        // The order of the entries counts as well. ValueType is read only for entries that aren't
        // buttons.
        Assert.Equal(
        [
            "User: Delete User Data (button)",
            "Haptic: Ios Haptic Paper (Single)",
            "Haptic: Ios Haptic Paper Auto (Int32)",
            "Haptic: Android Haptic Paper Auto (Int32)",
            "Mediation: Show Mediation (button)",
        ], page.Select(e => $"{e.Category}: {e.Label} ({(e.IsButton ? "button" : e.ValueType!.Name)})"));
    }

    [Fact]
    public void A_haptic_value_set_on_the_page_holds_for_the_run_and_a_new_run_starts_from_the_built_in_value()
    {
        using (new HeadlessWorld())
        {
            var entry = DebugPage.Read(DebugOptions.Current, "Options").Single(e => e.Label == "Android Haptic Paper Auto");
            // Setting the value through the entry has to reach the game's rules themselves, not
            // just the page.
            entry.Set!(20);
            Assert.Equal(20, GameRules.Values.PaperAutoTurnAndroidHaptic);
            Assert.Equal(20, entry.Get!());
        }

        using (new HeadlessWorld())
        {
            // The 20 set in the first world is gone and the value is 10 again.
            Assert.Equal(10, GameRules.Values.PaperAutoTurnAndroidHaptic);
        }
    }

    [Fact]
    public void Deleting_user_data_keeps_the_record_in_memory_until_the_next_save_and_a_restart_registers_a_new_player()
    {
        var dataFolder = Directory.CreateTempSubdirectory("colvane-wipe-").FullName;
        try
        {
            string firstId;
            // The folder outlives this world, so the second one starts from whatever is left on
            // disk.
            using (var opening = new OpeningWorld(dataFolder: dataFolder).Open())
            {
                var userData = opening.UserData;
                firstId = userData.Progress.UserId!;
                Assert.True(File.Exists(opening.SaveFilePath));

                DebugOptions.Current.DeleteUserData();
                Assert.False(File.Exists(opening.SaveFilePath));
                Assert.Equal("", PlayerPrefs.GetString(VexaUtils.InstallIdKey));
                Assert.Contains(opening.World.Log, e => e.Message == "[ColvaneArt.Game.Debugging.DebugOptions] => Delete user data clicked...");

                // The record is still in memory, so storing a level writes the file again, with
                // the old user id in it.
                userData.SetLevelData(1, 1, []);
                Assert.Contains($"\"user_id\":\"{firstId}\"", opening.SaveFileJson(), StringComparison.Ordinal);
                // Removes the file that was just written again; with it in place, the restart
                // would find the old player.
                DebugOptions.Current.DeleteUserData();
            }

            using (var opening = new OpeningWorld(dataFolder: dataFolder).Open())
            {
                Assert.NotEqual(firstId, opening.UserData.Progress.UserId);
                // A level was stored in the first run, so a count of 0 shows that none of it came
                // back.
                Assert.Equal(0, opening.UserData.GetCompletedLevelsCount());
            }
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void Show_mediation_opens_the_ad_network_page()
    {
        using var world = new AdWorld().Start();
        DebugOptions.Current.Mediation();
        world.World.Step();
        var page = EngineObject.FindObjectOfType<MediationDebugger>();
        Assert.NotNull(page);
        // Both formats stand at one load and no shows: the ads are ready before the page opens,
        // and opening it displays neither.
        Assert.Equal(["Started", "Key: not set", "Consent: given", "Interstitial: Ready, 1 loads, 0 shows, last error none", "Rewarded: Ready, 1 loads, 0 shows, last error none"],
            MediationDebugger.Lines(world.Network));
    }

    /// <summary>
    /// Local and Development allow the console by themselves, while Production needs the debug
    /// option.
    /// </summary>
    [Theory]
    [InlineData(EnvironmentType.Local, false, true)]
    [InlineData(EnvironmentType.Development, false, true)]
    [InlineData(EnvironmentType.Production, false, false)]
    [InlineData(EnvironmentType.Production, true, true)]
    public void The_console_opens_with_F12_and_the_backquote_only_where_it_is_allowed(EnvironmentType environment, bool debugOption, bool opens)
    {
        using var world = new HeadlessWorld();
        // The builder carries the environment and the option into the scene, so both are set
        // before the scene loads.
        SceneManager.AddBuilder(OpeningSceneBuilder.Name, new OpeningSceneBuilder { Environment = environment, EnableDebugConsole = debugOption });
        world.LoadScene(OpeningSceneBuilder.Name);
        world.Step();
        var console = EngineObject.FindObjectOfType<DebugConsole>()!;

        // Where the console is allowed, F12 opens it, the backquote closes it and a second
        // backquote opens it again. Where it isn't, it stays closed through all three presses.
        Press(world, KeyCode.F12);
        Assert.Equal(opens, console.IsOpen);
        Assert.Equal(opens, DebugItems(world) > 0);
        Press(world, KeyCode.BackQuote);
        Assert.False(console.IsOpen);
        Press(world, KeyCode.BackQuote);
        Assert.Equal(opens, console.IsOpen);
    }

    [Fact]
    public void The_open_console_runs_an_option_when_its_button_is_clicked_and_shows_the_ad_network_settings()
    {
        using var world = new AdWorld();
        var console = EngineObject.FindObjectOfType<DebugConsole>()!;
        // Set directly, which leaves the environment's rule out of this test.
        console.IsAvailable = true;
        console.Open();
        world.World.Step();
        var texts = world.World.Runtime.BuildFrame().Commands.Commands.ToArray().Select(c => c.Text).OfType<string>().ToList();
        Assert.Contains("Ad network", texts);
        Assert.Contains("Fill rate", texts);
        Assert.Contains("Display failure", texts);

        // The first entry of the options page: the "User" category's button, below the title and the category's label.
        var height = world.World.Backend.Screen.Height;
        var button = new Vector2(200f, height - 92f);
        world.World.Input.SetMouse(button, true);
        world.World.Step();
        // Press and release each get a frame of their own, so the button sees a complete click.
        world.World.Input.SetMouse(button, false);
        world.World.Step();
        // The missing save file is the proof that the click ran Delete User Data.
        Assert.False(File.Exists(world.Opening.SaveFilePath));
    }

    private static void Press(HeadlessWorld world, KeyCode key)
    {
        // The key is down for one frame and up for the next, so two presses of the same key in a
        // row arrive as two and not as one long press.
        world.Input.KeysDown.Add(key);
        world.Step();
        world.Input.KeysDown.Remove(key);
        world.Step();
    }

    /// <summary>
    /// Counts texts in the drawn frame, so it tells what is on the screen independently of the
    /// console's IsOpen flag.
    /// </summary>
    private static int DebugItems(HeadlessWorld world) =>
        world.Runtime.BuildFrame().Commands.Commands.ToArray().Count(c => c.Text is not null && c.Text.Contains("Debug options", StringComparison.Ordinal));
}
