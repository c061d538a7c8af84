/*
 * Turns an episode's JSON text into an EpisodeData with colours as RGBA and pictures placed on the
 * wall. Compile takes the levels in list order, compares each one's steps with the layer ids its
 * caller's delegate returns, and passes the steps to CompileStep; the cover follows once the
 * levels have passed. Colour text from steps, sheets, offers and the cover goes through Resolve,
 * so palette names work in each of them. A broken rule throws a ContentException that names the
 * file and, where it applies, the level and step. Nothing is kept between calls.
 */
using System.Text.Json;
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>Reads an episode's source, resolves its colours and offers and checks it against its drawings.</summary>
public static class EpisodeCompiler
{
    /// <summary>
    /// Lets the JSON carry comments and trailing commas, and matches property names in any case, so
    /// "levels" fills Levels.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static EpisodeData Compile(EpisodeInfo info, string sourceJson, ISet<int> patternIds, Func<int, IReadOnlyList<LayerSource>> layersOfLevel)
    {
        var name = info.Key + ".json";
        var source = JsonSerializer.Deserialize<EpisodeSource>(sourceJson, ReadOptions) ?? throw new ContentException(name + ": empty");
        // The upper bound is what the wall holds, 8 columns of 2. A seventeenth level (index 16)
        // would land in column 8, one past the last.
        if (source.Levels.Count == 0 || source.Levels.Count > WallLayout.Capacity)
        {
            throw new ContentException($"{name}: needs 1 to {WallLayout.Capacity} levels");
        }

        var levels = new List<LevelData>();
        for (var index = 0; index < source.Levels.Count; index++)
        {
            var level = source.Levels[index];
            var where = $"{name} level {level.Id}";
            // Ids must equal list position plus one, because an id also picks the drawing, and
            // CompileCover's range check treats every number from 1 to Count as a real level.
            if (level.Id != index + 1)
            {
                throw new ContentException($"{where}: level ids run from 1 without gaps");
            }

            if (level.TutorialSlot is not (null or "left" or "middle" or "right"))
            {
                throw new ContentException($"{where}: tutorial slot must be left, middle or right");
            }

            if (level.Scale <= 0)
            {
                throw new ContentException($"{where}: scale must be positive");
            }

            var layers = layersOfLevel(level.Id).Select(l => l.Id).ToList();
            var stepLayers = level.Steps.Select(s => s.Layer).ToList();
            // Order counts as well as content: a step's index later selects the coverage and the
            // numbered pictures of its layer, so two swapped steps would paint the wrong shapes.
            if (!layers.SequenceEqual(stepLayers))
            {
                throw new ContentException($"{where}: steps [{string.Join(", ", stepLayers)}] do not match the drawing's layers [{string.Join(", ", layers)}]");
            }

            var steps = level.Steps.Select((step, stepId) => CompileStep(source, level, step, stepId, patternIds, $"{where} step {stepId}")).ToList();
            // Takes the full level count, not the number compiled so far, since the last picture
            // of an odd count is centred. With 3 levels, index 2 goes to x -14.88, y -2.72.
            var (x, y) = WallLayout.PositionOf(index, source.Levels.Count);
            levels.Add(new LevelData(level.Id, level.Name, level.Scale, x, y, level.TutorialSlot, steps));
        }

        return new EpisodeData(info, levels, CompileCover(source, name));
    }

    private static CoverData CompileCover(EpisodeSource source, string name)
    {
        var cover = source.Cover ?? throw new ContentException($"{name}: needs a cover (level, frame, accent)");
        var where = name + " cover";
        if (cover.Level < 1 || cover.Level > source.Levels.Count)
        {
            throw new ContentException($"{where}: level {cover.Level} is not one of the episode's levels");
        }

        if (cover.BadgeCentre.Length != 2 || cover.BadgeSize <= 0)
        {
            throw new ContentException($"{where}: the badge needs a centre [x, y] and a positive size");
        }

        return new CoverData(cover.Level, Resolve(source, cover.Frame, where), Resolve(source, cover.Accent, where), cover.BadgeCentre[0], cover.BadgeCentre[1], cover.BadgeSize);
    }

    private static StepData CompileStep(EpisodeSource source, LevelSourceData level, StepSourceData step, int stepId, ISet<int> patternIds, string where)
    {
        // Searches step, then level, then episode defaults, separately for each colour, so a step
        // may set its canvas and still inherit its back canvas. Null means none of the three names
        // it.
        string? Pick(Func<StepSheetColors, string?> pick) =>
            (step.Sheet is { } s ? pick(s) : null) ?? (level.Sheet is { } l ? pick(l) : null) ?? pick(source.Defaults);

        uint Sheet(Func<StepSheetColors, string?> pick, string what) =>
            Resolve(source, Pick(pick) ?? throw new ContentException($"{where}: no {what} colour"), where);

        // Checked before parsing, as the offers are then taken by index 0 to 2.
        if (step.Offers.Count != 3)
        {
            throw new ContentException($"{where}: needs exactly three offers (left, middle, right)");
        }

        var offers = step.Offers.Select(o => ParseOffer(source, o, patternIds, where)).ToList();
        var paint = Resolve(source, step.Color, where);
        var canvas = Sheet(c => c.Canvas, "canvas");
        // The background is the one sheet colour that may be missing. Paint #FF0000 on a #FFFFFF
        // canvas then gives #FF5959: green and blue move 0.35 × 255 = 89.25, rounded to 89.
        var background = Pick(c => c.Background) is { } named ? Resolve(source, named, where) : Mix(paint, canvas, OversprayFade);
        // Offers are assigned by position, whatever their state: left becomes RewardedPattern,
        // middle MiddlePattern and right SimPattern.
        return new StepData(
            stepId,
            step.Layer,
            paint,
            background,
            canvas,
            Sheet(c => c.BackCanvas, "back canvas"),
            offers[0],
            offers[1],
            offers[2]);
    }

    /// <summary>
    /// Without a background colour of its own, a step's overspray on the stencil is its paint
    /// faded this far towards the sheet's colour.
    /// </summary>
    public const double OversprayFade = 0.35;

    /// <summary>Each channel of <paramref name="from"/> moved the fraction <paramref name="amount"/> towards <paramref name="to"/>; alpha stays.</summary>
    public static uint Mix(uint from, uint to, double amount)
    {
        uint Channel(int shift)
        {
            var a = (from >> shift) & 0xFF;
            var b = (to >> shift) & 0xFF;
            // The cast to double lets the difference go negative; in uint arithmetic it would wrap
            // when b is below a. An amount from 0 to 1 keeps the result within a byte, so it
            // cannot spill into the next channel.
            return (uint)Math.Round(a + ((b - (double)a) * amount)) << shift;
        }

        return Channel(24) | Channel(16) | Channel(8) | (from & 0xFF);
    }

    private static PatternOffer ParseOffer(EpisodeSource source, string text, ISet<int> patternIds, string where)
    {
        // Repeated spaces are dropped, so "free  12 sky" still gives three parts. A palette name
        // containing a space cannot be used here, as it would make a fourth.
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || !int.TryParse(parts[1], out var id) || id <= 0)
        {
            throw new ContentException($"{where}: offer \"{text}\" is not \"STATE ID COLOUR\"");
        }

        if (!patternIds.Contains(id))
        {
            throw new ContentException($"{where}: offer \"{text}\" names no existing pattern");
        }

        var color = Resolve(source, parts[2], where);
        return parts[0] switch
        {
            "free" => new PatternOffer(true, false, id, color),
            "rewarded" => new PatternOffer(false, true, id, color),
            "locked" => new PatternOffer(false, false, id, color),
            _ => throw new ContentException($"{where}: offer state \"{parts[0]}\" is not free, rewarded or locked"),
        };
    }

    private static uint Resolve(EpisodeSource source, string text, string where)
    {
        // The palette is tried first and only once: an entry must hold a literal colour, not
        // another entry's name. Names are case-sensitive.
        var literal = source.Palette.TryGetValue(text, out var named) ? named : text;
        return ColorText.TryParse(literal, out var rgba)
            ? rgba
            : throw new ContentException($"{where}: \"{text}\" is neither a palette name nor a #RRGGBB[AA] colour");
    }
}
