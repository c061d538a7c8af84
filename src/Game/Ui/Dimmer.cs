using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// The full-screen shade that lies just below the newest open popup and stops every touch meant
/// for what lies under it. Only its alpha changes; its colour is set where it is made.
/// </summary>
public class Dimmer : Behaviour
{
    private const float FadeDuration = 0.2f;

    private Tween? _fadeTween;

    /// <summary>Fades to <paramref name="value"/> over 0.2 s; it shows itself for any value but 0 and hides once a fade to 0 ends.</summary>
    public void Fade(float value)
    {
        _fadeTween?.Kill();
        if (value != 0f && !GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        var image = GetComponent<Image>();
        if (image is null)
        {
            return;
        }

        _fadeTween = image.DOFade(value, FadeDuration);
        if (value == 0f)
        {
            _fadeTween.OnComplete(() => GameObject.SetActive(false));
        }
    }
}
