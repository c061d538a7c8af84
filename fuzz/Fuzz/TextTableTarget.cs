using ColvaneArt.Game.Texts;

namespace ColvaneArt.Fuzz;

/// <summary>
/// A text table, decoded as the resource tree decodes text: it either reads or is refused with
/// <see cref="InvalidDataException"/>, and a table that reads holds only keys of dotted names
/// that are not empty and texts that are not blank.
/// </summary>
internal sealed class TextTableTarget : IFuzzTarget
{
    public string Name => "text-table";

    public void Run(byte[] input)
    {
        TextTable table;
        try
        {
            table = TextTable.Parse(new TextAsset(input).Text);
        }
        catch (InvalidDataException)
        {
            return;
        }

        foreach (var (key, text) in table.Texts)
        {
            if (key.Split('.').Any(string.IsNullOrEmpty) || string.IsNullOrWhiteSpace(text))
            {
                throw new FuzzFindingException($"the table holds '{key}' = '{text}'");
            }
        }
    }
}
