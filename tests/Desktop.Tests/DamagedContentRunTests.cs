/*
 * Copies the app and its content into a scratch folder, damages one content file there, runs the
 * copy and checks the exit code, the single error line and the data folder. Working on a copy
 * keeps the damage away from the other tests. The first test runs headless and must leave an
 * existing save byte for byte as it was. The second breaks a shader and runs with a window, so it
 * allows log files and a save, as long as no finished level is recorded.
 */
using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// The real executable with damaged content beside it: the start ends with exit 6 and one line that
/// names the file, before a window opens or the save is touched, and no log line carries the
/// damaged file's bytes.
/// </summary>
public sealed class DamagedContentRunTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("desktop-damaged-").FullName;

    private string Program => Path.Combine(_scratch, "program");

    private string Resources => Path.Combine(Program, "content", "Resources");

    private string Data => Path.Combine(_scratch, "data");

    /// <summary>
    /// Runs before each data row, so each one starts from undamaged content. File.Copy does not
    /// overwrite, so a file that the first copy had already put under content/Resources would make
    /// the second one throw.
    /// </summary>
    public DamagedContentRunTests()
    {
        Copy(AppContext.BaseDirectory, Program);
        Copy(ContentLocator.FindResourcesFolder(), Resources);
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// Keeps each file's relative path and creates its folder when needed; folders without files
    /// are not copied.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    [Theory]
    [InlineData("a pattern removed", "Patterns/7.png", "Colvane Art cannot start: its content file Patterns/7.png is missing.")]
    [InlineData("a level picture cut inside its header", "Levels/Level_2/L4/Mask1.png", "Colvane Art cannot start: its content file Levels/Level_2/L4/Mask1.png is cut short: it holds no whole PNG picture.")]
    [InlineData("an episode file emptied", "Episodes/sydney.json", "Colvane Art cannot start: its content file Episodes/sydney.json does not read as an episode (the file holds no episode).")]
    [InlineData("the spray's stamps removed", "Brushes/Brush1.png", "Colvane Art cannot start: its content file Brushes/Brush1.png is missing.")]
    public void Damaged_content_ends_the_start_with_code_6_naming_the_file_and_leaves_the_save_alone(string what, string file, string line)
    {
        var path = Path.Combine(Resources, file);
        // The description is more than a label: "removed" deletes the file, "header" cuts it short
        // and any other wording empties it. A new row has to be worded to match.
        if (what.Contains("removed", StringComparison.Ordinal))
        {
            File.Delete(path);
        }
        else
        {
            // A PNG starts with an 8-byte signature, then 4 bytes of length, 4 of type and 4 of
            // width, so 20 bytes end right before the height.
            File.WriteAllBytes(path, what.Contains("header", StringComparison.Ordinal) ? File.ReadAllBytes(path)[..20] : []);
        }

        Directory.CreateDirectory(Data);
        var save = Path.Combine(Data, "PlayerProgress_Production.dat");
        var saved = ColvaneArt.Tests.SaveFileBytes.Write("{\"user_id\":\"kept\",\"unlocked_episodes\":[10,11],\"level_data\":[]}");
        File.WriteAllBytes(save, saved);

        // Starts the copied assembly, not AppProcess.AppPath, because the damaged content lies
        // beside the copy.
        var (code, output, error) = AppProcess.Run("dotnet", [Path.Combine(Program, "ColvaneArt.Desktop.dll"), "--headless", "--autoplay", "2", "--data-dir", Data]);

        Assert.True(code == ExitCodes.ContentMissing, $"{what}: exit {code}: {output} {error}");
        Assert.Equal(line, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(saved, File.ReadAllBytes(save));
        // Folders are listed too, so the failed start must not have created even an empty logs or
        // analytics folder.
        Assert.Equal(["PlayerProgress_Production.dat"], Directory.GetFileSystemEntries(Data).Select(Path.GetFileName));
    }

    [WindowedTheory]
    [InlineData("Sprite", "this is not GLSL\0\0\0", "Colvane Art cannot go on: its content file Shaders/Sprite.fs (with Sprite.vs) does not compile; the log holds the compiler's message.")]
    [InlineData("MaskStamp", "void main( {", "Colvane Art cannot go on: its content file Shaders/MaskStamp.fs does not compile; the log holds the compiler's message.")]
    public void A_shader_the_window_draws_with_that_does_not_compile_ends_the_run_with_code_6_and_no_crash(string shader, string source, string line)
    {
        // Only the fragment shader is replaced; its vertex shader stays intact.
        File.WriteAllText(Path.Combine(Resources, "Shaders", shader + ".fs"), source);

        var (code, output, error) = WindowedDisplay.RunApp(Path.Combine(Program, "ColvaneArt.Desktop.dll"), "--scene", "Game_Paris", "--autoplay", "1", "--data-dir", Data);

        Assert.True(code == ExitCodes.ContentMissing, $"exit {code}: {output} {error}");
        Assert.Equal(line, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain("Unhandled exception", error);
        // Fails if the logs folder does not exist. In the logs, control characters other than line
        // feed and tab are refused, which catches the zero characters at the end of the first
        // source.
        foreach (var log in Directory.GetFiles(Path.Combine(Data, "logs")))
        {
            Assert.DoesNotContain(File.ReadAllText(log), c => char.IsControl(c) && c is not ('\n' or '\t'));
        }

        // No level was recorded as finished: the run ended at the first stamp, or before the first frame.
        var save = Path.Combine(Data, "PlayerProgress_Production.dat");
        // A save is allowed to be missing; if there is one, its decoded text must hold no level
        // entry.
        Assert.True(!File.Exists(save) || !ColvaneArt.Tests.SaveFileBytes.Read(File.ReadAllBytes(save)).Contains("\"level_id\"", StringComparison.Ordinal));
    }
}
