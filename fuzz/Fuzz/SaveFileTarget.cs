using ColvaneArt.Game.Data;

namespace ColvaneArt.Fuzz;

/// <summary>
/// The save file: its bytes either hold a record or are refused with <see cref="InvalidDataException"/>,
/// the one failure the load recovers from. A record that is read must survive the save that follows
/// it: written and read again it gives the same text, so nothing read is lost or changed by saving.
/// </summary>
internal sealed class SaveFileTarget : IFuzzTarget
{
    public string Name => "save-file";

    public void Run(byte[] input)
    {
        UserProgress record;
        try
        {
            record = UserProgressFile.Read(input);
        }
        catch (InvalidDataException)
        {
            return;
        }

        var saved = UserProgressJson.Serialize(record);
        UserProgress again;
        try
        {
            again = UserProgressFile.Read(SaveFileWrapper.Encode(saved));
        }
        catch (InvalidDataException e)
        {
            throw new FuzzFindingException($"a record that was read cannot be read again once saved: {e.Message}");
        }

        var resaved = UserProgressJson.Serialize(again);
        if (resaved != saved)
        {
            throw new FuzzFindingException($"saving the record again changes it:\n{saved}\n{resaved}");
        }
    }
}
