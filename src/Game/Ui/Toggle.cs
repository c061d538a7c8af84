using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
namespace ColvaneArt.Game.Ui;

/// <summary>
/// An on/off switch: a click flips it. The knob slides to the on or the off place and takes that
/// state's colour, and the state's label shows. It wakes up off, drawn at once; a change that
/// does not change the state does nothing at all.
/// </summary>
public class Toggle : ButtonBase
{
    private const float AnimationDuration = 0.2f;

    internal Transform? _onPosition;

    internal Transform? _offPosition;

    internal Text? _onText;

    internal Text? _offText;

    internal Color _onColor = Color.White;

    internal Color _offColor = Color.White;

    internal Image? _toggleImage;

    private Sequence? _animationSequence;

    /// <summary>The state: true is on.</summary>
    public bool IsEnable { get; private set; }

    /// <summary>Raised with the new state when <see cref="Set"/> changes it and is asked to tell.</summary>
    public event Action<bool>? OnStateChanged;

    /// <summary>
    /// Called by the scene's builder: the knob's on and off places, the two labels, the knob's colours
    /// on and off, and the knob.
    /// </summary>
    public void Setup(Transform onPosition, Transform offPosition, Text onText, Text offText, Color onColor, Color offColor,
        Image toggleImage)
    {
        _onPosition = onPosition;
        _offPosition = offPosition;
        _onText = onText;
        _offText = offText;
        _onColor = onColor;
        _offColor = offColor;
        _toggleImage = toggleImage;
    }

    /// <summary>Moves the switch to <paramref name="isEnable"/>, animated; raises <see cref="OnStateChanged"/> only with <paramref name="fireCallback"/>.</summary>
    public void Set(bool isEnable, bool fireCallback)
    {
        if (isEnable == IsEnable)
        {
            return;
        }

        IsEnable = isEnable;
        ShowState(1f);
        if (fireCallback)
        {
            OnStateChanged.SafeInvoke(IsEnable);
        }
    }

    protected override void Awake()
    {
        IsEnable = false;
        ShowState(0f);
        OnClickEvent += () => Set(!IsEnable, true);
    }

    private void ShowState(float timeScale)
    {
        _animationSequence?.Kill();
        if (_onText.IsAlive())
        {
            _onText.Enabled = IsEnable;
        }

        if (_offText.IsAlive())
        {
            _offText.Enabled = !IsEnable;
        }

        var place = IsEnable ? _onPosition : _offPosition;
        var colour = IsEnable ? _onColor : _offColor;
        if (!_toggleImage.IsAlive() || !place.IsAlive())
        {
            return;
        }

        if (timeScale == 0f)
        {
            _toggleImage.Transform.Position = place.Position;
            _toggleImage.Color = colour;
            return;
        }

        // The knob slides in its parent's space, so a window resized on the way (the full-screen
        // switch does that) still brings it to its place.
        var knob = _toggleImage.Transform;
        var target = knob.Parent is { } parent ? parent.InverseTransformPoint(place.Position) : place.Position;
        _animationSequence = DOTween.Sequence()
            .Join(knob.DOLocalMove(target, AnimationDuration))
            .Join(_toggleImage.DOColor(colour, AnimationDuration));
    }
}
