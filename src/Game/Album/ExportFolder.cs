using System.Diagnostics;

namespace ColvaneArt.Game.Album;

/// <summary>
/// Where the album's exports go: "Colvane Art" in the user's pictures folder as the desktop names it
/// (<c>xdg-user-dir PICTURES</c>, started without a shell, its answer taken only when it is an
/// absolute folder that exists and is not the home folder itself, which is what the tool answers when
/// no pictures folder is set), else the data folder's "exports".
/// </summary>
public static class ExportFolder
{
    public const string PicturesSubfolder = "Colvane Art";
    public const string DataSubfolder = "exports";
    private static readonly TimeSpan AskTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The folder for a player's exports; <paramref name="askDesktop"/> answers the pictures folder (null: none).</summary>
    public static string Resolve(string dataFolder, Func<string?> askDesktop) =>
        Accept(askDesktop()) is { } pictures ? Path.Combine(pictures, PicturesSubfolder) : Path.Combine(dataFolder, DataSubfolder);

    /// <summary>The pictures folder the desktop names, asked of xdg-user-dir; null when the tool is missing, fails or is slow.</summary>
    public static string? AskXdgUserDir()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return folder.Length > 0 ? folder : null;
        }

        var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("PICTURES");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(AskTimeout))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? answer.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The answer when it names a folder to use: absolute, present, and not the home folder.</summary>
    internal static string? Accept(string? answer)
    {
        if (string.IsNullOrWhiteSpace(answer) || answer.Any(char.IsControl) || !Path.IsPathFullyQualified(answer))
        {
            return null;
        }

        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(answer));
        var home = Path.TrimEndingDirectorySeparator(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return Directory.Exists(full) && !string.Equals(full, home, StringComparison.Ordinal) ? full : null;
    }
}
