/*
 * Checks which neighbours of a target file AtomicFile.RemoveLeftovers deletes, and that
 * AtomicFile.WriteAllText leaves only its target behind. Each test instance works in its own
 * temporary folder, which Dispose deletes.
 */
namespace ColvaneArt.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// 32 lowercase hex digits, the form in which a temporary file's name carries its unique part.
    /// </summary>
    private const string Guid32 = "0123456789abcdef0123456789abcdef";

    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A leftover is a regular file named exactly "." + target name + "." + 32 lowercase hex digits
    /// + ".tmp". Upper case, 16 digits, a missing dot, a further suffix or another target's name
    /// each keep the file, and so does being a link or a folder.
    /// </summary>
    public static TheoryData<string, string, bool> Neighbours => new()
    {
        // a file beside "prefs.json", what it is, whether it is removed as a leftover of a killed write
        { $".prefs.json.{Guid32}.tmp", "a file", true },
        { $".prefs.json.{Guid32}.tmp", "an empty file", true },
        { $".prefs.json.{Guid32.ToUpperInvariant()}.tmp", "a file", false },
        { ".prefs.json.0123456789abcdef.tmp", "a file", false },
        { $"prefs.json.{Guid32}.tmp", "a file", false },
        { $".prefs.json.{Guid32}.tmp.bak", "a file", false },
        { $".other.json.{Guid32}.tmp", "a file", false },
        { $".prefs.json.{Guid32}.tmp", "a link", false },
        { $".prefs.json.{Guid32}.tmp", "a folder", false },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Only_the_temporary_files_of_its_own_writes_are_removed(string name, string kind, bool removed)
    {
        var target = Path.Combine(_folder, "prefs.json");
        File.WriteAllText(target, "{}");
        var neighbour = Path.Combine(_folder, name);
        var linked = Path.Combine(_folder, "linked");
        // Written in every case, so that the link has an existing target whose content can be
        // checked afterwards.
        File.WriteAllText(linked, "kept");
        switch (kind)
        {
            case "a link":
                File.CreateSymbolicLink(neighbour, linked);
                break;
            case "a folder":
                Directory.CreateDirectory(neighbour);
                break;
            default:
                File.WriteAllText(neighbour, kind == "an empty file" ? "" : "{\"half\": ");
                break;
        }

        Assert.Equal(removed ? 1 : 0, AtomicFile.RemoveLeftovers(target));

        // Path.Exists also finds folders, which File.Exists would report as absent.
        Assert.Equal(!removed, Path.Exists(neighbour));
        Assert.Equal("{}", File.ReadAllText(target));
        Assert.Equal("kept", File.ReadAllText(linked));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_a_folder_without_leftovers_is_fine()
    {
        var target = Path.Combine(_folder, "sub", "save.dat");
        // The folder "sub" does not exist yet: cleaning up finds nothing and does not throw, and
        // the write below creates the folder.
        Assert.Equal(0, AtomicFile.RemoveLeftovers(target));
        AtomicFile.WriteAllText(target, "new");
        Assert.Equal(["save.dat"], Directory.GetFileSystemEntries(Path.GetDirectoryName(target)!).Select(Path.GetFileName));
    }
}
