/*
 * Checks which folders DataFolder.Prepare accepts and how it words a refusal, then checks that a
 * Runtime given a bad folder fails with the same kind of exception. The cases use real paths under
 * a scratch folder plus a few Unix device and process paths. xUnit builds a new instance for each
 * case, so the field initialiser makes a fresh scratch folder before it and Dispose deletes that
 * folder afterwards.
 */
namespace ColvaneArt.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("data-folder-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    public static TheoryData<string, string?> Folders => new()
    {
        // the folder asked for, what is wrong with it (null: it is made and used)
        { "new/and/nested", null },
        { "existing", null },
        { "a file", "is a file, not a folder" },
        { "/dev/null", "is a file, not a folder" },
        { "a file/below", "cannot be made" },
        { "", "is not a usable path" },
        { "/proc/self", "does not take new files" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_that_cannot_take_the_games_files_is_refused_with_the_reason(string folder, string? problem)
    {
        Directory.CreateDirectory(Path.Combine(_scratch, "existing"));
        File.WriteAllText(Path.Combine(_scratch, "a file"), "");
        // Joining the scratch folder with an empty string would give the scratch folder itself, so
        // the empty row is passed on unjoined.
        var path = folder.Length == 0 || Path.IsPathRooted(folder) ? folder : Path.Combine(_scratch, folder);

        if (problem is null)
        {
            Assert.Equal(Path.GetFullPath(path), DataFolder.Prepare(path));
            // An accepted folder must be left empty, so a trial file used to test writing may not
            // stay behind.
            Assert.Empty(Directory.GetFileSystemEntries(path));
        }
        else
        {
            var error = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(path));
            Assert.Contains(problem, error.Message);
            Assert.DoesNotContain('\n', error.Message);
        }
    }

    [Fact]
    public void A_runtime_on_a_folder_that_is_a_file_says_so()
    {
        var file = Path.Combine(_scratch, "save.dat");
        File.WriteAllText(file, "keep");
        var error = Assert.Throws<DataFolderException>(() => new Runtime(new RuntimeOptions { PersistentDataPath = file, LogToConsole = false }));
        Assert.Equal(file, error.Folder);
        // The refusal must leave the file that stood in the folder's place untouched.
        Assert.Equal("keep", File.ReadAllText(file));
    }
}
