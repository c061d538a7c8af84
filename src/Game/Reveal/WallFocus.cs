using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// While a level is played, the other pictures on the wall give way: as the scene parent zooms to
/// the level, every picture of the wall but the level's own fades out with the zoom's progress, so
/// the played picture stands alone on the wall (nothing of a neighbour shows behind the bars at its
/// edges), and as the scene parent zooms back out they fade in again, the new picture among them.
/// </summary>
public sealed class WallFocus : Behaviour
{
    internal float _playZoom = 1f;
    internal int _pictureOrder;

    [NonSerialized]
    private readonly List<(SpriteRenderer Renderer, float Alpha)> _others = [];

    [NonSerialized]
    private float _shownProgress;

    private LevelFlow _flow = null!;

    /// <summary>
    /// Called by the scene's builder: the scene parent's scale in play (at rest it is 1), and the
    /// least sorting order of a picture's layers (what lies below is the wall).
    /// </summary>
    public void Setup(float playZoom, int pictureOrder)
    {
        _playZoom = playZoom;
        _pictureOrder = pictureOrder;
    }

    public void OnInstaller(LevelFlow flow)
    {
        _flow = flow;
        _flow.Changed += Follow;
    }

    /// <summary>How far the other pictures have faded: 0 shown, 1 gone.</summary>
    public float Progress => _shownProgress;

    protected override void LateUpdate()
    {
        if (_others.Count == 0 || _playZoom <= 1f)
        {
            return;
        }

        var progress = Math.Clamp((_flow.SceneParent.LocalScale.X - 1f) / (_playZoom - 1f), 0f, 1f);
        if (progress == _shownProgress)
        {
            return;
        }

        _shownProgress = progress;
        foreach (var (renderer, alpha) in _others)
        {
            if (renderer.IsAlive())
            {
                renderer.Color = renderer.Color.WithAlpha(alpha * (1f - progress));
            }
        }

        if (progress == 0f && _flow.State is not LevelFlowState.LevelOpening)
        {
            _others.Clear();
        }
    }

    protected override void OnDestroy()
    {
        if (_flow is not null)
        {
            _flow.Changed -= Follow;
        }
    }

    private void Follow(LevelFlowState state)
    {
        if (state != LevelFlowState.LevelOpening || _others.Count > 0)
        {
            return;
        }

        var level = _flow.Level?.Transform;
        foreach (var renderer in _flow.SceneParent.GetComponentsInChildren<SpriteRenderer>())
        {
            if (renderer.SortingOrder >= _pictureOrder && (level is null || !renderer.Transform.IsChildOf(level)))
            {
                _others.Add((renderer, renderer.Color.A));
            }
        }

        _shownProgress = 0f;
    }
}
