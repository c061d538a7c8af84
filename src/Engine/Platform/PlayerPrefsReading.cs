namespace ColvaneArt.Engine;

/// <summary>
/// What a preferences file held: the good values, the keys whose entries were left out, and, when
/// the file as a whole could not be read, why (then there are no values).
/// </summary>
public sealed record PlayerPrefsReading(IReadOnlyDictionary<string, object> Values, IReadOnlyList<string> SkippedKeys, string? Failure)
{
    public bool IsReadable => Failure is null;

    public static PlayerPrefsReading Unreadable(string reason) =>
        new(new Dictionary<string, object>(), [], reason);
}
