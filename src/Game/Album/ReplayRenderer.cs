namespace ColvaneArt.Game.Album;

/// <summary>
/// Draws a level's replay at any moment of its <see cref="ReplayTimeline"/>: the finished layers of
/// the steps before, then the step's paper (its stencil in the paper's colour) with the stamps so
/// far uncovering the overspray on it and the paint in the shape, the clean layer fading in, and
/// the paper folding away along the peel the player made (or the one the paper makes by itself).
/// Going on from the frame before costs only the stamps laid since; going back starts the step over.
/// </summary>
public sealed class ReplayRenderer
{
    private readonly IReadOnlyList<PictureLayer> _layers;
    private readonly List<AlbumStepRecord?> _steps;
    private readonly IReadOnlyList<LayerPaint> _finished;
    private readonly Func<PictureLayer, AlbumPaint, (LayerPaint Paint, LayerPaint Overspray)> _paintOf;
    private readonly Color _background;
    private readonly StampRaster _raster;
    private readonly List<PicturePixels> _bases = [];
    private readonly PicturePixels _sheet;
    private int _rasterStep = -1;
    private int _rasterStamps;

    /// <param name="layers">The picture's layers, in step order.</param>
    /// <param name="record">How the level was painted.</param>
    /// <param name="finished">The paint each layer keeps once finished.</param>
    /// <param name="paintOf">The paint of a layer and of its overspray while a paint choice is in force.</param>
    /// <param name="brushes">The brush pictures by the record's brush index (null where the content has none).</param>
    /// <param name="background">What lies under the picture.</param>
    public ReplayRenderer(IReadOnlyList<PictureLayer> layers, AlbumRecord record, IReadOnlyList<LayerPaint> finished,
        Func<PictureLayer, AlbumPaint, (LayerPaint Paint, LayerPaint Overspray)> paintOf, IReadOnlyList<Texture2D?> brushes, Color background)
    {
        _layers = layers;
        _steps = layers.Select(l => record.Step(l.StepId)).ToList();
        _finished = finished;
        _paintOf = paintOf;
        _background = background;
        var width = layers.Count == 0 ? 1 : layers.Max(l => l.Shape.Width);
        var height = layers.Count == 0 ? 1 : layers.Max(l => l.Shape.Height);
        Timeline = new ReplayTimeline(_steps.Select(s => s?.Stamps.Count ?? 0).ToList());
        Frame = new PicturePixels(width, height);
        _sheet = new PicturePixels(width, height);
        _raster = new StampRaster(width, height, record.Brushes, brushes);
    }

    public ReplayTimeline Timeline { get; }

    /// <summary>The frame last drawn.</summary>
    public PicturePixels Frame { get; }

    public int Width => Frame.Width;

    public int Height => Frame.Height;

    /// <summary>Draws the moment <paramref name="seconds"/> into <see cref="Frame"/>; returns that moment.</summary>
    public ReplayMoment Render(float seconds)
    {
        var moment = Timeline.At(seconds);
        if (moment.Phase == ReplayPhase.Finished)
        {
            Frame.CopyFrom(BaseOf(_layers.Count));
            return moment;
        }

        var layer = _layers[moment.Step];
        var step = _steps[moment.Step];
        Frame.CopyFrom(BaseOf(moment.Step));
        RevealUpTo(moment.Step, moment.Stamps);
        var paint = _paintOf(layer, step?.PaintAt(moment.Stamps) ?? default);
        if (moment.Phase == ReplayPhase.Peeling)
        {
            Frame.Lay(layer.Shape, _finished[moment.Step]);
            DrawSheet(layer, paint.Overspray, _sheet);
            PaperFold.Lay(Frame, _sheet, layer.BackCanvas, CornerAt(step, moment.Progress));
            return moment;
        }

        DrawSheet(layer, paint.Overspray, Frame);
        Frame.Lay(layer.Shape, paint.Paint, reveal: _raster.Revealed);
        if (moment.Phase == ReplayPhase.Cleaning)
        {
            Frame.Lay(layer.Shape, paint.Paint, fade: moment.Progress);
        }

        return moment;
    }

    /// <summary>The paper with its overspray: the stencil in the paper's colour, and where stamps landed on it, the overspray.</summary>
    private void DrawSheet(PictureLayer layer, LayerPaint overspray, PicturePixels into)
    {
        if (into == _sheet)
        {
            _sheet.Clear();
        }

        if (layer.Stencil is not { } stencil)
        {
            return;
        }

        into.Lay(stencil, LayerPaint.Plain(layer.Canvas));
        into.Lay(stencil, overspray, reveal: _raster.Revealed);
    }

    /// <summary>The peel's corner: along the player's own pull first (its first three fifths), then on to where the turn ends; by itself when none was recorded.</summary>
    private static Vector2 CornerAt(AlbumStepRecord? step, float progress)
    {
        var start = new Vector2(1f, 1f);
        if (step is { Peel.Count: > 0 } peeled)
        {
            const float Pulled = 0.6f;
            if (progress < Pulled)
            {
                var at = progress / Pulled * (peeled.Peel.Count - 1);
                var i = (int)at;
                var a = peeled.Peel[i];
                var b = peeled.Peel[Math.Min(i + 1, peeled.Peel.Count - 1)];
                return Vector2.Lerp(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), at - i);
            }

            var last = peeled.Peel[^1];
            start = new Vector2(last.X, last.Y);
            progress = (progress - Pulled) / (1f - Pulled);
        }

        var eased = 1f - (1f - progress) * (1f - progress);
        return Vector2.Lerp(start, PaperFold.TurnedCorner, eased);
    }

    private void RevealUpTo(int step, int stamps)
    {
        if (step != _rasterStep || stamps < _rasterStamps)
        {
            _raster.Clear();
            _rasterStep = step;
            _rasterStamps = 0;
        }

        var list = _steps[step]?.Stamps;
        for (; list is not null && _rasterStamps < Math.Min(stamps, list.Count); _rasterStamps++)
        {
            _raster.Stamp(list[_rasterStamps]);
        }
    }

    /// <summary>The background with the finished layers of the first <paramref name="steps"/> steps, made once each.</summary>
    private PicturePixels BaseOf(int steps)
    {
        while (_bases.Count <= steps)
        {
            var next = new PicturePixels(Frame.Width, Frame.Height);
            if (_bases.Count == 0)
            {
                next.Fill(_background);
            }
            else
            {
                next.CopyFrom(_bases[^1]);
                next.Lay(_layers[_bases.Count - 1].Shape, _finished[_bases.Count - 1]);
            }

            _bases.Add(next);
        }

        return _bases[steps];
    }
}
