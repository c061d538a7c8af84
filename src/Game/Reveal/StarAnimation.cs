using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The twinkle of one decoration: while enabled it grows to its authored size (after
/// <see cref="_startDelay"/>, over <see cref="_animationDuration"/>), shrinks back to nothing over
/// the same time, and starts again <see cref="_repeatTime"/> seconds later. Enabling it again starts
/// the cycle afresh; disabling or destroying it stops the cycle and leaves it at size zero.
/// </summary>
public sealed class StarAnimation : Behaviour
{
    internal float _animationDuration = 0.4f;

    internal float _repeatTime = 1.5f;

    internal float _startDelay;

    /// <summary>Called by the scene's builder: the wait before the first twinkle, how long it grows (and shrinks), and the pause between twinkles.</summary>
    public void Setup(float startDelay = 0f, float animationDuration = 0.4f, float repeatTime = 1.5f)
    {
        _startDelay = startDelay;
        _animationDuration = animationDuration;
        _repeatTime = repeatTime;
    }

    private float _firstScale;
    private Sequence? _tween;
    private Coroutine? _nextCycle;

    protected override void Start()
    {
        _firstScale = Transform.LocalScale.X;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnEnable() => Cycle();

    protected override void OnDisable() => Halt();

    protected override void OnDestroy() => Halt();

    private void Cycle()
    {
        _tween?.Kill();
        _nextCycle?.Stop();

        // Until the first Start the authored size is not known yet, so the cycle of the first enabling stays at zero.
        _tween = DOTween.Sequence()
            .AppendInterval(_startDelay)
            .Append(Transform.DOScale(_firstScale, _animationDuration))
            .Append(Transform.DOScale(0f, _animationDuration))
            .AppendCallback(() => _nextCycle = VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(_repeatTime), Cycle, this))
            .SetTarget(Transform);
    }

    private void Halt()
    {
        _tween?.Kill();
        _tween = null;
        _nextCycle?.Stop();
        _nextCycle = null;
        Transform.LocalScale = Vector3.Zero;
    }
}
