/*
 * Builds everything in memory and touches the output folders last. Run loads patterns and episodes
 * one after another, gathers jobs that each put their results into a shared OutputSet, runs those
 * in parallel, then makes the contact sheets and cover pictures in a second parallel pass. That
 * second pass reads the finished dictionary the level jobs fill, so it can start only when they
 * have all ended. Both sets are written after the two passes, so a failure in either leaves the
 * previous output in place.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using ColvaneArt.ContentBuilder.Covers;
using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Levels;
using ColvaneArt.ContentBuilder.Previews;
using ColvaneArt.ContentBuilder.Screens;
using ColvaneArt.ContentBuilder.Sounds;

namespace ColvaneArt.ContentBuilder.Build;

/// <summary>
/// One full build: level pictures, episode files, patterns, sprites, the splash's wall, sounds,
/// configuration copies, each episode's cover pictures and the contact sheets. Jobs run in parallel but each output
/// depends only on its sources, so every run writes the same bytes.
/// </summary>
public static class ContentBuild
{
    /// <summary>Folders of the resource tree that other tools fill; a build leaves them alone.</summary>
    public static readonly IReadOnlyList<string> ForeignFolders = ["Fonts", "Shaders", "Patterns/Materials", "Texts"];

    /// <summary>
    /// Applies to sound recipes only, which may therefore hold comments and trailing commas.
    /// ConfigCopy parses with the default options, which reject both.
    /// </summary>
    private static readonly JsonSerializerOptions RecipeOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static BuildReport Run(BuildOptions options)
    {
        var clock = Stopwatch.StartNew();
        var resources = new OutputSet();
        var previews = new OutputSet();
        var art = options.ArtRoot;

        var patternSources = Directory.GetFiles(Path.Combine(art, "patterns"), "*.svg").Order(StringComparer.Ordinal).ToList();
        // PatternId throws on a badly named file, so a naming fault surfaces here, before an
        // episode is compiled or a picture rendered.
        var patternIds = patternSources.Select(PatternId).ToHashSet();
        var episodes = EpisodeCatalog.All.Select(info => LoadEpisode(art, info, patternIds)).ToList();

        var finished = new ConcurrentDictionary<(string Episode, int Level), Rgba>();
        var jobs = new List<Action>();
        jobs.AddRange(SoundJobs(art, resources));
        foreach (var (episode, layers) in episodes)
        {
            foreach (var level in episode.Levels)
            {
                jobs.Add(() =>
                {
                    // The layers were split while the episode was loaded, so the drawing is not
                    // read from disk a second time.
                    var cover = LevelPictures.Rasterise(layers[level.Id], $"{episode.Info.Key}/L{level.Id}.svg");
                    LevelPictures.AddTo(resources, episode.Info, level.Id, cover);
                    finished[(episode.Info.Key, level.Id)] = FinishedPicture.Compose(level, cover);
                });
            }

            jobs.Add(() => resources.Add($"Episodes/{episode.Info.Key}.json", EpisodeJson.Write(episode)));
        }

        jobs.AddRange(patternSources.Select(path => (Action)(() => AddSvg(resources, path, $"Patterns/{PatternId(path)}.png"))));
        var spriteRoot = Path.Combine(art, "sprites");
        foreach (var path in Directory.GetFiles(spriteRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Keeps the subfolders and forces '/' so that keys are equal on every platform:
            // sprites/Walls/paris.svg becomes Walls/paris.png, the sprite that the episode file
            // names.
            var relative = Path.ChangeExtension(Path.GetRelativePath(spriteRoot, path), ".png").Replace('\\', '/');
            // Sprites land at the root of the resource tree, so their paths can meet those of
            // other jobs: sprites/Patterns/3.svg and patterns/3.svg would both make
            // Patterns/3.png, and OutputSet.Add stops the build.
            jobs.Add(() => AddSvg(resources, path, relative));
        }

        jobs.Add(() => resources.Add(SplashWall.Output, PngFile.Encode(SplashWall.Cut(RenderAtOwnSize(Path.Combine(spriteRoot, SplashWall.Source))))));

        foreach (var path in Directory.GetFiles(Path.Combine(art, "configs"), "*.json").Order(StringComparer.Ordinal))
        {
            jobs.Add(() => resources.Add("Configs/" + Path.GetFileName(path), ConfigCopy(path)));
        }

        // Blocks until the jobs have ended. An exception from a job arrives wrapped in an
        // AggregateException, while one thrown during the loading above arrives bare.
        Parallel.ForEach(jobs, job => job());

        Parallel.ForEach(episodes, item =>
        {
            var (episode, _) = item;
            var wallPath = Path.Combine(spriteRoot, "Walls", episode.Info.Key + ".svg");
            var wallSvg = File.ReadAllText(wallPath);
            if (SvgSize.Of(wallSvg, wallPath) != (WallLayout.WidthPixels, WallLayout.HeightPixels))
            {
                throw new ContentException($"{wallPath}: a wall is {WallLayout.WidthPixels} × {WallLayout.HeightPixels}, the width and height the episode files give it");
            }

            // The casts drop any fraction of a pixel instead of rounding.
            var wall = SvgRaster.Render(wallSvg, (int)(WallLayout.WidthPixels * ContactSheet.Scale), (int)(WallLayout.HeightPixels * ContactSheet.Scale), wallPath);
            var pictures = episode.Levels.Select(l => (Level: l, Picture: finished[(episode.Info.Key, l.Id)])).ToList();
            previews.Add(episode.Info.Key + ".png", PngFile.Encode(ContactSheet.Compose(wall, pictures)));
            // Picks by position, not by id: cover level 3 reads pictures[2], which is level 3 only
            // while the episode lists its levels as 1, 2, 3 and so on.
            var cover = pictures[episode.Cover.Level - 1].Picture;
            var folder = $"Episodes/{episode.Info.Key}/";
            resources.Add(folder + "MapCard.png", PngFile.Encode(MapCardPicture.Compose(episode.Cover, cover)));
            resources.Add(folder + "LevelBar.png", PngFile.Encode(LevelBarBadge.Compose(episode.Cover, cover)));
            resources.Add(folder + "NewEpisode.png", PngFile.Encode(NewEpisodePicture.Compose(episode.Cover, cover)));
        });

        // WriteTo deletes files that are missing from the set, so it must run only once the set is
        // complete. The preview folder has no exempt folders: a file put there by hand is removed
        // by the next build.
        resources.WriteTo(options.OutputRoot, ForeignFolders);
        previews.WriteTo(options.PreviewRoot, []);
        // Counts the files in both sets, including those WriteTo left untouched because their
        // bytes had not changed.
        return new BuildReport(resources.Count + previews.Count, clock.Elapsed);
    }

    private static (EpisodeData Episode, Dictionary<int, IReadOnlyList<LayerSource>> Layers) LoadEpisode(string art, EpisodeInfo info, ISet<int> patternIds)
    {
        // Filled as a side effect of Compile calling LayersOf, so it is complete only after
        // Compile returns. Run later looks up each level's id in it.
        var layers = new Dictionary<int, IReadOnlyList<LayerSource>>();
        IReadOnlyList<LayerSource> LayersOf(int levelId)
        {
            var path = Path.Combine(art, "levels", info.Key, $"L{levelId}.svg");
            if (!File.Exists(path))
            {
                throw new ContentException($"{info.Key} level {levelId}: no drawing at {path}");
            }

            return layers[levelId] = LayerSplitter.Split(File.ReadAllText(path), $"{info.Key}/L{levelId}.svg");
        }

        var sourcePath = Path.Combine(art, "episodes", info.Key + ".json");
        if (!File.Exists(sourcePath))
        {
            throw new ContentException($"no episode source at {sourcePath}");
        }

        var episode = EpisodeCompiler.Compile(info, File.ReadAllText(sourcePath), patternIds, LayersOf);
        return (episode, layers);
    }

    /// <summary>
    /// As an iterator this reads nothing until it is enumerated. AddRange in Run enumerates it to
    /// the end, so all recipes are parsed before the first job starts.
    /// </summary>
    private static IEnumerable<Action> SoundJobs(string art, OutputSet resources)
    {
        // Deserialize returns null for a file that holds just the JSON literal null, and that is
        // the case reported as an empty recipe.
        var recipes = Directory.GetFiles(Path.Combine(art, "sounds"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Recipe: JsonSerializer.Deserialize<SoundRecipe>(File.ReadAllText(path), RecipeOptions)
                ?? throw new ContentException(path + ": empty recipe")))
            .ToList();
        yield return () => resources.Add("Sounds/registrations.json", SoundRegistry.Write(recipes));

        // The music takes longest; it goes first so it overlaps everything else.
        foreach (var (name, recipe) in recipes.OrderBy(r => r.Recipe.Music is null))
        {
            // False sorts before true, so recipes with Music come first; the sort is stable and
            // keeps the file name order within both groups.
            yield return () => resources.Add($"Sounds/{name}.wav", WavFile.Encode(SoundSynth.Render(recipe, name)));
        }
    }

    private static void AddSvg(OutputSet output, string path, string relative) =>
        output.Add(relative, PngFile.Encode(RenderAtOwnSize(path)));

    /// <summary>The drawing at the width and height its svg element gives.</summary>
    private static Rgba RenderAtOwnSize(string path)
    {
        var svg = File.ReadAllText(path);
        var (width, height) = SvgSize.Of(svg, path);
        return SvgRaster.Render(svg, width, height, path);
    }

    private static int PatternId(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        // NumberStyles.None refuses signs and spaces, and TryParse fails on numbers beyond int.
        // Comparing the printed number with the name refuses leading zeros: "007" parses to 7,
        // prints as "7" and differs. One id thus has one possible spelling.
        return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 && id.ToString(CultureInfo.InvariantCulture) == name
            ? id
            : throw new ContentException($"{path}: a pattern is named by its id, a positive number without leading zeros");
    }

    /// <summary>The configuration copy as it stands, once it is known to be a JSON object.</summary>
    private static byte[] ConfigCopy(string path)
    {
        // Parsing serves only as a check; the bytes returned are those read, with their formatting
        // intact.
        var bytes = File.ReadAllBytes(path);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(path + ": not a JSON object");
            }
        }
        catch (JsonException e)
        {
            // Turns a syntax error into a content fault that names the file. The ContentException
            // thrown inside the try passes by, since only JsonException is caught.
            throw new ContentException($"{path}: {e.Message}");
        }

        return bytes;
    }
}
