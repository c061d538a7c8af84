
namespace ColvaneArt.Game.Data;

/// <summary>
/// Reads the player record from the save file's bytes: the MS-NRBF wrapper around the record's
/// JSON text. Reading is a pure function of the bytes that fails only one way, so a damaged file of
/// any shape leads to the same recovery.
/// </summary>
internal static class UserProgressFile
{
    /// <summary>The largest save file that is read; a record of every level of the game takes a small part of it.</summary>
    public const int MaximumBytes = 16 * 1024 * 1024;

    /// <summary>The record the bytes hold; throws <see cref="InvalidDataException"/> when they hold none.</summary>
    public static UserProgress Read(byte[] bytes)
    {
        var text = SaveFileWrapper.Decode(bytes) ?? throw new InvalidDataException("the stream does not hold a string");
        return UserProgressJson.Deserialize(text) ?? throw new InvalidDataException("the file holds no record");
    }
}
