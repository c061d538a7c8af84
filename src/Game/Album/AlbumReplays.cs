using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Album;

/// <summary>Makes the replay of a level's record with the game's content: its layers, its patterns and the spray's brushes.</summary>
public static class AlbumReplays
{
    /// <summary>What the replay's picture hangs on: a plain wall, darker than the paper, so the paper shows as it comes and goes.</summary>
    public static readonly Color Wall = new(0.78f, 0.76f, 0.73f);

    public static ReplayRenderer Renderer(AlbumLevel level, AlbumRecord record, PatternController patterns)
    {
        var layers = level.Layers;
        var brushes = SprayBrushes.Paths.Select(path => Resources.Load<Texture2D>(path)).ToList();
        return new ReplayRenderer(layers, record, level.PaintsOf(record, patterns), (layer, paint) => WhilePainting(layer, paint, patterns), brushes, Wall);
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
}
