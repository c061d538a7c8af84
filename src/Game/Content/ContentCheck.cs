using System.Collections.Concurrent;
using System.Globalization;
using ColvaneArt.EpisodeFormat;

namespace ColvaneArt.Game.Content;

/// <summary>
/// Looks over the content the game cannot go on without before the window opens, so that a damaged
/// install ends the start with the file it lacks instead of a level that cannot be finished later:
/// every episode file (it must read as an episode), its wall, every level picture it names and
/// every pattern it offers and the other pictures named to it, such as the spray's stamps (each a whole PNG: its signature and header at the start, its end
/// chunk at the end, which a cut file lacks), and the pattern materials. Only the files' ends are
/// read, so the look costs a few milliseconds, and the pictures' folders are looked over while the
/// episode files are read. Content the game goes on without (a sound, a font,
/// the local configuration) is left to its loader, which logs what it lacks.
/// </summary>
public static class ContentCheck
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] PngEnd = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
    private static readonly string[] AheadFolders = ["Levels", "Patterns", "Walls"];
    private static readonly string[] Materials = ["Patterns/Materials/Canvas.mat", "Patterns/Materials/Inside.mat", "Patterns/Materials/Brush.mat"];

    /// <summary>
    /// The first damage found in the content folder at <paramref name="resources"/> for the episodes
    /// named by <paramref name="episodeKeys"/> and the pictures (resource paths) in
    /// <paramref name="morePictures"/>; null when there is none.
    /// </summary>
    public static ContentDamage? Find(string resources, IEnumerable<string> episodeKeys, IEnumerable<string> morePictures)
    {
        var more = morePictures.Select(picture => picture + ".png").ToList();
        var ahead = Task.Run(() => LookAhead(resources, more));
        var pictures = new List<string>();
        foreach (var key in episodeKeys)
        {
            var file = $"{EpisodeFile.Folder}/{key}.json";
            EpisodeDefinition episode;
            try
            {
                episode = EpisodeFile.Parse(BoundedFile.ReadAllText(Path.Combine(resources, file), ResourceFile.MaximumBytes));
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return new ContentDamage(file, "is missing");
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                return new ContentDamage(file, $"does not read as an episode ({e.Message.TrimEnd('.')})");
            }

            pictures.Add(episode.Wall.Sprite + ".png");
            foreach (var level in episode.Levels)
            {
                foreach (var step in level.Steps)
                {
                    pictures.Add(EpisodeFile.PicturePath(episode.EpisodeId, level.Id, step.StepId, EpisodeFile.MaskPicture) + ".png");
                    pictures.Add(EpisodeFile.PicturePath(episode.EpisodeId, level.Id, step.StepId, EpisodeFile.LayerPicture) + ".png");
                    pictures.AddRange(new[] { step.RewardedPattern, step.MiddlePattern, step.SimPattern }
                        .Where(offer => offer.IsEnable)
                        .Select(offer => string.Create(CultureInfo.InvariantCulture, $"Patterns/{offer.PatternId}.png")));
                }
            }
        }

        StartupTrace.Mark("episode files read");
        pictures.AddRange(more);
        foreach (var material in Materials)
        {
            if (Size(resources, material) is { } missing)
            {
                return new ContentDamage(material, missing);
            }
        }

        // In order, so that the damage named is the same whichever finishes first.
        var lookedAt = ahead.GetAwaiter().GetResult();
        var damaged = new ConcurrentDictionary<int, ContentDamage>();
        var distinct = pictures.Distinct(StringComparer.Ordinal).ToList();
        Parallel.For(0, distinct.Count, i =>
        {
            if ((lookedAt.TryGetValue(distinct[i], out var early) ? early : PictureDamage(resources, distinct[i])) is { } reason)
            {
                damaged[i] = new ContentDamage(distinct[i], reason);
            }
        });
        return damaged.IsEmpty ? null : damaged[damaged.Keys.Min()];
    }

    /// <summary>
    /// Every picture in the folders the episodes' pictures are kept in (and those of <paramref name="more"/>)
    /// looked at while the episode files are still being read, which takes longer than looking at them
    /// all: by resource path ("Levels/Level_1/L1/Mask1.png"), the damage found or null. A link is left
    /// out (the look at a picture named follows it as ever), and so is a picture no episode names,
    /// which is never asked for.
    /// </summary>
    private static Dictionary<string, string?> LookAhead(string resources, IEnumerable<string> more)
    {
        var folders = AheadFolders.Concat(more.Select(picture => picture.Split('/')[0])).Distinct(StringComparer.Ordinal);
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true };
        var files = new List<string>();
        try
        {
            foreach (var folder in folders.Select(f => Path.Combine(resources, f)).Where(Directory.Exists))
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*.png", options)
                    .Select(path => Path.GetRelativePath(resources, path).Replace(Path.DirectorySeparatorChar, '/')));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed leaves its pictures to be looked at one by one.
        }

        var reasons = new string?[files.Count];
        Parallel.For(0, files.Count, i => reasons[i] = PictureDamage(resources, files[i]));
        var lookedAt = new Dictionary<string, string?>(files.Count, StringComparer.Ordinal);
        for (var i = 0; i < files.Count; i++)
        {
            lookedAt[files[i]] = reasons[i];
        }

        return lookedAt;
    }

    /// <summary>Why the file is not there to read (missing, a folder, empty: a pipe or a device reads as empty); null when it is.</summary>
    private static string? Size(string resources, string file)
    {
        var path = Path.Combine(resources, file);
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return Directory.Exists(path) ? "is a folder, not a file" : "is missing";
        }

        return info.Length == 0 ? "is empty" : null;
    }

    // Its start and its end read where they are, with no seek (a thousand pictures are looked at on the way to the window).
    private static string? PictureDamage(string resources, string file)
    {
        if (Size(resources, file) is { } missing)
        {
            return missing;
        }

        try
        {
            using var handle = File.OpenHandle(Path.Combine(resources, file), FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(handle);
            if (length < PngSignature.Length + 8 + PngEnd.Length)
            {
                return "is cut short: it holds no whole PNG picture";
            }

            Span<byte> start = stackalloc byte[16];
            ReadExactly(handle, start, 0);
            if (!start[..8].SequenceEqual(PngSignature) || !start[12..].SequenceEqual("IHDR"u8))
            {
                return "is not a PNG picture";
            }

            Span<byte> end = stackalloc byte[PngEnd.Length];
            ReadExactly(handle, end, length - PngEnd.Length);
            return end.SequenceEqual(PngEnd) ? null : "is cut short: its picture does not end";
        }
        catch (NotSupportedException)
        {
            // A file that cannot be read where its parts are (no seeking) holds no picture to look at.
            return "is cut short: it holds no whole PNG picture";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message.TrimEnd('.')})";
        }
    }

    private static void ReadExactly(Microsoft.Win32.SafeHandles.SafeFileHandle handle, Span<byte> buffer, long offset)
    {
        if (RandomAccess.Read(handle, buffer, offset) < buffer.Length)
        {
            throw new EndOfStreamException();
        }
    }
}
