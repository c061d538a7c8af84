/*
 * Checks how OutputSet brings a folder on disk in line with the files added to it. Each test puts
 * old files in place with Put, adds the new ones, calls WriteTo with the folders that belong to
 * other tools, and then looks at the disk.
 */
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Tests;

public sealed class OutputSetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets its own folder; it comes into
    /// being with the first write.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "colvane-output-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private void Put(string relative, string text)
    {
        var path = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Shaders.txt must go although its name begins like a kept folder: only a whole folder name
    /// protects a file.
    /// </summary>
    [Theory]
    [InlineData("Shaders/sprite.frag", true)]
    [InlineData("Fonts/Main.ttf", true)]
    [InlineData("Patterns/Materials/Canvas.json", true)]
    [InlineData("Patterns/99.png", false)]
    [InlineData("Levels/Level_9/L1/Layer1.png", false)]
    [InlineData("Shaders.txt", false)]
    public void Writing_removes_files_the_build_no_longer_makes_but_not_those_of_other_tools(string existing, bool kept)
    {
        Put(existing, "old");
        var output = new OutputSet();
        output.Add("Patterns/1.png", [1, 2, 3]);

        output.WriteTo(_folder, ContentBuild.ForeignFolders);

        Assert.Equal(kept, File.Exists(Path.Combine(_folder, existing)));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_folder, "Patterns", "1.png")));
    }

    [Fact]
    public void Writing_leaves_unchanged_files_untouched_and_removes_emptied_folders()
    {
        Put("Sounds/Same.wav", "same");
        Put("Old/Only.txt", "gone");
        // A date far in the past, so that any rewrite of the file would show as a newer time.
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(Path.Combine(_folder, "Sounds", "Same.wav"), stamp);
        var output = new OutputSet();
        // WriteAllText writes UTF-8 without a byte order mark, so these bytes equal the file
        // already there.
        output.Add("Sounds/Same.wav", "same"u8.ToArray());

        output.WriteTo(_folder, ContentBuild.ForeignFolders);

        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(_folder, "Sounds", "Same.wav")));
        Assert.False(Directory.Exists(Path.Combine(_folder, "Old")));
    }

    [Fact]
    public void Two_sources_for_one_file_stop_the_build()
    {
        var output = new OutputSet();
        output.Add("Walls/paris.png", [1]);
        // The clash is raised by Add itself, before anything is written.
        Assert.Throws<ContentException>(() => output.Add("Walls/paris.png", [2]));
    }
}
