/*
 * Covers what becomes of the player's save when the file is damaged, half written, a link, or no
 * ordinary file. A test puts bytes at OpeningWorld.SaveFilePath, lets Open or Prefs load them, and
 * then looks at the loaded progress, the log and the data folder. An unreadable file is moved
 * aside under a ".corrupt-" name and a new player is registered in its place. SaveFileBytes wraps
 * text in the binary form of the save, so a case can break either the wrapping or the JSON inside
 * it.
 */
using ColvaneArt.Game.Data;
using ColvaneArt.Tests;

namespace ColvaneArt.Game.Tests.Data;

public class CorruptSaveFileTests
{
    /// <summary>
    /// The values tell a loaded save from a fresh one: a new player gets another id than "old" and
    /// has only episode 10 unlocked, not 10 and 11.
    /// </summary>
    private const string GoodJson = "{\"user_id\":\"old\",\"unlocked_episodes\":[10,11]}";

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = SaveFileBytes.Write(GoodJson);
        // The damaged files are made from clones, because rows below still cut their pieces from
        // the intact array.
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
        // The rows work inwards: first damage to the binary wrapping, then text that is no
        // complete JSON object, then values of the wrong type for a known key, and last
        // well-formed records in which an episode, a step or a nested list is null or missing. One
        // such fault anywhere makes the whole file unreadable; the good parts are not picked out
        // of it.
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
        // The file has to be in place before Open, which does the loading.
        File.WriteAllBytes(world.SaveFilePath, file);

        var data = world.Open().UserData;

        var aside = Assert.Single(Directory.GetFiles(world.DataFolder, "PlayerProgress_Production.corrupt-*.dat"));
        Assert.Matches(@"PlayerProgress_Production\.corrupt-\d{17}\.dat$", aside);
        // The file set aside holds the same bytes as the broken one, so nothing of the player's
        // data is lost by starting anew.
        Assert.Equal(file, File.ReadAllBytes(aside));
        Assert.Contains(world.Errors, e => e.StartsWith("[ColvaneArt.Game.Data.PrefsManager] => ", StringComparison.Ordinal) && e.Contains(aside));
        Assert.True(data.IsUserDataLoaded, why);
        Assert.NotEqual("old", data.Progress.UserId);
        Assert.Equal([10], data.Progress.UnlockedEpisodes!);
        // Reading the save back shows that the new player was already written to disk while
        // opening, and does not live in memory alone.
        Assert.Equal(data.Progress.UserId, world.Prefs.LoadUserData()!.UserId);
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_beside_the_first()
    {
        using var world = new OpeningWorld();
        world.Open();
        File.WriteAllBytes(world.SaveFilePath, [1, 2, 3]);
        // Loading an unreadable file returns null and moves it away, so the next write creates a
        // new file at the same path. The two moves follow closely on each other, and the second
        // must still find a name that does not overwrite the first.
        Assert.Null(world.Prefs.LoadUserData());
        File.WriteAllBytes(world.SaveFilePath, [4, 5, 6]);
        Assert.Null(world.Prefs.LoadUserData());
        var kept = Directory.GetFiles(world.DataFolder, "PlayerProgress_Production.corrupt-*.dat").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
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
        // This manager works on the same save path as the world's own, through the shared
        // environment, but has its write step replaced by one that stops after the given number of
        // bytes and throws.
        var failing = new PrefsManager(environment, (path, bytes) => FullDisk(path, bytes, bytesWritten));
        var data = new UserDataManager(failing);

        data.SetLevelData(1, 1, [new UserStepData { StepId = 0, PatternId = -1 }]);

        Assert.Equal(previous, world.ReadSaveFile());
        Assert.Contains(world.Errors, e => e.Contains("could not be saved") && e.Contains("No space left"));
        // The failed save is logged and not thrown. Memory is then ahead of the disk: the level
        // counts as completed in the running game, while the file still has no episode.
        Assert.Equal(1, data.GetCompletedLevelsCount());
        Assert.Empty(world.Prefs.LoadUserData()!.EpisodeData!);

        // Once writing works again, the next save stores the whole progress, including the level
        // whose own save had failed.
        new PrefsManager(environment).SaveUserData(data.Progress);
        Assert.Single(world.Prefs.LoadUserData()!.EpisodeData!.Single().LevelDatas!);
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_save_does_not_hide_the_save()
    {
        using var world = new OpeningWorld();
        world.WithSaveFile(GoodJson);
        // The leftover holds the first 30 bytes of a good save, so taking it for the save would
        // end in a new player instead of "old".
        File.WriteAllBytes(Path.Combine(world.DataFolder, ".PlayerProgress_Production.dat.0123456789abcdef.tmp"), SaveFileBytes.Write(GoodJson)[..30]);
        Assert.Equal("old", world.Open().UserData.Progress.UserId);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// These values go beyond what the record's own fields could take. The row with the record's
    /// own keys inside an unknown object shows that such names count only at their proper place:
    /// the id stays "old" and does not become "other".
    /// </summary>
    public static TheoryData<string, string> UnknownKeys => new()
    {
        // what a key the record does not know holds, beside the good values
        { "deep nesting", new string('[', 10_000) + new string(']', 10_000) },
        { "an integer of 400 digits", new string('7', 400) },
        { "a negative integer of 5000 digits", "-" + new string('7', 5000) },
        { "a float past double's range", "1e99999" },
        { "an object with the record's own keys", "{\"user_id\":\"other\",\"unlocked_episodes\":\"x\"}" },
        { "a string of digits", "\"" + new string('7', 1000) + "\"" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(UnknownKeys))]
    public void A_valid_record_is_kept_whatever_a_key_it_does_not_know_holds(string what, string value)
    {
        using var world = new OpeningWorld();
        // The odd value stands at the root, in an episode and in a step, so it has to be skipped
        // at each level of the record. "future" also comes twice, before and after the known keys,
        // which must not do harm either.
        var json = "{\"future\":" + value + ",\"user_id\":\"old\",\"unlocked_episodes\":[10,11],"
            + "\"level_data\":[{\"episode_id\":1,\"extra\":" + value + ",\"level_data\":[{\"level_id\":2,\"step_data\":[{\"step_id\":0,\"pattern_id\":3,\"more\":" + value + "}]}]}],"
            + "\"future\":" + value + "}";
        world.WithSaveFile(json);

        var progress = world.Open().UserData.Progress;

        Assert.Equal("old", progress.UserId);
        Assert.Equal([10, 11], progress.UnlockedEpisodes!);
        Assert.Equal(3, progress.EpisodeData!.Single().LevelDatas!.Single().StepData!.Single().PatternId);
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.corrupt-*"));
        Assert.True(!world.Errors.Any(), $"{what}: {string.Join(" | ", world.Errors)}");
    }

    [Fact]
    public void A_number_too_large_for_a_known_key_still_makes_the_file_unreadable()
    {
        using var world = new OpeningWorld();
        // The counterpart to the unknown keys: the same 400 digits are skipped there, but here
        // they belong to a number the record needs, so the file is set aside.
        world.WithSaveFile("{\"user_id\":\"old\",\"new_color_progress\":" + new string('7', 400) + "}");
        Assert.NotEqual("old", world.Open().UserData.Progress.UserId);
        Assert.Single(Directory.GetFiles(world.DataFolder, "PlayerProgress_Production.corrupt-*.dat"));
    }

    [Fact]
    public void A_link_to_a_save_elsewhere_is_read_through_and_a_save_replaces_the_link_not_what_it_leads_to()
    {
        using var world = new OpeningWorld();
        var elsewhere = Directory.CreateTempSubdirectory("save-elsewhere-").FullName;
        var theirs = SaveFileBytes.Write(GoodJson);
        File.WriteAllBytes(Path.Combine(elsewhere, "save.dat"), theirs);
        File.CreateSymbolicLink(world.SaveFilePath, Path.Combine(elsewhere, "save.dat"));

        var data = world.Open().UserData;
        Assert.Equal("old", data.Progress.UserId);
        // The first save after loading. It puts a new file in the place of the link, where writing
        // through the link would change a file that belongs to somebody else.
        data.SetLevelData(1, 1, []);

        Assert.Equal(theirs, File.ReadAllBytes(Path.Combine(elsewhere, "save.dat")));
        // The folder the link led to still has its one file, so no temporary or set-aside file was
        // left there during the save.
        Assert.Single(Directory.GetFileSystemEntries(elsewhere));
        Assert.Null(new FileInfo(world.SaveFilePath).LinkTarget);
        Assert.Equal(1, world.Prefs.LoadUserData()!.EpisodeData!.Single().EpisodoId);
        Directory.Delete(elsewhere, recursive: true);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a file past the size limit")]
    public void A_save_file_that_cannot_be_read_whole_is_moved_aside_unread_and_a_new_player_registered(string what)
    {
        using var world = new OpeningWorld();
        if (what == "a named pipe")
        {
            NamedPipes.MakePipe(world.SaveFilePath);
        }
        else
        {
            using var sparse = File.Create(world.SaveFilePath);
            // Sets the length to one byte past the limit without writing any content. The stream
            // is closed at the end of this block, before the save is opened below.
            sparse.SetLength(UserProgressFile.MaximumBytes + 1);
        }

        // Opening a named pipe for reading normally blocks until somebody opens it for writing, so
        // the load goes through NamedPipes.WithoutWaitingOn.
        var data = NamedPipes.WithoutWaitingOn(world.SaveFilePath, () => world.Open().UserData);

        Assert.True(data.IsUserDataLoaded, what);
        Assert.Single(Directory.GetFiles(world.DataFolder, "PlayerProgress_Production.corrupt-*.dat"));
        Assert.Equal(data.Progress.UserId, world.Prefs.LoadUserData()!.UserId);
    }

    [Fact]
    public void The_temporary_files_of_saves_cut_short_by_a_kill_are_removed_when_the_save_is_read()
    {
        using var world = new OpeningWorld();
        world.WithSaveFile(GoodJson);
        // The two names differ in the part before ".tmp": 32 hexadecimal digits in one, a word in
        // the other. The clean-up must go by that pattern, so the file with the word stays, with
        // its content unchanged.
        var leftover = Path.Combine(world.DataFolder, ".PlayerProgress_Production.dat.0123456789abcdef0123456789abcdef.tmp");
        var foreign = Path.Combine(world.DataFolder, ".PlayerProgress_Production.dat.backup.tmp");
        File.WriteAllBytes(leftover, SaveFileBytes.Write(GoodJson)[..30]);
        File.WriteAllBytes(foreign, [1, 2, 3]);

        Assert.Equal("old", world.Open().UserData.Progress.UserId);

        Assert.False(File.Exists(leftover));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(foreign));
    }

    // The disk fills up part-way through writing the new file.
    private static void FullDisk(string path, byte[] bytes, int bytesWritten)
    {
        // The partial bytes go to a temporary name in the save's own folder, so the file at the
        // real path is not touched before the exception.
        var temporary = Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.partial.tmp");
        using (var stream = File.Create(temporary))
        {
            // A count larger than the file is cut to its length; without this, Write would throw
            // an ArgumentException and not the IOException the test is about.
            stream.Write(bytes, 0, Math.Min(bytesWritten, bytes.Length));
        }

        throw new IOException("No space left on device");
    }
}
