using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Texts;
namespace ColvaneArt.Game.Ui;

/// <summary>
/// The older on/off switch, driven by the <see cref="ButtonBase"/> on its object: it wakes up on,
/// and each click flips it, telling <see cref="OnStateChanged"/> every time. The knob and the
/// "ON"/"OFF" label trade places and the knob shows the state's picture.
/// </summary>
public class ToggleBase : Behaviour
{
    private const float AnimationDuration = 0.2f;

    internal Transform? _onTransform;

    internal Transform? _offTransform;

    internal Transform? _toggleObject;

    internal Sprite? _toggleOnSprite;

    internal Sprite? _toggleOffSprite;

    internal Text? _onOffText;

    private Sequence? _sequence;

    public bool State { get; private set; }

    public event Action<bool>? OnStateChanged;

    /// <summary>
    /// Called by its builder: the knob's on and off places, the knob with its pictures on and off, and
    /// the label.
    /// </summary>
    public void Setup(Transform onTransform, Transform offTransform, Transform toggleObject, Sprite toggleOnSprite, Sprite toggleOffSprite,
        Text onOffText)
    {
        _onTransform = onTransform;
        _offTransform = offTransform;
        _toggleObject = toggleObject;
        _toggleOnSprite = toggleOnSprite;
        _toggleOffSprite = toggleOffSprite;
        _onOffText = onOffText;
    }

    /// <summary>Sets the state and tells about it; <paramref name="time"/> scales the 0.2 s of the move (0: at once).</summary>
    public void SetState(bool state, float time)
    {
        State = state;
        OnStateChanged.SafeInvoke(state);
        _sequence?.Kill();
        if (!_toggleObject.IsAlive() || !_onTransform.IsAlive() || !_offTransform.IsAlive())
        {
            return;
        }

        var (knobPlace, textPlace) = state ? (_onTransform, _offTransform) : (_offTransform, _onTransform);
        var duration = AnimationDuration * time;
        _sequence = DOTween.Sequence().Join(_toggleObject.DOMove(knobPlace.Position, duration));
        if (_toggleObject.GetComponent<Image>() is { } knob)
        {
            knob.Sprite = state ? _toggleOnSprite : _toggleOffSprite;
        }

        if (_onOffText.IsAlive())
        {
            var label = _onOffText;
            _sequence.Join(label.Transform.DOMove(textPlace.Position, duration).OnComplete(() => label.Say(state ? "switch.on" : "switch.off")));
        }
    }

    protected override void Awake()
    {
        State = true;
        if (GetComponent<ButtonBase>() is { } button)
        {
            button.OnClickEvent += () => SetState(!State, 1f);
        }
    }
}
