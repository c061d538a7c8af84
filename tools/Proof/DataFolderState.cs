using System.Text.RegularExpressions;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Proof;

/// <summary>
/// What a data folder holds once the game is gone, read with the game's own readers: the save, the
/// preferences, what was moved aside or left over, and the last save the log reports as done (the
/// log line is written after the file is in place, and the file log writes every line through).
/// </summary>
internal sealed partial class DataFolderState
{
    private const string SaveFile = "PlayerProgress_Production.dat";
    private const string SavedLine = "User Data Saved => ";

    private DataFolderState()
    {
    }

    /// <summary>The levels of the save file; null when there is none.</summary>
    public IReadOnlySet<SavedLevel>? Levels { get; private init; }

    public string? UserId { get; private init; }

    /// <summary>Why the save file could not be read; null when it could, or there is none.</summary>
    public string? SaveFailure { get; private init; }

    /// <summary>The preferences' values; null when there is no file.</summary>
    public IReadOnlyDictionary<string, object>? Preferences { get; private init; }

    /// <summary>Why the preferences could not be read whole; null when they could, or there are none.</summary>
    public string? PreferencesFailure { get; private init; }

    /// <summary>Files the game moved aside as unreadable.</summary>
    public IReadOnlyList<string> MovedAside { get; private init; } = [];

    /// <summary>Temporary files of a write that was cut short.</summary>
    public int Leftovers { get; private init; }

    /// <summary>The levels of the last save the log reports; empty when it reports none.</summary>
    public IReadOnlySet<SavedLevel> LastLoggedLevels { get; private init; } = new HashSet<SavedLevel>();

    public static DataFolderState Read(string folder)
    {
        var (record, saveFailure) = ReadSave(folder);
        var prefsPath = Path.Combine(folder, "prefs.json");
        PlayerPrefsReading? prefs = File.Exists(prefsPath) ? PlayerPrefsFile.Parse(File.ReadAllBytes(prefsPath)) : null;
        var entries = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).ToList();
        return new DataFolderState
        {
            Levels = record is null ? null : SavedLevel.Of(record),
            UserId = record?.UserId,
            SaveFailure = saveFailure,
            Preferences = prefs?.Values,
            PreferencesFailure = prefs is null ? null
                : prefs.Failure ?? (prefs.SkippedKeys.Count > 0 ? $"entries left out: {string.Join(", ", prefs.SkippedKeys)}" : null),
            MovedAside = entries.Where(e => e!.Contains(".corrupt-", StringComparison.Ordinal)).ToList()!,
            Leftovers = entries.Count(e => Temporary().IsMatch(e!)),
            LastLoggedLevels = LastLoggedSave(Path.Combine(folder, "logs")),
        };
    }

    /// <summary>The levels of the save file alone; null when there is none or it does not read.</summary>
    public static IReadOnlySet<SavedLevel>? SavedLevels(string folder) =>
        ReadSave(folder).Record is { } record ? SavedLevel.Of(record) : null;

    private static (UserProgress? Record, string? Failure) ReadSave(string folder)
    {
        var save = Path.Combine(folder, SaveFile);
        if (!File.Exists(save))
        {
            return (null, null);
        }

        try
        {
            return (UserProgressFile.Read(File.ReadAllBytes(save)), null);
        }
        catch (InvalidDataException e)
        {
            return (null, e.Message);
        }
    }

    private static IReadOnlySet<SavedLevel> LastLoggedSave(string logs)
    {
        if (!Directory.Exists(logs))
        {
            return new HashSet<SavedLevel>();
        }

        // The log rolls by day and by size: the newest file that reports a save has the last one.
        foreach (var log in new DirectoryInfo(logs).GetFiles("*.log").OrderByDescending(f => f.LastWriteTimeUtc))
        {
            // A kill may cut the last line short; the one before it then is the last whole report.
            foreach (var line in File.ReadLines(log.FullName).Where(l => l.Contains(SavedLine, StringComparison.Ordinal)).Reverse())
            {
                try
                {
                    var record = UserProgressJson.Deserialize(line[(line.IndexOf(SavedLine, StringComparison.Ordinal) + SavedLine.Length)..]);
                    return record is null ? new HashSet<SavedLevel>() : SavedLevel.Of(record);
                }
                catch (InvalidDataException)
                {
                }
            }
        }

        return new HashSet<SavedLevel>();
    }

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex Temporary();
}
