using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Album;

/// <summary>
/// Keeps what a replay needs while the player paints, by following the level flow, the painting
/// manager and the paper (it calls none of them): each stamp's pixel in the step's layer picture as
/// the coverage counts it, its brush and its turn; each pattern chosen or put away; and the paper's
/// corner, frame by frame, while the player's finger holds it. When the level is complete the
/// record is kept in the album and handed on through <see cref="LevelRecorded"/>; a picture painted
/// again is only handed on, as the player decides whether it replaces the album's.
/// </summary>
public sealed class AlbumRecorder : Behaviour
{
    private const float PixelsPerUnit = 100f;

    private LevelFlow _flow = null!;
    private PaintingManager _painting = null!;
    private PaperAnimation _paper = null!;
    private AlbumStore _store = null!;
    private AlbumRecord? _record;
    private AlbumStepRecord? _step;

    // From the world to the layer picture's units, for the step being painted: the layer stands still while it is sprayed.
    private LevelStep? _toLayerOf;
    private Matrix4x4 _toLayer;

    /// <summary>Raised when a level's record is whole, after the album kept it (when it does).</summary>
    public event Action<AlbumRecord>? LevelRecorded;

    /// <summary>The record of the level being painted, null between levels.</summary>
    public AlbumRecord? Current => _record;

    public void OnInstaller(LevelFlow flow, PaintingManager painting, PaperAnimation paper, AlbumStore store)
    {
        _flow = flow;
        _painting = painting;
        _paper = paper;
        _store = store;
        _flow.Changed += OnFlowChanged;
        _painting.StampLaid += OnStampLaid;
        _painting.PatternChanged += OnPatternChanged;
    }

    protected override void Update()
    {
        if (_step is null || _flow.State != LevelFlowState.Peeling || !_paper.IsTurning || _step.Peel.Count >= AlbumRecordFile.MaximumPeelSamples)
        {
            return;
        }

        var paper = _paper.Transform;
        var corner = paper.InverseTransformPoint(_paper.PageCorner.Position) - paper.InverseTransformPoint(_paper.Anchor.Position);
        _step.Peel.Add(new Vector2Int(Clamp(corner.X), Clamp(corner.Y)));
    }

    protected override void OnDestroy()
    {
        _flow.Changed -= OnFlowChanged;
        _painting.StampLaid -= OnStampLaid;
        _painting.PatternChanged -= OnPatternChanged;
    }

    private void OnFlowChanged(LevelFlowState state)
    {
        switch (state)
        {
            case LevelFlowState.LevelOpening:
                Begin();
                break;
            case LevelFlowState.StepOpening when _flow.Step is { } step:
                BeginStep(step.StepId);
                break;
            case LevelFlowState.Painting:
                _toLayerOf = null;
                break;
            case LevelFlowState.LevelComplete when _record is { } record:
                Finish(record);
                break;
        }
    }

    private void Begin()
    {
        _record = new AlbumRecord
        {
            EpisodeId = _flow.EpisodeId,
            LevelId = _flow.LevelId,
            Brushes = _painting.Brushes.Select(b => new Vector2Int(b.Texture.Width, b.Texture.Height)).Take(AlbumRecordFile.MaximumBrushes).ToList(),
        };
        _step = null;
    }

    private void BeginStep(int stepId)
    {
        if (_record is null || _record.LevelId != _flow.LevelId)
        {
            Begin();
        }

        _record!.Steps.RemoveAll(s => s.StepId == stepId);
        _step = new AlbumStepRecord { StepId = Math.Clamp(stepId, 0, AlbumRecordFile.MaximumSteps - 1) };
        if (_record.Steps.Count < AlbumRecordFile.MaximumSteps)
        {
            _record.Steps.Add(_step);
        }

        // A pattern carried over from the step before still paints this one.
        if (_painting.ActivePattern is { } pattern)
        {
            _step.Paints.Add(new AlbumPaint(0, pattern.PatternId, _flow.Step?.PatternData?.PaintingColor ?? Color.White));
        }
    }

    private void OnStampLaid(SprayMask stamp, int turn)
    {
        if (_step is null || _flow.Step is not { } step || _step.Stamps.Count >= AlbumRecordFile.MaximumStampsPerStep)
        {
            return;
        }

        var brush = stamp.SpriteMask.Sprite is { } sprite ? IndexOf(sprite) : -1;
        if (brush < 0)
        {
            return;
        }

        if (_toLayerOf != step)
        {
            _toLayer = step.InsideMask.Transform.WorldToLocalMatrix;
            _toLayerOf = step;
        }

        var local = Vector3.Transform(stamp.Transform.Position, _toLayer);
        _step.Stamps.Add(new AlbumStamp(Clamp(local.X), Clamp(local.Y), brush, ((turn % 360) + 360) % 360));
    }

    private void OnPatternChanged(Pattern? pattern, LevelStepPatternData? offer)
    {
        // Only the player's choices while the step is open count: the pattern put away once the step
        // is accepted (before the next opens) is no choice of this step's paint.
        if (_step is null || _step.Paints.Count >= AlbumRecordFile.MaximumPaintsPerStep
            || _flow.State is not (LevelFlowState.StepOpening or LevelFlowState.Painting or LevelFlowState.Painted))
        {
            return;
        }

        _step.Paints.Add(pattern is null
            ? new AlbumPaint(_step.Stamps.Count, -1, default)
            : new AlbumPaint(_step.Stamps.Count, pattern.PatternId, offer?.PaintingColor ?? Color.White));
    }

    private void Finish(AlbumRecord record)
    {
        record.FinishedAt = DateTimeOffset.FromUnixTimeSeconds(DateTimeOffset.Now.ToUnixTimeSeconds()).ToOffset(DateTimeOffset.Now.Offset);
        if (!_flow.IsRepaint)
        {
            _store.Save(record);
        }

        _record = null;
        _step = null;
        LevelRecorded?.Invoke(record);
    }

    private int IndexOf(Sprite brush)
    {
        var brushes = _painting.Brushes;
        for (var i = 0; i < brushes.Count && i < AlbumRecordFile.MaximumBrushes; i++)
        {
            if (ReferenceEquals(brushes[i], brush))
            {
                return i;
            }
        }

        return -1;
    }

    private static int Clamp(float units) =>
        Math.Clamp(Mathf.FloorToInt(units * PixelsPerUnit), -AlbumRecordFile.MaximumReach, AlbumRecordFile.MaximumReach);
}
