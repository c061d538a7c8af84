/*
 * Starts the program in conditions it must refuse, such as bad arguments, unusable data folders,
 * missing content or an unfit display, and compares the exit code and message with what is
 * expected. Table-driven tests draw their cases from the TheoryData members. The disk cases run a
 * shell script through PrivateMount, so that a full or read-only disk exists for that script
 * alone. NoCrash and OneLine are the shared checks on the error text: the first only rules out a
 * crash report, the second demands exactly one non-empty line.
 */
namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// Starts of the real executable that cannot go on: each ends with one clear line on the error
/// output and its documented exit code, never with a stack trace, a crash or a wait.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartFailureTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("desktop-start-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// `Infinity` is a valid floating-point text, so it has to be refused as a value and not as a
    /// typing error. /dev/zero never ends, so a start that tried to read it through would hang
    /// instead of ending with a message.
    /// </summary>
    public static TheoryData<string, int, string> CommandLines => new()
    {
        // the arguments (FILE is a file of the test's), the exit code, what the message names
        { "--headless --at", ExitCodes.UsageError, "--at" },
        { "--headless --frames 5 --screenshot", ExitCodes.UsageError, "--screenshot" },
        { "--screenshot a.png --screenshot b.png", ExitCodes.UsageError, "--screenshot" },
        { "--screenshot a.png --at 1 --at 2", ExitCodes.UsageError, "--at" },
        { "--headless --seconds Infinity", ExitCodes.UsageError, "--seconds" },
        { "--headless --frames 5 --data-dir /dev/null", ExitCodes.UsageError, "--data-dir: the data folder '/dev/null' is a file" },
        { "--headless --frames 5 --data-dir FILE", ExitCodes.UsageError, "is a file, not a folder" },
        { "--headless --frames 5 --data-dir FILE/below", ExitCodes.UsageError, "cannot be made" },
        { "--headless --frames 5 @/dev/zero", ExitCodes.UsageError, "'@/dev/zero'" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void A_command_line_the_app_cannot_follow_ends_with_its_message_and_code_2(string args, int code, string message)
    {
        var file = Path.Combine(_scratch, "a file");
        File.WriteAllText(file, "not a folder");
        // Splits before FILE is replaced, because the file's name contains a space: `FILE/below`
        // becomes one argument ending in `a file/below`, where the other order would cut the path
        // in two.
        var (exit, output, error) = HeadlessRunTests.RunApp(args.Split(' ').Select(a => a.Replace("FILE", file)).ToArray());

        Assert.True(exit == code, $"exit {exit}: {output} {error}");
        Assert.Contains(message, error);
        // Weaker than OneLine on purpose of this check: further lines beside the message are
        // allowed, a stack trace is not.
        NoCrash(error);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_default_data_folder_that_cannot_be_made_ends_with_code_7()
    {
        var file = Path.Combine(_scratch, "a file");
        File.WriteAllText(file, "");
        // XDG_DATA_HOME names a plain file, so no folder can be made below it. As --data-dir is
        // not given, the code is DataFolderUnusable and not the UsageError that a badly chosen
        // folder gets.
        var (exit, output, error) = AppProcess.Run("dotnet", [AppProcess.AppPath, "--headless", "--frames", "5"],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = file });

        Assert.True(exit == ExitCodes.DataFolderUnusable, $"exit {exit}: {output} {error}");
        Assert.StartsWith("Colvane Art cannot start: the data folder", error);
        Assert.Contains("--data-dir", error);
        OneLine(error);
    }

    /// <summary>
    /// Permission bits do not hold root back, so this case only means something for an ordinary
    /// user.
    /// </summary>
    [UnprivilegedFact]
    public void A_data_folder_that_takes_no_new_files_ends_the_start_before_any_save_is_lost()
    {
        var folder = Path.Combine(_scratch, "read-only");
        Directory.CreateDirectory(folder);
        const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        // A temporary folder starts out open to its owner alone. Others get read and enter here,
        // so that a program run as another user can reach the folder below; the owner keeps write,
        // which Dispose needs to delete what is inside.
        File.SetUnixFileMode(_scratch, ReadAndEnter | UnixFileMode.UserWrite);
        // Reading and entering stay possible and only writing is taken away, so the refusal must
        // come from trying to create files and not from failing to open the folder.
        File.SetUnixFileMode(folder, ReadAndEnter);

        var (exit, output, error) = Unprivileged.RunApp("--headless", "--frames", "5", "--data-dir", folder);

        Assert.True(exit == ExitCodes.UsageError, $"exit {exit}: {output} {error}");
        Assert.Contains("does not take new files", error);
        OneLine(error);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    // Mounts a 128 KiB filesystem at DIR, puts a save there when SAVE names one, fills the disk or
    // makes it read-only, starts the app on it (on DIR, or on the default folder below it), then
    // says whether the save is there unchanged and what the folder holds.
    private const string OnASmallDisk = """
        mount -t tmpfs -o size=128k tmpfs "$DIR"
        if [ -n "$SAVE" ]; then cp "$SAVE" "$DIR/PlayerProgress_Production.dat"; fi
        if [ "$DISK" = full ]; then dd if=/dev/zero of="$DIR/filler" bs=4k 2>/dev/null || true; fi
        if [ "$DISK" = read-only ]; then mount -o remount,ro "$DIR"; fi
        code=0
        if [ "$FOLDER" = named ]; then dotnet "$APP" --headless --frames 5 --data-dir "$DIR" || code=$?
        else XDG_DATA_HOME="$DIR" dotnet "$APP" --headless --frames 5 || code=$?; fi
        if [ -n "$SAVE" ] && cmp -s "$SAVE" "$DIR/PlayerProgress_Production.dat"; then echo "save kept"; fi
        echo "left:$(ls -A "$DIR" | tr '\n' ' ')"
        exit $code
        """;

    /// <summary>
    /// As in the tests above, a folder named by the user fails with UsageError and the default one
    /// with DataFolderUnusable. The text in brackets is the system's own reason. The last column is
    /// searched for in the script's `left:` line, where tr has turned each newline into a space,
    /// hence the space at the end.
    /// </summary>
    public static TheoryData<string, string, bool, int, string, string> SmallDisks => new()
    {
        // the disk, the data folder (named: --data-dir; default: below XDG_DATA_HOME), whether a save
        // lies there, the exit code, what the message says, what the folder holds afterwards
        { "full", "named", false, ExitCodes.UsageError, "does not take new files (No space left on device", "left:filler " },
        { "full", "named", true, ExitCodes.UsageError, "does not take new files (No space left on device", "left:PlayerProgress_Production.dat filler " },
        { "full", "default", false, ExitCodes.DataFolderUnusable, "No space left on device", "" },
        { "read-only", "named", true, ExitCodes.UsageError, "does not take new files (Read-only file system", "left:PlayerProgress_Production.dat " },
        { "read-only", "default", false, ExitCodes.DataFolderUnusable, "cannot be made (Read-only file system", "left:" },
    };

    [PrivateMountTheory]
    [MemberData(nameof(SmallDisks))]
    public void A_data_folder_on_a_full_or_read_only_disk_ends_the_start_with_its_reason_and_keeps_the_save(
        string disk, string folder, bool withSave, int code, string message, string left)
    {
        var mountPoint = Path.Combine(_scratch, "disk");
        // The mount point must exist before the script runs. The mount is visible only in the
        // script's namespace, so outside it this stays an ordinary empty folder that Dispose can
        // delete.
        Directory.CreateDirectory(mountPoint);
        var save = Path.Combine(_scratch, "save.dat");
        // Lies outside the mount; the script copies it in and later compares the copy with this
        // one.
        File.WriteAllBytes(save, ColvaneArt.Tests.SaveFileBytes.Write("{\"user_id\":\"kept\"}"));

        // Each variable is set in every case because the script runs under `sh -eu`, which stops
        // at an unset one. The app's failure is caught with `||`, so the lines after it still run
        // and its code becomes the script's.
        var (exit, output, error) = PrivateMount.Run(OnASmallDisk, new Dictionary<string, string?>
        {
            ["DIR"] = mountPoint, ["SAVE"] = withSave ? save : "", ["DISK"] = disk, ["FOLDER"] = folder, ["APP"] = AppProcess.AppPath,
        });

        Assert.True(exit == code, $"{disk} {folder}: exit {exit}: {output} {error}");
        Assert.Contains(message, error);
        // Holds for the script as a whole, which is why dd's own report is sent to /dev/null.
        OneLine(error);
        // Checked both ways: the line must appear when a save was put there and must be absent
        // when none was.
        Assert.Equal(withSave, output.Contains("save kept\n"));
        Assert.Contains(left, output);
    }

    [Fact]
    public void A_program_without_its_content_folder_ends_with_code_6()
    {
        var program = Path.Combine(_scratch, "program");
        Directory.CreateDirectory(program);
        // GetFiles returns only the files at the top level, so the program and its libraries are
        // copied while subfolders, the content folder among them, stay behind.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(program, Path.GetFileName(file)));
        }

        var (exit, output, error) = AppProcess.Run("dotnet", [Path.Combine(program, "ColvaneArt.Desktop.dll"), "--headless", "--frames", "5", "--data-dir", _scratch]);

        Assert.True(exit == ExitCodes.ContentMissing, $"exit {exit}: {output} {error}");
        Assert.Contains($"Colvane Art cannot start: its content folder {Path.Combine(program, "content", "Resources")} is missing.", error);
        OneLine(error);
    }

    public static TheoryData<string, string?, int, string> Displays => new()
    {
        // DISPLAY, the exit code, what the message says
        { "unset", null, ExitCodes.NoDisplay, "DISPLAY is not set" },
        { "empty", "", ExitCodes.NoDisplay, "DISPLAY is not set" },
        // A number far above those that xvfb-run (99 up) and Xvfb -displayfd (0 up) pick, which a shared machine may well serve.
        { "a display nobody serves", ":59000", ExitCodes.NoDisplay, "the display :59000 cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_window_without_a_display_ends_with_code_4_and_no_crash(string what, string? display, int code, string message)
    {
        // Without --headless the app wants a window. DISPLAY is given for each case, so the
        // machine's own display plays no part.
        var (exit, output, error) = AppProcess.Run("dotnet", [AppProcess.AppPath, "--frames", "5", "--data-dir", _scratch],
            new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.True(exit == code, $"{what}: exit {exit}: {output} {error}");
        Assert.Contains($"Colvane Art cannot open its window: {message}", error);
        OneLine(error);
    }

    [WindowedTheory]
    [InlineData("2.1")]
    [InlineData("3.2")]
    public void A_display_without_an_opengl_33_context_ends_with_code_5_and_no_crash(string glVersion)
    {
        // The override makes Mesa report the given version whatever it could really do. 3.2 is the
        // version just below the required 3.3, so it tests the edge.
        var (exit, output, error) = WindowedDisplay.RunApp(AppProcess.AppPath, new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = glVersion },
            "--frames", "5", "--data-dir", _scratch);

        Assert.True(exit == ExitCodes.NoGraphicsContext, $"exit {exit}: {output} {error}");
        Assert.Contains("gives no OpenGL 3.3 context", error);
        OneLine(error);
    }

    /// <summary>
    /// The first server has its GLX extension switched off, the second offers a screen of only 8
    /// bits per pixel; the same message is expected for both.
    /// </summary>
    [XvfbTheory]
    [InlineData("-screen 0 1280x1024x24 -extension GLX")]
    [InlineData("-screen 0 1280x1024x8")]
    public void A_display_without_glx_ends_with_code_5_and_no_crash(string serverOptions)
    {
        var (exit, output, error) = WindowedDisplay.RunOnXvfb(AppProcess.AppPath, serverOptions, "--frames", "5", "--data-dir", _scratch);

        Assert.True(exit == ExitCodes.NoGraphicsContext, $"exit {exit}: {output} {error}");
        Assert.Contains("gives no OpenGL 3.3 context (GLX 1.3 or later is missing)", error);
        OneLine(error);
    }

    private static void NoCrash(string error)
    {
        Assert.DoesNotContain("Unhandled exception", error);
        // Three spaces and `at` begin each frame of a .NET stack trace, so this finds a trace
        // printed without the usual heading.
        Assert.DoesNotContain("   at ", error);
    }

    /// <summary>
    /// Empty entries are dropped, so the line break at the end does not count as a second line. No
    /// output at all fails too.
    /// </summary>
    private static void OneLine(string error) => Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
}
