/*
 * Checks that a damaged save file or a failed write never costs the player the bytes already on
 * disk. Most tests put chosen bytes at the world's save path, load them through world.Open or
 * PrefsManager, and then look at the folder, the logged errors and the progress in memory.
 * OpeningWorld has to be opened after the file is written when the start-up load is under test,
 * and before it when a valid save must exist first.
 */
using ColvaneArt.Tests;
using Environment;
using Game.User;
using Helpers.User;

namespace ColvaneArt.Game.Tests;

public class CorruptSaveFileTests
{
    /// <summary>
    /// The id "old" and the second unlocked episode mark this save: a freshly registered player has
    /// neither, so the tests can tell which of the two was loaded.
    /// </summary>
    private const string GoodJson = "{\"user_id\":\"old\",\"unlocked_episodes\":[10,11]}";

    /// <summary>
    /// Pairs a label with the bytes of a file that must be refused. The rows go from a damaged
    /// container, through text that is not a JSON object, to well-formed JSON whose values have the
    /// wrong type or lack a list that is needed.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = SaveFileBytes.Write(GoodJson);
        // Each damaged copy is a clone, because the rows below still slice the intact array.
        var pastEnd = (byte[])good.Clone();
        pastEnd[22] = 0x7F;
        var wrongRecord = (byte[])good.Clone();
        wrongRecord[17] = 0x42;
        byte[] arrayRoot =
        [
            .. SaveFileBytes.Header,
            0x0F, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x08, 0x07, 0x00, 0x00, 0x00, 0x08, 0x00, 0x00, 0x00,
            0x0B,
        ];
        // Cutting GoodJson to 20 characters ends it inside the second key, after the letters "un",
        // so the text wrapped in an intact container is still incomplete JSON.
        return new TheoryData<string, byte[]>
        {
            { "empty file", [] },
            { "truncated header", good[..9] },
            { "cut before the end record", good[..^1] },
            { "unknown record type", wrongRecord },
            { "root is an array, not a string", arrayRoot },
            { "length prefix past the end", pastEnd },
            { "invalid UTF-8", SaveFileBytes.Write([0x7B, 0xFF, 0xFE, 0x7D]) },
            { "empty text", SaveFileBytes.Write("") },
            { "null", SaveFileBytes.Write("null") },
            { "[]", SaveFileBytes.Write("[]") },
            { "a number", SaveFileBytes.Write("42") },
            { "JSON cut short", SaveFileBytes.Write(GoodJson[..20]) },
            { "text after the object", SaveFileBytes.Write(GoodJson + "x") },
            { "text for a number", SaveFileBytes.Write("{\"new_color_progress\":\"lots\"}") },
            { "null for a number", SaveFileBytes.Write("{\"target_rate_us_level\":null}") },
            { "text for a flag", SaveFileBytes.Write("{\"mute_music\":\"loud\"}") },
            { "object for the episode list", SaveFileBytes.Write("{\"level_data\":{}}") },
            { "text in the unlocked list", SaveFileBytes.Write("{\"unlocked_episodes\":[\"paris\"]}") },
            { "not a date", SaveFileBytes.Write("{\"daily_reward_time\":\"tomorrow\"}") },
            { "null episode", SaveFileBytes.Write("{\"level_data\":[null]}") },
            { "episode without its level list", SaveFileBytes.Write("{\"level_data\":[{\"episode_id\":1,\"level_data\":null}]}") },
            { "level without its step list", SaveFileBytes.Write("{\"level_data\":[{\"episode_id\":1,\"level_data\":[{\"level_id\":2}]}]}") },
            { "null step", SaveFileBytes.Write("{\"level_data\":[{\"episode_id\":1,\"level_data\":[{\"level_id\":2,\"step_data\":[null]}]}]}") },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unreadable_file_is_moved_aside_with_an_error_and_a_new_player_is_registered(string why, byte[] file)
    {
        using var world = new OpeningWorld();
        // The file has to be in place before Open, since the load under test happens while the
        // world opens.
        File.WriteAllBytes(world.SaveFilePath, file);

        var data = world.Open().UserData;

        var aside = Assert.Single(Directory.GetFiles(world.DataFolder, "PlayerProgress_Production.corrupt-*.dat"));
        Assert.Matches(@"PlayerProgress_Production\.corrupt-\d{17}\.dat$", aside);
        // The copy set aside must match byte for byte, so that nothing of the player's file is
        // lost even though it could not be read.
        Assert.Equal(file, File.ReadAllBytes(aside));
        Assert.Contains(world.Errors, e => e.StartsWith("[Helpers.User.PrefsManager] => ", StringComparison.Ordinal) && e.Contains(aside));
        Assert.True(data.IsUserDataLoaded, why);
        Assert.NotEqual("old", data.Progress.UserId);
        // Only episode 10 is unlocked for a new player, whereas GoodJson also lists 11, so no part
        // of a half-readable file may leak into the new progress.
        Assert.Equal([10], data.Progress.UnlockedEpisodes!);
        // Reading the file again shows that the new player was also saved to the path the broken
        // file was moved away from.
        Assert.Equal(data.Progress.UserId, world.Prefs.LoadUserData()!.UserId);
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_beside_the_first()
    {
        using var world = new OpeningWorld();
        world.Open();
        File.WriteAllBytes(world.SaveFilePath, [1, 2, 3]);
        Assert.Null(world.Prefs.LoadUserData());
        File.WriteAllBytes(world.SaveFilePath, [4, 5, 6]);
        // The second load follows the first at once, so the names given to the two kept files must
        // differ even then, or one would replace the other.
        Assert.Null(world.Prefs.LoadUserData());
        var kept = Directory.GetFiles(world.DataFolder, "PlayerProgress_Production.corrupt-*.dat").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        // Directory.GetFiles promises no order, so the contents are looked up and not compared by
        // position.
        Assert.Contains([1, 2, 3], kept);
        Assert.Contains([4, 5, 6], kept);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(22)]
    [InlineData(60)]
    public void A_write_that_fails_after_some_bytes_leaves_the_previous_file_readable(int bytesWritten)
    {
        using var world = new OpeningWorld();
        world.Open();
        var previous = world.ReadSaveFile();
        var environment = world.Resolve<ClientEnvironment>();
        // The second constructor argument replaces the file writer, so this manager fails on
        // saving while world.Prefs still works on the same folder.
        var failing = new PrefsManager(environment, (path, bytes) => FullDisk(path, bytes, bytesWritten));
        var data = new UserDataManager(failing);

        data.SetLevelData(1, 1, [new UserStepData { StepId = 0, PatternId = -1 }]);

        Assert.Equal(previous, world.ReadSaveFile());
        Assert.Contains(world.Errors, e => e.Contains("could not be saved") && e.Contains("No space left"));
        // The failed save raises nothing to the caller and does not undo the change: the level
        // counts as completed in memory while the file still has no episode data.
        Assert.Equal(1, data.GetCompletedLevelsCount());
        Assert.Empty(world.Prefs.LoadUserData()!.EpisodeData!);

        // A manager with the ordinary writer can then store the same progress, so the failure does
        // not block later saves.
        new PrefsManager(environment).SaveUserData(data.Progress);
        Assert.Single(world.Prefs.LoadUserData()!.EpisodeData!.Single().LevelDatas!);
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_save_does_not_hide_the_save()
    {
        using var world = new OpeningWorld();
        File.WriteAllBytes(world.SaveFilePath, SaveFileBytes.Write(GoodJson));
        // The leftover holds just the first 30 bytes of a save. It must be neither loaded in place
        // of the real file nor reported as an error.
        File.WriteAllBytes(Path.Combine(world.DataFolder, ".PlayerProgress_Production.dat.0123456789abcdef.tmp"), SaveFileBytes.Write(GoodJson)[..30]);
        Assert.Equal("old", world.Open().UserData.Progress.UserId);
        Assert.Empty(world.Errors);
    }

    // The disk fills up part-way through writing the new file.
    private static void FullDisk(string path, byte[] bytes, int bytesWritten)
    {
        // The partial bytes go to a neighbour of the save file and never to the path itself, so
        // the previous save stays untouched.
        var temporary = Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.partial.tmp");
        // The stream is closed before the exception is thrown, so the partial file really stays on
        // disk. Math.Min keeps a count larger than the file from overrunning the array.
        using (var stream = File.Create(temporary))
        {
            stream.Write(bytes, 0, Math.Min(bytesWritten, bytes.Length));
        }

        throw new IOException("No space left on device");
    }
}
