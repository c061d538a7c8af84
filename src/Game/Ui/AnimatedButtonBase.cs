using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// A button that draws the eye while it is enabled: a highlight sweeps across it from its left edge
/// to its right edge, first after a start delay and then after every loop delay (each with up to a
/// second of random spread), and with auto scale the button swells and settles as each sweep begins.
/// Disabling it stops the sweep and puts the highlight back at the left edge.
/// </summary>
public class AnimatedButtonBase : ButtonBase
{
    internal Transform? _shineObject;

    internal float _startDelay;

    internal float _loopDelay;

    internal float _animationDuration = 0.6f;

    internal bool _autoScale;

    internal float _scaleFactor = 1.08f;

    internal float _scaleDuration = 0.2f;

    private Tween? _shineAnimation;
    private Tween? _scaleTween;
    private bool _isAnimationStarted;

    /// <summary>
    /// Called by the scene's builder: the highlight, the delays before the first sweep and between
    /// sweeps, a sweep's duration, and whether (by how much, how fast) the button swells with each.
    /// </summary>
    public void Setup(Transform shineObject, float startDelay = 0f, float loopDelay = 0f, float animationDuration = 0.6f, bool autoScale = false,
        float scaleFactor = 1.08f, float scaleDuration = 0.2f)
    {
        _shineObject = shineObject;
        _startDelay = startDelay;
        _loopDelay = loopDelay;
        _animationDuration = animationDuration;
        _autoScale = autoScale;
        _scaleFactor = scaleFactor;
        _scaleDuration = scaleDuration;
    }

    /// <summary>True once the first sweep has begun since the button was last enabled.</summary>
    public bool IsAnimationStarted => _isAnimationStarted;

    protected override void OnEnable() => StartShine();

    protected override void OnDisable()
    {
        base.OnDisable();
        _isAnimationStarted = false;
        _scaleTween?.Kill();
        _shineAnimation?.Kill();
        PutShineAtStart();
    }

    private void StartShine()
    {
        _shineAnimation?.Kill();
        if (!_shineObject.IsAlive())
        {
            return;
        }

        PutShineAtStart();
        // The spread is drawn afresh for every sweep rather than added to the delays, so the
        // sweeps keep their rhythm however long the button stays on screen.
        var delay = (_isAnimationStarted ? _loopDelay : _startDelay) + Rand.Range(0f, 1f);
        _shineAnimation = _shineObject.DOLocalMoveX(Width, _animationDuration)
            .SetDelay(delay)
            .SetEase(Ease.Linear)
            .OnStart(Swell)
            .OnComplete(StartShine);
        _isAnimationStarted = true;
    }

    private void Swell()
    {
        if (!_autoScale)
        {
            return;
        }

        _scaleTween?.Kill();
        _scaleTween = Transform.DOScale(_scaleFactor, _scaleDuration).SetLoops(2, LoopType.Yoyo);
    }

    private void PutShineAtStart()
    {
        if (_shineObject.IsAlive())
        {
            _shineObject.LocalPosition = new Vector3(-Width, 0f, 0f);
        }
    }

    // The highlight starts one width left of the centre and ends one width right of it.
    private float Width => Transform is RectTransform rect ? rect.Rect.Width : 0f;
}
