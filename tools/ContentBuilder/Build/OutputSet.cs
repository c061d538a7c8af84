using System.Collections.Concurrent;

namespace ColvaneArt.ContentBuilder.Build;

/// <summary>
/// The files one build makes, keyed by their path relative to an output folder ('/' separated).
/// Jobs add to it from any thread; nothing reaches the disk until <see cref="WriteTo"/>.
/// </summary>
public sealed class OutputSet
{
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public int Count => _files.Count;

    public void Add(string relativePath, byte[] content)
    {
        if (!_files.TryAdd(relativePath, content))
        {
            throw new ContentException($"two sources make {relativePath}");
        }
    }

    public IReadOnlyDictionary<string, byte[]> Files => _files;

    /// <summary>
    /// Replaces the generated part of <paramref name="folder"/> with this set: files that the
    /// build no longer makes are removed, except under the folders that other tools own.
    /// </summary>
    public void WriteTo(string folder, IReadOnlyCollection<string> foreignFolders)
    {
        Directory.CreateDirectory(folder);
        foreach (var existing in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList())
        {
            var relative = Path.GetRelativePath(folder, existing).Replace('\\', '/');
            if (!_files.ContainsKey(relative) && !foreignFolders.Any(f => relative.StartsWith(f + "/", StringComparison.Ordinal)))
            {
                File.Delete(existing);
            }
        }

        foreach (var (relative, content) in _files)
        {
            var path = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(content))
            {
                File.WriteAllBytes(path, content);
            }
        }

        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
            {
                Directory.Delete(dir);
            }
        }
    }
}
