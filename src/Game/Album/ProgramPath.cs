namespace ColvaneArt.Game.Album;

/// <summary>Finds a program on the search path as a shell would, without starting one.</summary>
public static class ProgramPath
{
    /// <summary>The full path of the executable file <paramref name="name"/> on PATH, or null.</summary>
    public static string? Find(string name)
    {
        var names = OperatingSystem.IsWindows() ? [name + ".exe", name] : new[] { name };
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var candidate in names)
            {
                var path = Path.Combine(folder, candidate);
                if (File.Exists(path) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0))
                {
                    return path;
                }
            }
        }

        return null;
    }
}
