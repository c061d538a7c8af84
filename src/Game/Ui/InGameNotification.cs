using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// The scene's toast: <see cref="ShowMessage"/> puts a short message on a background that fits it,
/// which rises 50 units over a second while the text fades over three seconds and the background,
/// after a second, over the next three. A new message replaces the one on screen and starts over.
/// </summary>
public class InGameNotification : Behaviour
{
    private const float Rise = 50f;

    internal Image? _image;

    internal Text? _text;

    /// <summary>
    /// Called by the scene's builder: the toast's background and its text.
    /// </summary>
    public void Setup(Image image, Text text)
    {
        _image = image;
        _text = text;
    }

    private Sequence? _sequence;
    private Vector3 _localPos;
    private bool _rested;

    /// <summary>The message on screen, or the last one shown.</summary>
    public string Message => _text?.Value ?? "";

    public void ShowMessage(string message)
    {
        if (!_image.IsAlive() || !_text.IsAlive())
        {
            return;
        }

        Rest();
        _sequence?.Kill();
        VexaUtils.SetAlpha(_image, 1f);
        VexaUtils.SetAlpha(_text, 1f);
        _text.Value = message;
        LayoutRebuilder.ForceRebuildLayoutImmediate(_image.RectTransform);
        _image.Transform.LocalPosition = _localPos;
        _sequence = DOTween.Sequence()
            .Insert(0f, _image.Transform.DOLocalMoveY(_localPos.Y + Rise, 1f))
            .Insert(1f, _image.DOFade(0f, 3f))
            .Insert(0f, _text.DOFade(0f, 3f));
    }

    protected override void Start() => Rest();

    // Taken once, at start or by a message that comes first, so a start never hides a message.
    private void Rest()
    {
        if (_rested || !_image.IsAlive() || !_text.IsAlive())
        {
            return;
        }

        _rested = true;
        VexaUtils.SetAlpha(_image, 0f);
        VexaUtils.SetAlpha(_text, 0f);
        _localPos = _image.Transform.LocalPosition;
    }
}
