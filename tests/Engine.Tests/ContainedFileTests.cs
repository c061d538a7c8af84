/*
 * Sets up two temporary folders for each case: _root plays the data folder and _outside holds the
 * file that must survive. Plant puts an obstacle at the path to be written or at its first folder,
 * a ContainedFile call then works on that path, and the assert helpers check both sides. The
 * outside file must be written before AssertOutsideUntouched is called, which Plant does itself.
 * Hard links are made with the ln program, so the cases need a Unix-like system.
 */
using System.Text;

namespace ColvaneArt.Engine.Tests;

/// <summary>
/// What a prepared data folder can hold in place of a file or a folder the game writes, and that
/// every way of writing into the folder neither writes through it nor loses it.
/// </summary>
public sealed class ContainedFileTests : IDisposable
{
    private const string Kept = "what the player keeps outside the data folder\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no obstacle is carried over from one case
    /// to the next.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("contained-root-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("contained-outside-").FullName;

    private string OutsideFile => Path.Combine(_outside, "start-file");

    public void Dispose()
    {
        // A recursive delete removes a symbolic link without following it, so links planted to
        // _outside leave that folder in place for the next line.
        Directory.Delete(_root, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    public static TheoryData<string, string> Planted => new()
    {
        // what stands in the way, the path the game writes (relative to the data folder)
        { "a link to a file outside", "events.jsonl" },
        { "a link to a file outside", "analytics/events.jsonl" },
        { "a hard link to a file outside", "analytics/events.jsonl" },
        { "a link to a folder outside", "analytics/events.jsonl" },
        { "a link to nowhere", "analytics/events.jsonl" },
        { "a named pipe", "analytics/events.jsonl" },
        { "a folder", "analytics/events.jsonl" },
        { "a link to a folder outside as the folder", "analytics/events.jsonl" },
        { "a file as the folder", "analytics/events.jsonl" },
        { "a link to a folder outside as the folder", "cache/deeper/record" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void An_append_never_writes_through_what_was_planted_and_moves_it_aside(string what, string relative)
    {
        // Plant returns the path of the obstacle, which is not always the file's: for
        // "cache/deeper/record" it is "cache", so the name to look for starts with
        // "cache.corrupt-".
        var prefix = Plant(what, relative) + ".corrupt-";

        // The block closes the file before its content is read back below.
        using (var file = ContainedFile.Open(_root, relative, FileOpening.Append))
        {
            file.Append(Encoding.UTF8.GetBytes("line\n"));
            var aside = Assert.Single(file.MovedAside);
            Assert.StartsWith(prefix, aside, StringComparison.Ordinal);
            var kept = new FileInfo(Path.Combine(_root, aside));
            // Three checks, because the thing moved aside may be a file or pipe, a link that leads
            // nowhere, or a folder, for which FileInfo.Exists is false.
            Assert.True(kept.Exists || kept.LinkTarget is not null || Directory.Exists(kept.FullName), $"{aside} is kept");
        }

        AssertOutsideUntouched();
        // The content must be exactly the appended line, so nothing the obstacle held may turn up
        // in the new file.
        AssertPlainFile(relative, "line\n");
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_replacement_never_writes_through_what_was_planted(string what, string relative)
    {
        Plant(what, relative);

        if (what is "a folder")
        {
            // A folder in the file's place is refused: the reader of that file moves it aside first.
            Assert.ThrowsAny<IOException>(() => ContainedFile.Replace(_root, relative, "new"u8));
        }
        else
        {
            ContainedFile.Replace(_root, relative, "new"u8);
            AssertPlainFile(relative, "new");
        }

        AssertOutsideUntouched();
        // This also covers the refused replacement: a failed call must not leave a temporary file
        // behind.
        Assert.Empty(Directory.GetFiles(_root, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("a link to a file outside")]
    [InlineData("a hard link to a file outside")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public void Only_a_plain_file_of_the_folder_s_own_is_deleted_or_renamed(string what)
    {
        Plant(what, "logs/colvane-20200101.log");

        // Both calls report a refusal by returning false, not by throwing.
        Assert.False(ContainedFile.DeleteOwnFile(_root, "logs/colvane-20200101.log"));
        Assert.False(ContainedFile.RenameOwnFile(_root, "logs", "colvane-20200101.log", "older.log"));

        // The symbolic link is exempt from having to stay in place; the hard link, the folder and
        // the pipe must still be there.
        Assert.True(Path.Exists(Path.Combine(_root, "logs", "colvane-20200101.log")) || what == "a link to a file outside");
        AssertOutsideUntouched();
        // The counterpart: a plain file in the same folder is deleted, which shows that the
        // refusals above come from what was planted and not from the folder.
        File.WriteAllText(Path.Combine(_root, "logs", "own.log"), "own");
        Assert.True(ContainedFile.DeleteOwnFile(_root, "logs/own.log"));
        Assert.False(File.Exists(Path.Combine(_root, "logs", "own.log")));
    }

    [Fact]
    public void A_folder_handed_out_by_path_is_made_its_own_and_its_file_checked()
    {
        // Plant is not used here, so the outside file has to be written by hand for
        // AssertOutsideUntouched to read.
        File.WriteAllText(OutsideFile, Kept);
        Directory.CreateSymbolicLink(Path.Combine(_root, "cache"), _outside);

        // The record is written with an ordinary File call, so only the work OpenFolder did
        // beforehand, moving the link aside and making a real folder, keeps it inside _root.
        using var folder = ContainedFile.OpenFolder(_root, "cache", "record");
        File.WriteAllText(Path.Combine(folder.Path, "record"), "written by path");

        Assert.Single(folder.MovedAside, m => m.StartsWith("cache.corrupt-", StringComparison.Ordinal));
        AssertOutsideUntouched();
        AssertPlainFile("cache/record", "written by path");
    }

    [Fact]
    public void A_name_that_leaves_the_folder_is_refused()
    {
        Assert.Throws<ArgumentException>(() => ContainedFile.Open(_root, "../escape", FileOpening.Append));
        // This name starts inside the folder and climbs out later, so looking at the first segment
        // is not enough. Both names lead to the same place beside _root, which is checked below.
        Assert.Throws<ArgumentException>(() => ContainedFile.Open(_root, "logs/../../escape", FileOpening.Append));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_root)!, "escape")));
    }

    /// <summary>Puts <paramref name="what"/> where the game writes; returns the relative path of what stands in the way.</summary>
    private string Plant(string what, string relative)
    {
        File.WriteAllText(OutsideFile, Kept);
        var path = Path.Combine(_root, relative);
        var folder = Path.GetDirectoryName(path)!;
        if (what.EndsWith("as the folder", StringComparison.Ordinal) || what == "a file as the folder")
        {
            // Only the first segment is replaced, and no folders are made beforehand, since the
            // obstacle needs that name to be free.
            var first = Path.Combine(_root, relative.Split('/')[0]);
            if (what == "a file as the folder")
            {
                File.WriteAllText(first, "a file of the player's own");
            }
            else
            {
                Directory.CreateSymbolicLink(first, _outside);
            }

            return relative.Split('/')[0];
        }

        Directory.CreateDirectory(folder);
        switch (what)
        {
            case "a link to a file outside":
                File.CreateSymbolicLink(path, OutsideFile);
                break;
            case "a hard link to a file outside":
                HardLink(OutsideFile, path);
                break;
            case "a link to a folder outside":
                Directory.CreateSymbolicLink(path, _outside);
                break;
            case "a link to nowhere":
                // The target is never created. A write through the link would create "not-yet",
                // which the listing in AssertOutsideUntouched would show.
                File.CreateSymbolicLink(path, Path.Combine(_outside, "not-yet"));
                break;
            case "a named pipe":
                ColvaneArt.Tests.NamedPipes.MakePipe(path);
                break;
            // "a folder" lands here, and so would a misspelt obstacle name, so a new kind needs a
            // case of its own above.
            default:
                Directory.CreateDirectory(path);
                break;
        }

        return relative;
    }

    private void AssertOutsideUntouched()
    {
        Assert.Equal(Kept, File.ReadAllText(OutsideFile));
        // The text check catches a write into the existing file; this listing catches files added,
        // renamed or removed beside it.
        Assert.Equal(["start-file"], Directory.GetFileSystemEntries(_outside).Select(Path.GetFileName));
    }

    /// <summary>
    /// Rejects symbolic links only. A file still hard-linked to the outside one would pass here and
    /// is caught by the outside text having changed.
    /// </summary>
    private void AssertPlainFile(string relative, string content)
    {
        var info = new FileInfo(Path.Combine(_root, relative));
        Assert.True(info.Exists && info.LinkTarget is null, $"{relative} is a plain file");
        Assert.Equal(content, File.ReadAllText(info.FullName));
    }

    private static void HardLink(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link])!;
        ln.WaitForExit();
        // A failed ln must fail the test, which would otherwise run with nothing in the way.
        Assert.Equal(0, ln.ExitCode);
    }
}
