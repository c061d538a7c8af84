namespace ColvaneArt.Fuzz;

/// <summary>
/// The preferences file: reading never throws, an unreadable file yields no values, and the values
/// that are read are written back and read again unchanged, with no entry left out.
/// </summary>
internal sealed class PreferencesTarget : IFuzzTarget
{
    public string Name => "preferences";

    public void Run(byte[] input)
    {
        var reading = PlayerPrefsFile.Parse(input);
        if (!reading.IsReadable)
        {
            if (reading.Values.Count > 0)
            {
                throw new FuzzFindingException("an unreadable file gave values");
            }

            return;
        }

        var again = PlayerPrefsFile.Parse(PlayerPrefsFile.Serialize(reading.Values));
        if (!again.IsReadable || again.SkippedKeys.Count > 0)
        {
            throw new FuzzFindingException($"the written file does not read back whole: {again.Failure ?? string.Join(", ", again.SkippedKeys)}");
        }

        if (again.Values.Count != reading.Values.Count
            || reading.Values.Any(p => !again.Values.TryGetValue(p.Key, out var v) || !v.Equals(p.Value)))
        {
            throw new FuzzFindingException("the values change when written and read again");
        }
    }
}
