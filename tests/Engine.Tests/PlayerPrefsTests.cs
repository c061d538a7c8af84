/*
 * Checks that preferences survive restarts and that damaged, odd or hostile files cost as little
 * as possible. Most tests share one path: put a prefs.json in a temporary folder, start a
 * HeadlessWorld on it, use the static PlayerPrefs, end the world and look at the folder or start
 * another world. Entry rules are checked on PlayerPrefsFile.Parse directly, without a world. Since
 * PlayerPrefs is static, the worlds on a folder follow one another and do not overlap.
 */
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
            // Quotes and braces have meaning in JSON, so this value shows that strings are escaped
            // when written.
            PlayerPrefs.SetString("name", "Ana \"A\" {x}");
            world.Step();
        }

        using (new HeadlessWorld(folder))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("user_agreement"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Ana \"A\" {x}", PlayerPrefs.GetString("name"));
            // A key that holds another kind reads as missing, so the caller's default comes back
            // instead of a converted number.
            Assert.Equal(5, PlayerPrefs.GetInt("volume", 5));
            Assert.Equal("none", PlayerPrefs.GetString("user_agreement", "none"));
            Assert.False(PlayerPrefs.HasKey("missing"));
            // No step or save follows, so ending the world has to write the deletion.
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
    public void A_link_to_preferences_elsewhere_is_read_through_and_a_write_replaces_the_link_not_what_it_leads_to()
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        var elsewhere = Directory.CreateTempSubdirectory("prefs-elsewhere-").FullName;
        // An entry is an object with its kind as the name, which is how a reader tells an int from
        // a float.
        var theirs = "{\"name\": {\"string\": \"theirs\"}}"u8.ToArray();
        File.WriteAllBytes(Path.Combine(elsewhere, "prefs.json"), theirs);
        File.CreateSymbolicLink(Path.Combine(folder, "prefs.json"), Path.Combine(elsewhere, "prefs.json"));
        using (var world = new HeadlessWorld(folder))
        {
            Assert.Equal("theirs", PlayerPrefs.GetString("name"));
            // The change makes the next save write a file, which is when the link gets replaced.
            PlayerPrefs.SetInt("coins", 3);
            world.Step();
        }

        // Compared byte by byte, since writing through the link would have added the coins here.
        Assert.Equal(theirs, File.ReadAllBytes(Path.Combine(elsewhere, "prefs.json")));
        // LinkTarget is null for an ordinary file, so the link itself is gone from the folder.
        Assert.Null(new FileInfo(Path.Combine(folder, "prefs.json")).LinkTarget);
        Assert.Equal(3, PlayerPrefsFile.Parse(File.ReadAllBytes(Path.Combine(folder, "prefs.json"))).Values["coins"]);
        Directory.Delete(folder, true);
        Directory.Delete(elsewhere, true);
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
            // The torn file holds 9 and the good one 3, so the value shows which of them was read.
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
        // The error is expected here, so the policy logs it and the test can look for it.
        using (var world = new HeadlessWorld(folder, exceptions: ExceptionPolicy.Log))
        {
            Assert.Equal(0, PlayerPrefs.GetInt("coins"));
            Assert.Contains(world.Log, e => e.Level == LogLevel.Error);
            // Left for the end of the world to save, which shows that the store still works after
            // the bad file was moved.
            PlayerPrefs.SetInt("coins", 1);
        }

        // The bad content is kept under a new name, once, rather than overwritten.
        Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        using (new HeadlessWorld(folder))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("coins"));
        }

        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The first number is one above the largest int, and 1e39 is beyond the largest float, about
    /// 3.4e38. When a key appears twice, the last usable value wins: 1 then 2 gives 2, but 1
    /// followed by an unknown kind stays 1. The row with 5000 brackets checks that deep nesting in
    /// one entry does not cost the others.
    /// </summary>
    public static TheoryData<string, string, object?> Entries => new()
    {
        // the file, a key, the value read (null: the key is left out)
        { "{\"a\": {\"int\": 2147483648}, \"b\": {\"int\": 3}}", "a", null },
        { "{\"a\": {\"int\": 2147483648}, \"b\": {\"int\": 3}}", "b", 3 },
        { "{\"a\": {\"float\": 1e39}}", "a", null },
        { "{\"a\": {\"float\": -1e39}}", "a", null },
        { "{\"a\": {\"float\": 1e400}}", "a", null },
        { "{\"a\": {\"float\": 3}}", "a", 3f },
        { "{\"a\": {\"int\": 3.5}}", "a", null },
        { "{\"a\": {\"int\": \"3\"}}", "a", null },
        { "{\"a\": {\"string\": 3}}", "a", null },
        { "{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}", "a", 2 },
        { "{\"a\": {\"int\": 1}, \"a\": {\"kind\": 2}}", "a", 1 },
        { "{\"a\": {\"kind\": 1}, \"a\": {\"float\": 1e39}}", "a", null },
        { "{\"a\": {\"string\": \"\\ud800\"}, \"b\": {\"string\": \"x\"}}", "a", null },
        { "{\"a\": {\"string\": \"\\ud800\"}, \"b\": {\"string\": \"x\"}}", "b", "x" },
        { "{\"x\": " + new string('[', 5000) + new string(']', 5000) + ", \"b\": {\"int\": 7, \"more\": {\"deep\": [[[[1]]]]}}}", "b", 7 },
        { "\uFEFF{\"b\": {\"string\": \"with a byte-order mark\"}}", "b", "with a byte-order mark" },
    };

    /// <summary>
    /// A lone half of a surrogate pair cannot be turned into a string. Here it stands in the name
    /// beside the value, so a known kind in the same entry must still be read, whether it comes
    /// before or after the bad name.
    /// </summary>
    public static TheoryData<string, string, object?> FoundByFuzzing => new()
    {
        // files the preferences fuzzer found (fuzz/run.sh preferences), cut down to what threw: the file, a key, the value read
        { "{\"a\": {\"strin\\ud800g\": \"x\"}, \"b\": {\"int\": 1}}", "a", null },
        { "{\"a\": {\"strin\\ud800g\": \"x\"}, \"b\": {\"int\": 1}}", "b", 1 },
        { "{\"a\": {\"int\": 7, \"\\udc00\": 0}}", "a", 7 },
        { "{\"a\": {\"\\udc00\": 0, \"float\": 0.5}}", "a", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    [MemberData(nameof(FoundByFuzzing))]
    public void An_entry_without_a_value_of_its_kind_is_left_out_and_the_others_are_kept(string file, string key, object? expected)
    {
        // The surrogates are written as JSON escapes, plain ASCII text, so this encoding passes
        // them to the parser unchanged.
        var reading = PlayerPrefsFile.Parse(System.Text.Encoding.UTF8.GetBytes(file));
        Assert.True(reading.IsReadable, reading.Failure);
        // A missing key gives null, which matches the rows that expect the key to be left out.
        Assert.Equal(expected, reading.Values.GetValueOrDefault(key));
        // Checked both ways: a key left out must be reported as skipped, and a key that was read
        // must not be.
        Assert.Equal(expected is null, reading.SkippedKeys.Contains(key));
    }

    [Fact]
    public void A_file_with_entries_out_of_range_starts_the_runtime_with_a_warning_and_keeps_the_rest()
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"big\": {\"float\": 1e39}, \"user_agreement\": {\"int\": 1}}");
        using (var world = new HeadlessWorld(folder))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("user_agreement"));
            Assert.False(PlayerPrefs.HasKey("big"));
            Assert.Contains(world.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("'big'"));
            // A change is needed to have the file written again, now without the skipped entry.
            PlayerPrefs.SetString("id", "new");
            world.Step();
        }

        // A file that can be read in part stays in place; only a wholly unreadable one is moved
        // aside.
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(["id", "user_agreement"], PlayerPrefsFile.Parse(File.ReadAllBytes(Path.Combine(folder, "prefs.json"))).Values.Keys.Order());
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_failing_write_is_reported_once_and_tried_again_with_the_next_change()
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        var path = Path.Combine(folder, "prefs.json");
        using var world = new HeadlessWorld(folder, exceptions: ExceptionPolicy.Log);
        Assert.False(PlayerPrefs.HasKey("coins"));
        Directory.CreateDirectory(path); // made once the file was read; nothing can be renamed over a folder: every write fails
        PlayerPrefs.SetInt("coins", 1);
        // Many steps with the same unsaved change must still give a single error, not one for each
        // frame.
        world.Step(120);
        Assert.Single(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved"));

        Directory.Delete(path);
        world.Step(10);
        // With the obstacle gone nothing is written yet, because only a new change starts another
        // attempt.
        Assert.False(File.Exists(path));
        PlayerPrefs.SetInt("coins", 2);
        world.Step();

        Assert.Equal(2, PlayerPrefsFile.Parse(File.ReadAllBytes(path)).Values["coins"]);
        // The success after a failure is logged as well, so the log shows that the trouble is
        // over.
        Assert.Contains(world.Log, e => e.Message.Contains("saved to") && e.Message.EndsWith("again.", StringComparison.Ordinal));
        Assert.Single(world.Log, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_the_file_cannot_hold_is_refused_and_the_file_stays_writable(float value)
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        using (var world = new HeadlessWorld(folder, exceptions: ExceptionPolicy.Log))
        {
            PlayerPrefs.SetFloat("volume", 0.5f);
            PlayerPrefs.SetFloat("volume", value);
            // A lone surrogate has no valid UTF-8 form, so this string is refused just like the
            // number.
            PlayerPrefs.SetString("name", "Ana\ud800");
            PlayerPrefs.SetInt("coins", 3);
            world.Step();
            // The refused value leaves the earlier one in place rather than clearing it.
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
            // One error for the number and one for the string.
            Assert.Equal(2, world.Log.Count(e => e.Level == LogLevel.Error && e.Message.Contains("was not set")));
        }

        using (new HeadlessWorld(folder))
        {
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal(3, PlayerPrefs.GetInt("coins"));
            // The name had no earlier value, so refusing it leaves the key absent.
            Assert.False(PlayerPrefs.HasKey("name"));
        }

        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_pipe_or_an_oversized_file_in_place_of_the_preferences_is_moved_aside_without_being_read()
    {
        var folder = Directory.CreateTempSubdirectory("prefs-").FullName;
        var path = Path.Combine(folder, "prefs.json");
        ColvaneArt.Tests.NamedPipes.MakePipe(path);
        // Reading a pipe that nobody writes to would hang the start of the world, so the whole run
        // is guarded.
        ColvaneArt.Tests.NamedPipes.WithoutWaitingOn(path, () =>
        {
            using var world = new HeadlessWorld(folder, exceptions: ExceptionPolicy.Log);
            return PlayerPrefs.GetInt("coins", 5);
        });
        using (var stream = File.Create(path))
        {
            // Sets the length to one byte over the limit without writing any content.
            stream.SetLength(PlayerPrefsFile.MaximumBytes + 1);
        }

        using (new HeadlessWorld(folder, exceptions: ExceptionPolicy.Log))
        {
            Assert.False(PlayerPrefs.HasKey("coins"));
        }

        // One for the pipe and one for the large file, so the second must not replace the first.
        Assert.Equal(2, Directory.GetFiles(folder, "prefs.json.corrupt-*").Length);
        Directory.Delete(folder, true);
    }
}
