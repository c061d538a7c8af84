namespace ColvaneArt.Engine.Tests;

public class PlayerPrefsTests
{
    [Fact]
    public void Values_survive_a_new_runtime_on_the_same_folder_and_kinds_do_not_mix()
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        using (var world = new HeadlessWorld(folder))
        {
            PlayerPrefs.SetInt("user_agreement", 1);
            PlayerPrefs.SetFloat("volume", 0.25f);
            PlayerPrefs.SetString("name", "Ana \"A\" {x}");
            world.Step();
        }

        using (new HeadlessWorld(folder))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("user_agreement"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Ana \"A\" {x}", PlayerPrefs.GetString("name"));
            Assert.Equal(5, PlayerPrefs.GetInt("volume", 5));
            Assert.Equal("none", PlayerPrefs.GetString("user_agreement", "none"));
            Assert.False(PlayerPrefs.HasKey("missing"));
            PlayerPrefs.DeleteKey("name");
        }

        using (new HeadlessWorld(folder))
        {
            Assert.False(PlayerPrefs.HasKey("name"));
            Assert.True(PlayerPrefs.HasKey("user_agreement"));
        }

        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_torn_temporary_file_leaves_the_last_good_file_in_charge()
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        using (var world = new HeadlessWorld(folder))
        {
            PlayerPrefs.SetInt("coins", 3);
            PlayerPrefs.Save();
        }

        // A crash in the middle of a later write leaves only a partial temporary file behind.
        File.WriteAllText(Path.Combine(folder, ".prefs.json.0123.tmp"), "{\"coins\": {\"int\": 9");
        using (new HeadlessWorld(folder))
        {
            Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        }

        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": {\"int\": 9")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_moved_aside_and_the_preferences_start_empty(string content)
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), content);
        using (var world = new HeadlessWorld(folder, exceptions: ExceptionPolicy.Log))
        {
            Assert.Equal(0, PlayerPrefs.GetInt("coins"));
            Assert.Contains(world.Log, e => e.Level == LogLevel.Error);
            PlayerPrefs.SetInt("coins", 1);
        }

        Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        using (new HeadlessWorld(folder))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("coins"));
        }

        Directory.Delete(folder, true);
    }
}
