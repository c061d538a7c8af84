using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The hint on a level's last paper, which the player must peel: a hand pulling the corner that
/// pops in and pulses, with a line of text on tall screens, until the player takes the paper.
/// </summary>
public sealed class PullItAnimation : Behaviour
{
    private const int OrderAbove = 20;
    private const float TallScreenAspect = 0.65f;
    private const float PopSeconds = 0.3f;
    private const float PulseSeconds = 0.5f;
    private const float PulseScale = 1.1f;

    internal Canvas _canvas = null!;
    internal Transform _pullItObject = null!;
    internal Animator _animator = null!;

    /// <summary>The hint's text on the canvas, kept over <see cref="_labelAnchor"/> (a point beside the hint in the world) while it shows.</summary>
    internal RectTransform? _label;
    internal Transform? _labelAnchor;

    [NonSerialized]
    private Tween? _animation;

    private PaperAnimation _paperAnimation = null!;
    private Camera? _mainCamera;

    public bool IsShowing => _animator.GameObject.ActiveSelf;

    /// <summary>
    /// Called by the scene's builder: the pulsing hint with its animator, the canvas of its text, and
    /// the text with the point in the world it is kept over.
    /// </summary>
    public void Setup(Transform pullItObject, Animator animator, Canvas canvas, RectTransform? label, Transform? labelAnchor)
    {
        _pullItObject = pullItObject;
        _animator = animator;
        _canvas = canvas;
        _label = label;
        _labelAnchor = labelAnchor;
    }

    public void OnInstaller(Camera mainCamera, PaperAnimation paperAnimation)
    {
        _mainCamera = mainCamera;
        _paperAnimation = paperAnimation;
        _canvas.WorldCamera = mainCamera;
        _canvas.Enabled = false;
        _animator.GameObject.SetActive(false);
    }

    /// <summary>Shows the hint above sorting order <paramref name="layerId"/>; the text only on screens of aspect 0.65 or taller.</summary>
    public void Play(int layerId)
    {
        _paperAnimation.OnPaperMovementStart -= OnPaperMovementStart;
        _paperAnimation.OnPaperMovementStart += OnPaperMovementStart;
        _canvas.SortingOrder = layerId + OrderAbove;
        _canvas.Enabled = (float)Screen.Width / Screen.Height <= TallScreenAspect;
        _animator.GameObject.SetActive(true);
        _animation?.Kill();
        foreach (var renderer in _animator.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            renderer.SortingOrder = layerId + OrderAbove;
        }

        _animator.Transform.LocalScale = Vector3.Zero;
        _animation = _pullItObject.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
            _animation = _pullItObject.DOScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo));
    }

    public void Stop()
    {
        _canvas.Enabled = false;
        _animation?.Kill();
        _animator.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _paperAnimation.OnPaperMovementStart -= OnPaperMovementStart;

    /// <summary>The label follows its place on the sheet, which moves with the paper and the camera.</summary>
    protected override void LateUpdate()
    {
        if (!_canvas.Enabled || _label is null || _labelAnchor is null || _mainCamera is null)
        {
            return;
        }

        var screen = _mainCamera.WorldToScreenPoint(_labelAnchor.Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)_canvas.Transform, new Vector2(screen.X, screen.Y), _mainCamera, out var local))
        {
            _label.AnchoredPosition = local;
        }
    }

    private void OnPaperMovementStart()
    {
        _paperAnimation.OnPaperMovementStart -= OnPaperMovementStart;
        Stop();
    }
}
