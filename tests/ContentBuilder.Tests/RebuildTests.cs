/*
 * Compares the committed resources and previews with a fresh build, byte for byte. The fixture
 * runs the builder once in its constructor, xUnit hands that one result to both cases, and its
 * Dispose removes the folder after the last. FilesUnder turns each tree into a map from relative
 * path to content, which the test compares in both directions.
 */
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>Rebuilds everything once into a temporary folder for the comparisons.</summary>
public sealed class RebuildFixture : IDisposable
{
    public RebuildFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "colvane-content-" + Guid.NewGuid().ToString("N"));
        Options = new BuildOptions(Repo.Art, Path.Combine(Folder, "Resources"), Path.Combine(Folder, "previews"));
        ContentBuild.Run(Options);
    }

    public string Folder { get; }
    public BuildOptions Options { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

public class RebuildTests(RebuildFixture rebuild) : IClassFixture<RebuildFixture>
{
    /// <summary>
    /// Separators become forward slashes so keys match on every platform; the slash added to a
    /// skipped name limits the skip to that folder's contents.
    /// </summary>
    private static Dictionary<string, byte[]> FilesUnder(string folder, IReadOnlyCollection<string> skipped) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => (Relative: Path.GetRelativePath(folder, path).Replace('\\', '/'), Path: path))
            .Where(f => !skipped.Any(s => f.Relative.StartsWith(s + "/", StringComparison.Ordinal)))
            .ToDictionary(f => f.Relative, f => File.ReadAllBytes(f.Path));

    [Theory]
    [InlineData("resources")]
    [InlineData("previews")]
    public void The_committed_files_are_exactly_what_the_builder_makes(string what)
    {
        var (committed, built, skipped) = what == "resources"
            ? (Repo.Resources, rebuild.Options.OutputRoot, ContentBuild.ForeignFolders)
            : (Repo.Previews, rebuild.Options.PreviewRoot, (IReadOnlyList<string>)[]);
        // Nothing is skipped on the built side, so a file the builder puts into a foreign folder
        // is reported as not committed.
        var expected = FilesUnder(built, []);
        var actual = FilesUnder(committed, skipped);

        Assert.Empty(expected.Keys.Except(actual.Keys).Select(k => "not committed: " + k));
        Assert.Empty(actual.Keys.Except(expected.Keys).Select(k => "not made by the builder: " + k));
        // Looks up each built key in the committed map, which works because the first assertion
        // has shown that none is missing.
        Assert.Empty(expected.Where(e => !e.Value.AsSpan().SequenceEqual(actual[e.Key])).Select(e => "differs: " + e.Key));
    }
}
