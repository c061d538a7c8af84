using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// A small note of a device's controls, shown the first time the keyboard or a gamepad is used
/// (once per device on this machine, <see cref="ControlsHintPreference"/>): it fades in, stays
/// <see cref="ShowSeconds"/> and fades out. It takes no touches, so nothing waits for it and
/// nothing under it is covered for a pointer. The keys that count as using the keyboard are the
/// ones that play: the arrows, Space, Tab, Enter and Esc.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    public const float ShowSeconds = 6f;
    private const float FadeInSeconds = 0.3f;
    private const float FadeOutSeconds = 0.5f;
    private static readonly KeyCode[] PlayKeys =
        [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Space, KeyCode.Tab, KeyCode.Return, KeyCode.Escape];

    internal CanvasGroup? _group;
    internal Image? _icon;
    internal Text? _text;
    internal (Sprite? Icon, string Key) _keyboard;
    internal (Sprite? Icon, string Key) _gamepad;

    private Sequence? _showing;

    /// <summary>The device whose controls show now, or null.</summary>
    public ControlDevice? Showing { get; private set; }

    /// <summary>Called by the scene's builder: the note's group (faded as one), its icon and its text, and what it shows for each device (the key of its text).</summary>
    public void Setup(CanvasGroup group, Image icon, Text text, (Sprite? Icon, string Key) keyboard, (Sprite? Icon, string Key) gamepad)
    {
        _group = group;
        _icon = icon;
        _text = text;
        _keyboard = keyboard;
        _gamepad = gamepad;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (Showing is not null)
        {
            return;
        }

        if (!ControlsHintPreference.WasShown(ControlDevice.Keyboard) && Array.Exists(PlayKeys, Input.GetKeyDown))
        {
            Show(ControlDevice.Keyboard);
        }
        else if (!ControlsHintPreference.WasShown(ControlDevice.Gamepad) && Gamepad.Current is { WasUsedThisFrame: true })
        {
            Show(ControlDevice.Gamepad);
        }
    }

    private void Show(ControlDevice device)
    {
        ControlsHintPreference.MarkShown(device);
        Showing = device;
        var (icon, key) = device == ControlDevice.Gamepad ? _gamepad : _keyboard;
        if (_icon is not null)
        {
            _icon.Sprite = icon;
        }

        if (_text is not null)
        {
            _text.Say(key);
        }

        if (_group is null)
        {
            Showing = null;
            return;
        }

        _showing?.Kill();
        _showing = DOTween.Sequence()
            .Append(_group.DOFade(1f, FadeInSeconds))
            .AppendInterval(ShowSeconds)
            .Append(_group.DOFade(0f, FadeOutSeconds));
        _showing.OnComplete(() => Showing = null);
    }
}
