/*
 * Drives the built program as a separate process on a data folder inside a temporary scratch
 * folder, then judges it by exit code, printed text and what is left on disk. Short runs go
 * through AppProcess.Run or WindowedDisplay.RunApp and are inspected once they have ended. Tests
 * that need a live game call Start, which wraps the process in Running, and then WaitFor, which
 * polls until the game has reached a known state; only after that do they signal it, kill it or
 * start a second one. xUnit builds a new instance of the class for each test case, so each has its
 * own scratch folder, which Dispose removes.
 */
using System.Diagnostics;
using ColvaneArt.Tests;

namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// The real executable on a data folder that was prepared against it: links and hard links planted
/// where it writes, a second instance on the same folder, signals, command lines it refuses and a
/// folder too deep for its files. Nothing it writes leaves the folder, nothing saved is lost.
/// </summary>
public sealed class DataFolderRunTests : IDisposable
{
    /// <summary>
    /// Compared in full after a run, so one byte appended, changed or cut off in the outside file
    /// shows.
    /// </summary>
    private const string Kept = "export PATH=/usr/bin  # the player's own start file\n";

    private readonly string _scratch = Directory.CreateTempSubdirectory("desktop-boundary-").FullName;

    /// <summary>
    /// Only a path: tests that plant something create the folder on the way to it, the others leave
    /// its making to the game.
    /// </summary>
    private string Data => Path.Combine(_scratch, "data");

    private string Outside => Path.Combine(_scratch, "outside");

    private string OutsideFile => Path.Combine(Outside, ".bashrc");

    /// <summary>
    /// Local time, as the tests expect in the log file's name; the invariant culture keeps another
    /// calendar from changing the year or the digits.
    /// </summary>
    private static string Today => DateTime.Now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// `{today}` stays a placeholder here and is filled in by the test body, so the names of the
    /// cases do not change from day to day.
    /// </summary>
    public static TheoryData<string, string> Planted => new()
    {
        // what is planted, where (relative to the data folder)
        { "a link to a file outside", "analytics/events.jsonl" },
        { "a hard link to a file outside", "analytics/events.jsonl" },
        { "a link to a file outside", "logs/colvane-{today}.log" },
        { "a hard link to a file outside", "logs/colvane-{today}.log" },
        { "a link to a folder outside", "analytics" },
        { "a link to a folder outside", "logs" },
        { "a link to a file outside", "instance.lock" },
        { "a named pipe", "logs/colvane-{today}.log" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void What_is_planted_where_the_game_writes_is_moved_aside_and_nothing_outside_the_folder_is_written(string what, string where)
    {
        var path = Path.Combine(Data, where.Replace("{today}", Today, StringComparison.Ordinal));
        Directory.CreateDirectory(Outside);
        File.WriteAllText(OutsideFile, Kept);
        // Makes the parent only, because the last part of the path must be free for the link or
        // pipe. For `analytics/events.jsonl` that parent is the analytics folder, for `logs` it is
        // the data folder itself.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "a link to a file outside":
                File.CreateSymbolicLink(path, OutsideFile);
                break;
            case "a hard link to a file outside":
                // A hard link is a second name for the same file and has no link target to tell it
                // by, so it needs a case apart from the symbolic link; writing through either name
                // changes the outside file.
                Run("ln", OutsideFile, path);
                break;
            case "a link to a folder outside":
                Directory.CreateSymbolicLink(path, Outside);
                break;
            // Only the named pipe gets here. Opening a pipe for writing normally blocks until a
            // reader comes, so a game that simply opened it would hang instead of ending after
            // three seconds.
            default:
                NamedPipes.MakePipe(path);
                break;
        }

        var (code, output, error) = AppProcess.Run("dotnet", [AppProcess.AppPath, "--headless", "--scene", "Opening", "--seconds", "3", "--data-dir", Data]);

        Assert.True(code == 0, $"{what} at {where}: exit {code}: {output} {error}");
        Assert.Equal(Kept, File.ReadAllText(OutsideFile));
        // The content check above catches a write through a linked file; this one catches new
        // files made outside when a whole folder was replaced by a link.
        Assert.Equal([".bashrc"], Directory.GetFileSystemEntries(Outside).Select(Path.GetFileName));
        // The moved item stays beside its old place under the same name plus `.corrupt-` and a
        // suffix. Exactly one match means it was moved once and not again at later writes.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*"));
        // Moving the item aside is not enough: these two reads show that the game went on writing
        // its events and log at the usual paths.
        Assert.Contains("\"app_open\"", File.ReadAllText(Path.Combine(Data, "analytics", "events.jsonl")));
        Assert.Contains("User Data Saved => ", File.ReadAllText(Path.Combine(Data, "logs", $"colvane-{Today}.log")));
    }

    [WindowedFact]
    public void A_link_in_place_of_the_start_up_cache_or_its_record_is_moved_aside_and_the_record_written_in_the_folder()
    {
        Directory.CreateDirectory(Outside);
        File.WriteAllText(OutsideFile, Kept);
        Directory.CreateDirectory(Path.Combine(Data, "cache"));
        // The cache folder is real here and only the record in it is a link, so the record alone
        // has to be moved; the second half of the test replaces the folder.
        File.CreateSymbolicLink(Path.Combine(Data, "cache", "ColvaneArt.Desktop.jitprofile"), OutsideFile);

        var (code, output, error) = WindowedDisplay.RunApp(AppProcess.AppPath, "--frames", "30", "--data-dir", Data);

        Assert.True(code == 0, $"exit {code}: {output} {error}");
        Assert.Equal(Kept, File.ReadAllText(OutsideFile));
        var record = new FileInfo(Path.Combine(Data, "cache", "ColvaneArt.Desktop.jitprofile"));
        // LinkTarget is null for a plain file, which tells a newly made record from one written
        // through the planted link.
        Assert.True(record.Exists && record.LinkTarget is null && record.Length > 0, "the record is a file of the folder's own");
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(Data, "cache"), "ColvaneArt.Desktop.jitprofile.corrupt-*"));

        // The next start finds the cache folder itself replaced by a link, and does not follow it either.
        Directory.Delete(Path.Combine(Data, "cache"), recursive: true);
        // The name must be free before the link can be made, hence the delete above. It removes
        // the moved-aside link inside the folder without following it, so the outside file is
        // still there for the check below.
        Directory.CreateSymbolicLink(Path.Combine(Data, "cache"), Outside);
        (code, output, error) = WindowedDisplay.RunApp(AppProcess.AppPath, "--frames", "30", "--data-dir", Data);

        Assert.True(code == 0, $"exit {code}: {output} {error}");
        Assert.Equal([".bashrc"], Directory.GetFileSystemEntries(Outside).Select(Path.GetFileName));
        Assert.Single(Directory.GetFileSystemEntries(Data, "cache.corrupt-*"));
    }

    [Fact]
    public void A_second_instance_on_the_folder_names_the_first_and_exits_8_and_a_killed_first_leaves_no_stale_lock()
    {
        // A million seconds is more than eleven days, so this run ends by the kill below or, if an
        // assertion fails first, when `using` disposes it.
        using var first = Start("--headless", "--scene", "Opening", "--seconds", "1000000", "--data-dir", Data);
        var lockFile = Path.Combine(Data, "instance.lock");
        var save = Path.Combine(Data, "PlayerProgress_Production.dat");
        // The first saves at the opening and again as it enters the first episode, a moment later: the record compared is the one it then keeps.
        WaitFor(() => File.Exists(save) && Holder(lockFile) == first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) && Settled(save), first);
        // Taken after the first instance has stopped changing the save, so a difference found
        // later points to the second instance having written it.
        var saved = File.ReadAllBytes(save);

        var (code, output, error) = AppProcess.Run("dotnet", [AppProcess.AppPath, "--headless", "--scene", "Opening", "--frames", "60", "--data-dir", Data]);

        Assert.True(code == ExitCodes.DataFolderInUse, $"exit {code}: {output} {error}");
        // Start runs dotnet directly with no shell between, so first.Id is the game's own process
        // id, the same one the lock file and this message give.
        Assert.Equal($"Colvane Art cannot start: the data folder '{Data}' is in use by process {first.Id}; close that one first, or name another folder with --data-dir.",
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(saved, File.ReadAllBytes(save));

        // On Unix this sends SIGKILL, which a process cannot handle, so none of the game's own
        // clean-up runs. The wait after it matters too: a first instance still on its way out
        // could keep the folder in use and make the next start fail.
        first.Kill();
        first.WaitForExit(60_000);
        (code, output, error) = AppProcess.Run("dotnet", [AppProcess.AppPath, "--headless", "--scene", "Opening", "--frames", "60", "--data-dir", Data]);
        Assert.True(code == 0, $"after a kill: exit {code}: {output} {error}");
    }

    /// <summary>
    /// The codes follow the shell's convention of 128 plus the signal number: SIGTERM is 15 and
    /// gives 143, SIGINT is 2 and gives 130, SIGHUP is 1 and gives 129.
    /// </summary>
    [Theory]
    [InlineData("SIGTERM", 143)]
    [InlineData("SIGINT", 130)]
    [InlineData("SIGHUP", 129)]
    public void A_signal_ends_the_game_as_closing_the_window_does_with_the_signal_s_code(string signal, int exitCode)
    {
        using var game = Start("--headless", "--scene", "Opening", "--seconds", "1000000", "--data-dir", Data);
        var save = Path.Combine(Data, "PlayerProgress_Production.dat");
        // Waits for both the save and the event log, so the signal meets a game that is already
        // running and not one still starting.
        WaitFor(() => File.Exists(save) && File.Exists(Path.Combine(Data, "analytics", "events.jsonl")), game);

        // Uses the kill program because Process.Kill offers no choice of signal.
        Run("kill", "-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(game.WaitForExit(60_000), "the game ended");
        // Read only after WaitForExit has returned true, since by then both streams have been read
        // to their end and the last printed lines are included.
        var output = game.Output;
        Assert.True(game.ExitCode == exitCode, $"{signal}: exit {game.ExitCode}: {output}");
        Assert.Contains("asked to end by a signal", output);
        var prefs = Engine.PlayerPrefsFile.Parse(File.ReadAllBytes(Path.Combine(Data, "prefs.json")));
        Assert.Null(prefs.Failure);
        Assert.Contains("device_install_id", prefs.Values.Keys);
        Assert.Contains("\"user_id\":\"", SaveFileBytes.Read(File.ReadAllBytes(save)));
    }

    [Theory]
    [InlineData("an unknown option", "--headless --bogus")]
    [InlineData("a value out of range", "--seconds 0")]
    [InlineData("a scene nobody knows", "--headless --scene Nowhere")]
    [InlineData("a screenshot that is no PNG", "--screenshot shot.txt --at 1")]
    [InlineData("a window run with a repeated option", "--frames 5 --frames 6")]
    public void A_refused_command_line_leaves_no_data_folder_and_no_cache(string what, string arguments)
    {
        var home = Path.Combine(_scratch, "home");
        var named = Path.Combine(_scratch, "new", "data");
        // The first pass names a folder, the second leaves --data-dir out so that the default
        // folder applies. HOME is a path that does not exist yet, so anything made below it would
        // show by `home` appearing.
        foreach (var dataDir in new[] { named, null })
        {
            string[] args = [AppProcess.AppPath, .. arguments.Split(' '), .. dataDir is null ? Array.Empty<string>() : ["--data-dir", dataDir]];
            // DISPLAY is null, so the cases without --headless also show that arguments are judged
            // before a display is looked for: the code is UsageError, not NoDisplay.
            var (code, output, error) = AppProcess.Run("dotnet", args,
                new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["DISPLAY"] = null });

            Assert.True(code == ExitCodes.UsageError, $"{what}: exit {code}: {output} {error}");
            // Looks for `new`, the parent of the named folder, so a path made only halfway fails
            // as well.
            Assert.False(Directory.Exists(Path.Combine(_scratch, "new")), $"{what}: the named folder was made");
            Assert.False(Directory.Exists(home), $"{what}: the default folder was made");
        }
    }

    [Fact]
    public void A_data_folder_too_deep_for_the_files_the_game_keeps_ends_the_start_with_code_2_and_leaves_nothing()
    {
        var deep = _scratch;
        // Each pass adds 201 characters, a separator and 200 letters, which keeps every name below
        // the usual limit of 255. From a scratch path of 28 characters, twenty passes give 4048:
        // still a folder Linux can make within its path limit of 4096, but with little room for
        // file names below it.
        while (deep.Length < 4000)
        {
            deep = Path.Combine(deep, new string('d', 200));
        }

        // The parent exists beforehand, so the refusal is about room for the files and not about a
        // missing folder. `data` itself is left unmade, so its absence at the end shows that the
        // game created nothing.
        Directory.CreateDirectory(deep);
        var data = Path.Combine(deep, "data");

        var (code, output, error) = AppProcess.Run("dotnet", [AppProcess.AppPath, "--headless", "--frames", "5", "--data-dir", data]);

        Assert.True(code == ExitCodes.UsageError, $"exit {code}: {output} {error}");
        Assert.Contains("is too long a path for the files the game keeps in it", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(data));
    }

    private static Running Start(params string[] args) => new(args);

    /// <summary>
    /// Tests the condition first and the exit second, so a game that fulfilled it and then ended
    /// still counts. A game that ended without doing so fails at once with its output, not after
    /// the full two minutes.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Running game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(game.HasExited, $"the game ended first: {game.Output}");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), "the game did not get there within two minutes");
            Thread.Sleep(50);
        }
    }

    /// <summary>Whether the file holds the same bytes a second apart.</summary>
    private static bool Settled(string path)
    {
        // Callers must know that the file exists, as ReadAllBytes throws otherwise; the wait above
        // therefore asks File.Exists before it calls this, and comes here last because each call
        // costs a second.
        var before = File.ReadAllBytes(path);
        Thread.Sleep(1000);
        return File.ReadAllBytes(path).AsSpan().SequenceEqual(before);
    }

    /// <summary>The process id written in the lock file, read as another program would (without a lock of its own).</summary>
    private static string? Holder(string lockFile)
    {
        if (!File.Exists(lockFile))
        {
            return null;
        }

        // On Unix, .NET's own file reading asks for a shared advisory lock and can be turned away
        // while the game holds the file. The exit code of cat is ignored: a failed read gives text
        // that matches no process id, and the caller polls again.
        var (_, output, _) = AppProcess.Run("cat", [lockFile]);
        return output.TrimEnd();
    }

    /// <summary>
    /// For helper programs such as ln and kill: a failure here means the test could not be set up,
    /// so it stops with that program's output.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        var (code, output, error) = AppProcess.Run(program, args);
        Assert.True(code == 0, $"{program} {string.Join(' ', args)}: {output} {error}");
    }

    /// <summary>The game started in the background; what it prints is read as it comes, so a full pipe never holds it up.</summary>
    private sealed class Running : IDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// Holds both streams mixed line by line. The reading callbacks append on other threads
        /// while the test may be reading, and StringBuilder is not thread-safe, so access goes
        /// through a lock on it.
        /// </summary>
        private readonly System.Text.StringBuilder _output = new();

        public Running(string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // dotnet takes the first argument as the program and hands on the rest. ArgumentList
            // passes each one as it stands, so paths with spaces need no quoting.
            start.ArgumentList.Add(AppProcess.AppPath);
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            _process = Process.Start(start)!;
            // The handlers are attached before reading begins, so no early line is missed.
            _process.OutputDataReceived += (_, e) => Keep(e.Data);
            _process.ErrorDataReceived += (_, e) => Keep(e.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public bool HasExited => _process.HasExited;

        /// <summary>
        /// Throws while the process is still running; ask only after WaitForExit has returned true.
        /// </summary>
        public int ExitCode => _process.ExitCode;

        public string Output
        {
            get
            {
                lock (_output)
                {
                    return _output.ToString();
                }
            }
        }

        public bool WaitForExit(int milliseconds)
        {
            if (!_process.WaitForExit(milliseconds))
            {
                return false;
            }

            // The overload with a timeout can return before the redirected output has all been
            // delivered. The one without arguments also waits for the end of both streams, so
            // Output is complete once this method returns true.
            _process.WaitForExit();
            return true;
        }

        public void Kill() => _process.Kill();

        public void Dispose()
        {
            // A failed assertion leaves the game running. It is ended and waited for here, and as
            // `using` runs before the test class's Dispose, the game no longer writes in the
            // scratch folder when that is deleted.
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }

            _process.Dispose();
        }

        private void Keep(string? line)
        {
            // Null marks the end of a stream; an empty line arrives as an empty string and is
            // kept.
            if (line is not null)
            {
                lock (_output)
                {
                    _output.AppendLine(line);
                }
            }
        }
    }
}
