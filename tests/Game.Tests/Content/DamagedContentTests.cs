/*
 * Copies the shipped resources into a temporary folder, spoils one file in the copy and checks how
 * the game reports it. One path calls ContentCheck.Find on the copy and compares the damage it
 * returns; the other opens a scene in an EpisodeWorld rooted there and looks at the recorded
 * damage, the quit request and the save file. xUnit builds a new instance for every case, so the
 * constructor and Dispose bracket each one and no damage carries over to the next.
 */
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;

namespace ColvaneArt.Game.Tests.Content;

/// <summary>Content the game cannot go on without, damaged: found before the start, or met in a scene, it ends the game naming the file and changes no save.</summary>
public sealed class DamagedContentTests : IDisposable
{
    /// <summary>
    /// The save already holds a level record and an unlocked episode, so the byte comparison in the
    /// scene test would show an addition as well as a rewrite.
    /// </summary>
    private const string Save = "{\"user_id\":\"kept\",\"level_data\":[{\"episode_id\":1,\"level_data\":[{\"level_id\":1,\"step_data\":[]}]}],"
        + "\"unlocked_episodes\":[10],\"last_opened_scene\":10,\"is_first_open\":true}";

    /// <summary>
    /// Find gets bare keys here and paths without an extension below, while its messages name whole
    /// files: "miami" comes back as Episodes/miami.json and "Brushes/Brush2" as Brushes/Brush2.png.
    /// </summary>
    private static readonly string[] Episodes = ["paris", "miami", "rio", "moscow", "londra", "sydney", "carnaval"];
    private static readonly string[] Brushes = ["Brushes/Brush1", "Brushes/Brush2", "Brushes/Brush3", "Brushes/Brush4"];

    private readonly string _content = Directory.CreateTempSubdirectory("damaged-content-").FullName;

    public DamagedContentTests()
    {
        var shipped = ContentLocator.FindResourcesFolder();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so the copy can stand in as a content root
            // and the messages can name files from it.
            var copy = Path.Combine(_content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Recursive, because the copy is a tree and a case may have put a folder or a link in it. A
    /// link is removed itself, not followed.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The baseline for the theory below: an unspoiled copy gives null, so whatever is named there
    /// comes from the one file that was spoiled.
    /// </summary>
    [Fact]
    public void The_shipped_content_has_no_damage()
    {
        Assert.Null(ContentCheck.Find(_content, Episodes, Brushes));
    }

    public static TheoryData<string, string, string> Damages => new()
    {
        // what is done, to which file, what the check says of it
        { "removed", "Patterns/3.png", "Patterns/3.png is missing" },
        { "emptied", "Levels/Level_1/L1/Mask1.png", "Levels/Level_1/L1/Mask1.png is empty" },
        { "cut inside its header", "Levels/Level_1/L1/Layer1.png", "Levels/Level_1/L1/Layer1.png is cut short: it holds no whole PNG picture" },
        { "cut short", "Levels/Level_7/L15/Layer2.png", "Levels/Level_7/L15/Layer2.png is cut short: its picture does not end" },
        { "replaced by text", "Walls/rio.png", "Walls/rio.png is not a PNG picture" },
        { "replaced by a folder", "Brushes/Brush2.png", "Brushes/Brush2.png is a folder, not a file" },
        { "replaced by a folder", "Levels/Level_3/L4/Mask2.png", "Levels/Level_3/L4/Mask2.png is a folder, not a file" },
        { "replaced by a link to a cut copy", "Levels/Level_2/L9/Layer1.png", "Levels/Level_2/L9/Layer1.png is cut short: its picture does not end" },
        { "removed", "Patterns/Materials/Inside.mat", "Patterns/Materials/Inside.mat is missing" },
        { "emptied", "Episodes/paris.json", "Episodes/paris.json does not read as an episode (the file holds no episode)" },
        { "removed", "Episodes/carnaval.json", "Episodes/carnaval.json is missing" },
        { "replaced by a folder", "Episodes/miami.json", "Episodes/miami.json does not read as an episode" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_check_before_the_start_names_the_first_damaged_file(string what, string file, string said)
    {
        Damage(what, file);

        var damage = ContentCheck.Find(_content, Episodes, Brushes);

        Assert.NotNull(damage);
        // Compares only the beginning, so a row may leave out the detail that follows, as the
        // miami row does while the paris row spells out its reason in brackets.
        Assert.StartsWith(said, damage.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"episode\":\"paris\",\"levels\":null}")]
    [InlineData("not an episode")]
    public void An_episode_whose_file_does_not_read_ends_the_game_naming_it_and_records_and_unlocks_nothing(string text)
    {
        File.WriteAllText(Path.Combine(_content, "Episodes", "paris.json"), text);
        using var world = new EpisodeWorld(contentRoot: _content).WithSave(Save);
        // Read before the scene opens, so the comparison at the end covers everything the game
        // does from the opening on.
        var saved = File.ReadAllBytes(world.SaveFilePath);

        world.Open(VexaScene.Game_Paris);
        // Runs the world on after the opening, so a save written later than the failed load would
        // show too.
        world.World.Step(120);

        Assert.Equal("Episodes/paris.json", Runtime.Current.DamagedContent?.File);
        Assert.True(Runtime.Current.QuitRequested);
        // Inactive objects are searched as well, so a manager that was created and then switched
        // off would also fail the test.
        Assert.Null(EngineObject.FindObjectOfType<GameManager>(includeInactive: true));
        Assert.Equal(saved, File.ReadAllBytes(world.SaveFilePath));
    }

    /// <summary>
    /// Turns the wording of a table row into a change on disk. The default branch serves "replaced
    /// by a folder" and takes any wording that has no case, so a new kind of damage needs a case of
    /// its own.
    /// </summary>
    private void Damage(string what, string file)
    {
        var path = Path.Combine(_content, file);
        switch (what)
        {
            case "removed":
                File.Delete(path);
                break;
            case "emptied":
                File.WriteAllBytes(path, []);
                break;
            case "cut inside its header":
                // A PNG opens with 8 signature bytes, then the header chunk's length (4), type (4)
                // and 13 bytes of data. Twenty bytes therefore stop right after the width, with
                // the signature intact.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);
                break;
            case "cut short":
                var bytes = File.ReadAllBytes(path);
                // Half the file keeps the start of the picture and loses its closing chunk, which
                // gives a different message from the cut inside the header.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "replaced by a link to a cut copy":
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path + ".cut", whole[..(whole.Length / 2)]);
                // The original has to go first, since a link cannot be created under a name that
                // is taken. The cut copy stays beside it as the link's target, so the damage shows
                // only when the link is followed.
                File.Delete(path);
                File.CreateSymbolicLink(path, path + ".cut");
                break;
            case "replaced by text":
                // The name still ends in .png, so only the contents can give this file away.
                File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\"><text>not a picture</text></svg>");
                break;
            default:
                // CreateDirectory throws while a file holds the name, hence the delete first.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
    }
}
