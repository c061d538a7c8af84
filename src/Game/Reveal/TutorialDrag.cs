using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The tutorial finger's gesture, over and over while it is shown: it fades in at the start of the
/// stroke, presses down, drags across the picture, lifts and fades out, then rests a moment.
/// </summary>
public sealed class TutorialDrag : Behaviour
{
    internal SpriteRenderer? _finger;

    /// <summary>Where the stroke begins and ends, in the parent's space.</summary>
    internal Vector3 _from = new(-1.8f, -1f, 0f);

    internal Vector3 _to = new(1.8f, 0.6f, 0f);

    internal float _strokeSeconds = 1.2f;

    private Sequence? _loop;

    /// <summary>Called by the scene's builder: the finger that makes the gesture.</summary>
    public void Setup(SpriteRenderer finger) => _finger = finger;

    protected override void OnEnable()
    {
        if (_finger is null)
        {
            return;
        }

        var finger = _finger;
        var hand = finger.Transform;
        _loop?.Kill();
        hand.LocalPosition = _from;
        hand.LocalScale = Vector3.One;
        finger.Color = finger.Color with { A = 0f };
        _loop = DOTween.Sequence()
            .Append(finger.DOFade(1f, 0.2f))
            .Append(hand.DOScale(0.88f, 0.15f))
            .Append(hand.DOLocalMove(_to, _strokeSeconds).SetEase(Ease.InOutSine))
            .Append(hand.DOScale(1f, 0.15f))
            .Append(finger.DOFade(0f, 0.25f))
            .AppendInterval(0.35f)
            .AppendCallback(() => hand.LocalPosition = _from)
            .SetLoops(-1)
            .SetTarget(hand);
    }

    protected override void OnDisable()
    {
        _loop?.Kill();
        _loop = null;
    }
}
