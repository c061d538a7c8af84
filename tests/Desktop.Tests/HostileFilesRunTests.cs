/*
 * Prepares a temporary data folder with damaged, misplaced or left-over files, runs the real
 * program on it for 30 frames without a window and checks what it left there. The usual path is to
 * plant something, call Run, which demands exit code 0 and no unhandled exception, and then look
 * at the folder and at the save through SavedRecord. Two tests start the program themselves, one
 * for the log file and one for a shell redirection. Each test case has its own folder, removed by
 * Dispose.
 */
using ColvaneArt.Tests;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// The real executable started on a data folder whose files are broken, special or left over from a
/// kill, and ended on a full disk: it starts, registers the player or keeps them, and exits 0. The
/// runs start in the opening scene, past the user agreement (which registers nobody until accepted).
/// </summary>
public sealed class HostileFilesRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-hostile-").FullName;

    private string SavePath => Path.Combine(_data, "PlayerProgress_Production.dat");

    private string PrefsPath => Path.Combine(_data, "prefs.json");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string, string> BrokenPreferences => new()
    {
        // what is wrong, the preferences file
        { "a float too large for its type", "{\"device_install_id\": {\"string\": \"kept-id\"}, \"volume\": {\"float\": 1e39}}" },
        { "an int too large for its type", "{\"device_install_id\": {\"string\": \"kept-id\"}, \"coins\": {\"int\": 99999999999999}}" },
        { "a key given twice", "{\"volume\": {\"int\": 1}, \"device_install_id\": {\"string\": \"old-id\"}, \"device_install_id\": {\"string\": \"kept-id\"}}" },
        { "a kind named by a broken character pair", "{\"device_install_id\": {\"string\": \"kept-id\"}, \"volume\": {\"\\ud800\": 1}}" },
    };

    [Theory]
    [MemberData(nameof(BrokenPreferences))]
    public void Preferences_with_a_bad_entry_register_the_player_with_the_good_ones(string what, string prefs)
    {
        File.WriteAllText(PrefsPath, prefs);

        Run(what);

        // The save's user_id is the device_install_id from the preferences, so this value proves
        // that the good entry was read and not replaced by a new id.
        Assert.Equal("kept-id", (string?)SavedRecord()["user_id"]);
        // One bad entry must not condemn the whole file: nothing has been moved aside.
        Assert.Empty(Directory.GetFiles(_data, "*.corrupt-*"));
    }

    /// <summary>
    /// The two patterns differ: the save takes the mark before its extension, the preferences file
    /// after its whole name.
    /// </summary>
    [Theory]
    [InlineData("a named pipe", "PlayerProgress_Production.dat", "PlayerProgress_Production.corrupt-*.dat")]
    [InlineData("a named pipe", "prefs.json", "prefs.json.corrupt-*")]
    [InlineData("a folder", "PlayerProgress_Production.dat", "PlayerProgress_Production.corrupt-*.dat")]
    [InlineData("a folder", "prefs.json", "prefs.json.corrupt-*")]
    [InlineData("a link to a folder", "PlayerProgress_Production.dat", "PlayerProgress_Production.corrupt-*.dat")]
    public void What_is_no_file_in_place_of_a_file_is_moved_aside_whole_and_the_start_goes_on(string what, string file, string aside)
    {
        var path = Path.Combine(_data, file);
        // Made in every case but filled only for the link; in the others it must still be empty at
        // the end.
        var elsewhere = Directory.CreateTempSubdirectory("desktop-elsewhere-").FullName;
        switch (what)
        {
            case "a named pipe":
                NamedPipes.MakePipe(path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "kept.txt"), "kept");
                break;
            default:
                File.WriteAllText(Path.Combine(elsewhere, "kept.txt"), "kept");
                Directory.CreateSymbolicLink(path, elsewhere);
                break;
        }

        Run($"{what} as {file}");

        var moved = Assert.Single(Directory.GetFileSystemEntries(_data, aside));
        // A pipe holds nothing to compare. A moved folder is read directly, a moved link through
        // to its target, so the same path serves both.
        if (what != "a named pipe")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(moved, "kept.txt")));
        }

        // For the link, this shows that the link itself was moved and not the folder it leads to,
        // and that nothing new was written there.
        Assert.Equal(what == "a link to a folder" ? ["kept.txt"] : [], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        Assert.True(File.Exists(path) && new FileInfo(path).LinkTarget is null, $"{file} is a file of its own again");
        Assert.False(string.IsNullOrEmpty((string?)SavedRecord()["user_id"]));
        Directory.Delete(elsewhere, recursive: true);
    }

    [Theory]
    [InlineData("PlayerProgress_Production.dat")]
    [InlineData("prefs.json")]
    public void A_link_to_a_file_of_another_kind_is_moved_aside_and_what_it_leads_to_is_never_written(string file)
    {
        var elsewhere = Directory.CreateTempSubdirectory("desktop-elsewhere-").FullName;
        var target = Path.Combine(elsewhere, "notes.txt");
        File.WriteAllText(target, "someone else's file");
        var path = Path.Combine(_data, file);
        File.CreateSymbolicLink(path, target);

        Run($"a link as {file}");

        Assert.Equal("someone else's file", File.ReadAllText(target));
        Assert.Equal(["notes.txt"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        Assert.True(new FileInfo(path).LinkTarget is null, $"{file} is a file of its own again");
        // Replace turns the save's name into the pattern `PlayerProgress_Production.corrupt-*`,
        // which also covers the extension at the end, and leaves `prefs.json` as it is. A
        // LinkTarget that still names the target shows that the link was renamed, not copied or
        // rewritten.
        Assert.Equal(target, new FileInfo(Assert.Single(Directory.GetFileSystemEntries(_data, file.Replace(".dat", "") + ".corrupt-*"))).LinkTarget);
        Assert.False(string.IsNullOrEmpty((string?)SavedRecord()["user_id"]));
        Directory.Delete(elsewhere, recursive: true);
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_days_log_file_is_moved_aside_and_the_log_goes_on_in_a_file_without_waiting_for_a_reader()
    {
        Directory.CreateDirectory(Path.Combine(_data, "logs"));
        // Covers today and tomorrow, so a run that crosses midnight meets a pipe under the new
        // day's name too.
        foreach (var day in new[] { 0, 1 })
        {
            NamedPipes.MakePipe(Path.Combine(_data, "logs", $"colvane-{DateTime.Now.AddDays(day):yyyyMMdd}.log"));
        }

        var (code, output, error) = HeadlessRunTests.RunApp("--headless", "--scene", "Opening", "--frames", "30", "--data-dir", _data);

        Assert.True(code == 0, $"exit {code}: {output} {error}");
        var today = Path.Combine(_data, "logs", $"colvane-{DateTime.Now:yyyyMMdd}.log");
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(_data, "logs"), Path.GetFileName(today) + ".corrupt-*"));
        Assert.Contains("stood where the log is kept and was no file of its own; it was moved aside.", File.ReadAllText(today));
        Assert.False(string.IsNullOrEmpty((string?)SavedRecord()["user_id"]));
    }

    [Fact]
    public void The_leftovers_of_writes_cut_short_by_a_kill_are_removed_and_nothing_else()
    {
        // This run gives a real save, whose bytes serve below both as filler for the planted files
        // and as the record that must not change.
        Run("a first start");
        var record = File.ReadAllBytes(SavePath);
        // Leftovers are a dot, the file's name, 32 hexadecimal digits and `.tmp`. Each name in
        // `others` breaks that form: `mine` is no such number, the second has none at all, and the
        // third belongs to neither file.
        string[] leftovers =
        [
            ".PlayerProgress_Production.dat.0123456789abcdef0123456789abcdef.tmp",
            ".prefs.json.fedcba9876543210fedcba9876543210.tmp",
        ];
        string[] others = [".PlayerProgress_Production.dat.mine.tmp", ".prefs.json.tmp", "notes.tmp"];
        foreach (var name in leftovers.Concat(others))
        {
            // Both groups get the same twenty bytes, the start of a write cut short, so only the
            // name can decide what is removed.
            File.WriteAllBytes(Path.Combine(_data, name), record[..20]);
        }

        Run("a start after kills during saves");

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(_data, name)), name));
        Assert.All(others, name => Assert.True(File.Exists(Path.Combine(_data, name)), name));
        Assert.Equal(record, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_disk_that_fills_up_under_the_log_costs_no_crash_at_shut_down()
    {
        Directory.CreateDirectory(Path.Combine(_data, "logs"));
        foreach (var day in new[] { -1, 0, 1 })
        {
            File.CreateSymbolicLink(Path.Combine(_data, "logs", $"colvane-{DateTime.Now.AddDays(day):yyyyMMdd}.log"), "/dev/full");
        }

        Run("a log on a full disk");

        Assert.False(string.IsNullOrEmpty((string?)SavedRecord()["user_id"]));
    }

    [Fact]
    public void Console_output_to_a_full_disk_costs_no_crash()
    {
        // A shell is needed for the redirection, and /dev/full fails each write with \"no space
        // left\". `exec` replaces the shell with dotnet, so the exit code is the program's own.
        // Only standard output goes there; the error output stays readable for the crash check.
        var (code, _, error) = AppProcess.Run("sh", ["-c", $"exec dotnet \"{AppProcess.AppPath}\" --headless --scene Opening --frames 30 --data-dir \"{_data}\" >/dev/full"]);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.DoesNotContain("Unhandled exception", error);
        Assert.False(string.IsNullOrEmpty((string?)SavedRecord()["user_id"]));
    }

    /// <summary>
    /// Throws when the save is missing or its decoded text is no JSON object, so each call is also
    /// a check that a readable save exists.
    /// </summary>
    private JObject SavedRecord() => JObject.Parse(SaveFileBytes.Read(File.ReadAllBytes(SavePath)));

    /// <summary>
    /// `what` only labels a failure, so that the case can be told from the message.
    /// </summary>
    private void Run(string what)
    {
        var (code, output, error) = HeadlessRunTests.RunApp("--headless", "--scene", "Opening", "--frames", "30", "--data-dir", _data);
        Assert.True(code == 0, $"{what}: exit {code}: {output} {error}");
        Assert.DoesNotContain("Unhandled exception", error);
    }
}
