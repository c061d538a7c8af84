namespace ColvaneArt.Engine;

/// <summary>Facts about the running game and the few platform services it asks for.</summary>
public static class Application
{
    /// <summary>The folder for saves, preferences and logs (a setting of the runtime).</summary>
    public static string PersistentDataPath => Runtime.Current.PersistentDataPath;

    public static RuntimePlatform Platform => Runtime.Current.Options.Platform;

    public static string Version => Runtime.Current.Options.Version
        ?? System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public static NetworkReachability InternetReachability => Runtime.Current.Network.Reachability.Current;

    /// <summary>The application's package identifier, as the runtime's options name it (the entry assembly's name when they do not).</summary>
    public static string Identifier => Runtime.Current.Options.Identifier
        ?? System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "";

    /// <summary>The frame rate the backend aims for; -1 for the platform default.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    /// <summary>
    /// Keep running while the window has no focus or is minimised. Off by default: the game then
    /// pauses (game time stands, sound fades out) and goes on where it was when the window is back.
    /// </summary>
    public static bool RunInBackground
    {
        get => Runtime.Current.RunInBackground;
        set => Runtime.Current.RunInBackground = value;
    }

    /// <summary>The game's window has the keyboard focus.</summary>
    public static bool IsFocused => Runtime.Current.IsFocused;

    /// <summary>The game stands still because its window lost the focus or was minimised.</summary>
    public static bool IsPaused => Runtime.Current.IsPaused;

    /// <summary>Raised once when the game shuts down, before its scenes are unloaded.</summary>
    public static event Action? Quitting
    {
        add => Runtime.Current.Quitting += value;
        remove => Runtime.Current.Quitting -= value;
    }

    /// <summary>
    /// Opens an http, https or store link with the platform's opener. Anything else is refused
    /// with a warning; returns whether the link was handed on.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted))
        {
            Debug.LogWarning($"Refused to open the URL '{url}': only http, https and store links are opened.");
            return false;
        }

        Runtime.Current.Network.UrlOpener.Open(accepted);
        return true;
    }

    /// <summary>
    /// Shows a folder of the machine in the platform's file manager, handed to the same opener as a
    /// URL (as one argument, never through a shell). Anything but an existing folder is refused with
    /// a warning; returns whether the folder was handed on.
    /// </summary>
    public static bool OpenFolder(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.LogWarning($"Refused to open the folder '{path}': {e.Message}");
            return false;
        }

        if (!Directory.Exists(full) || full.Any(char.IsControl))
        {
            Debug.LogWarning($"Refused to open the folder '{path}': it is no folder.");
            return false;
        }

        Runtime.Current.Network.UrlOpener.Open(new Uri(full));
        return true;
    }

    /// <summary>Asks the host to end the loop after the current frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>
    /// Asks the host to end the loop after the current frame because a file of the game's content
    /// that it cannot go on without (<paramref name="file"/>, its path under the content folder) is
    /// missing or damaged; the host names the file (the first one asked about) as it ends.
    /// </summary>
    public static void QuitForDamagedContent(string file, string reason)
    {
        var runtime = Runtime.Current;
        Debug.LogError($"The content file {file} {reason}; the game cannot go on without it.");
        runtime.DamagedContent ??= new DamagedContentException(file, reason);
        runtime.QuitRequested = true;
    }
}
