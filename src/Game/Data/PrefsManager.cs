using System.Text;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Data;

/// <summary>
/// Turns the player record into the save file "PlayerProgress_{environment}.dat" in the data folder
/// and back. Saving replaces the file atomically, so a crash leaves the old file or the new one. A
/// file that is there but cannot be read is moved aside, never overwritten, and reported.
/// </summary>
public sealed class PrefsManager
{
    private static readonly CompositeFormat FileNameFormat = CompositeFormat.Parse("PlayerProgress_{0}.dat");

    private readonly Action<string, byte[]> _writeFile;

    public PrefsManager(ClientEnvironment clientEnvironment)
        : this(clientEnvironment, static (path, bytes) => AtomicFile.WriteAllBytes(path, bytes))
    {
    }

    /// <param name="clientEnvironment">The environment whose save file this is; its name is part of the file's.</param>
    /// <param name="writeFile">Replaces the file at a path with the bytes; lets tests make the disk fail.</param>
    internal PrefsManager(ClientEnvironment clientEnvironment, Action<string, byte[]> writeFile)
    {
        _writeFile = writeFile;
        FileName = string.Format(System.Globalization.CultureInfo.InvariantCulture, FileNameFormat, clientEnvironment.EnvironmentType);
        FilePath = Path.Combine(Application.PersistentDataPath, FileName);
    }

    public string FileName { get; }

    public string FilePath { get; }

    /// <summary>
    /// The record in the save file; null when there is no file, or when it could not be read (it is
    /// then moved aside as "….corrupt-{time}.dat" and the error is logged). Temporary files that an
    /// interrupted save left beside it are removed first.
    /// </summary>
    public UserProgress? LoadUserData()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        try
        {
            return UserProgressFile.Read(BoundedFile.ReadAllBytes(FilePath, UserProgressFile.MaximumBytes));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            return null;
        }
    }

    /// <summary>Writes the record as the whole save file; a failed write is logged and leaves the old file.</summary>
    public void SaveUserData(UserProgress userData)
    {
        var json = UserProgressJson.Serialize(userData);
        try
        {
            _writeFile(FilePath, SaveFileWrapper.Encode(json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogManager.LogError(this, $"User Data could not be saved to {FilePath} => {e.Message}");
            return;
        }

        LogManager.Log(this, "User Data Saved => " + json);
    }

    /// <summary>Deletes the save file and every key-value preference; the live record stays as it is.</summary>
    public void DeleteUserData()
    {
        try
        {
            if (File.Exists(FilePath))
            {
                File.Delete(FilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogManager.LogError(this, $"User Data could not be deleted at {FilePath} => {e.Message}");
        }

        PlayerPrefs.DeleteAll();
    }

    private void MoveAside(string reason)
    {
        try
        {
            var aside = BrokenFile.MoveAside(FilePath, stamp => $"{Path.GetFileNameWithoutExtension(FileName)}.corrupt-{stamp}.dat");
            LogManager.LogError(this, $"User Data at {FilePath} could not be read ({reason}); moved aside to {aside}, a new player is registered.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogManager.LogError(this, $"User Data at {FilePath} could not be read ({reason}) nor moved aside ({e.Message}).");
        }
    }
}
