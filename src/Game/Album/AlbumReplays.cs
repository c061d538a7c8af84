using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Album;

/// <summary>
/// Makes the replay of a level's record with the game's content: its layers, its patterns and the
/// spray's brushes. The replay owns copies of every picture it reads and has every paint worked out
/// beforehand, so it can be drawn on a worker thread (a time-lapse being written) while the main
/// thread goes on, loads, unloads or changes the game's own textures.
/// </summary>
public static class AlbumReplays
{
    /// <summary>What the replay's picture hangs on: a plain wall, darker than the paper, so the paper shows as it comes and goes.</summary>
    public static readonly Color Wall = new(0.78f, 0.76f, 0.73f);

    /// <summary>Made on the main thread: it reads the game's textures and the pattern catalogue here, and never after.</summary>
    public static ReplayRenderer Renderer(AlbumLevel level, AlbumRecord record, PatternController patterns)
    {
        var copies = new Dictionary<Texture2D, Texture2D>(ReferenceEqualityComparer.Instance);
        Texture2D Copy(Texture2D texture)
        {
            if (!copies.TryGetValue(texture, out var copy))
            {
                copies[texture] = copy = new Texture2D(texture.Width, texture.Height, texture.GetPixelData().ToArray());
            }

            return copy;
        }

        LayerPaint Own(LayerPaint paint) => paint.Pattern is { } pattern ? paint with { Pattern = Copy(pattern) } : paint;

        var layers = level.Layers;
        var ownLayers = layers.Select(l => l with { Shape = Copy(l.Shape), Stencil = l.Stencil is { } stencil ? Copy(stencil) : null }).ToList();
        var finished = level.PaintsOf(record, patterns).Select(Own).ToList();
        var whilePainting = new Dictionary<(int StepId, AlbumPaint Paint), (LayerPaint Paint, LayerPaint Overspray)>();
        for (var i = 0; i < layers.Count; i++)
        {
            var choices = record.Step(layers[i].StepId)?.Paints ?? [];
            foreach (var paint in choices.Append(default).Append(new AlbumPaint(0, -1, default)))
            {
                var (inside, overspray) = WhilePainting(layers[i], paint, patterns);
                whilePainting[(layers[i].StepId, Key(paint))] = (Own(inside), Own(overspray));
            }
        }

        var brushes = SprayBrushes.Paths.Select(path => Resources.Load<Texture2D>(path) is { } brush ? Copy(brush) : null).ToList();
        return new ReplayRenderer(ownLayers, record, finished, (layer, paint) => whilePainting[(layer.StepId, Key(paint))], brushes, Wall);
    }

    /// <summary>
    /// The paint of a layer and its overspray while a choice is in force, as the step is painted:
    /// the pattern in its own colour inside the shape and brightened on the stencil, or the layer's
    /// colour inside and the stencil's own colour outside.
    /// </summary>
    public static (LayerPaint Paint, LayerPaint Overspray) WhilePainting(PictureLayer layer, AlbumPaint paint, PatternController patterns) =>
        paint.HasPattern && patterns.GetPatternById(paint.PatternId) is { } pattern
            ? (new LayerPaint(pattern.Texture, paint.Color), new LayerPaint(pattern.Texture, LevelStep.Brightened(paint.Color)))
            : (LayerPaint.Plain(layer.Paintable), LayerPaint.Plain(layer.Background));

    // A choice's look does not depend on the stamp it was made at.
    private static AlbumPaint Key(AlbumPaint paint) => paint.HasPattern ? paint with { FromStamp = 0 } : default;
}
