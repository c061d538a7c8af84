using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Reveal;

/// <summary>One marker of the level bar, standing for one level of the episode.</summary>
public class LevelProgressElement : Behaviour
{
    private const float ColorSeconds = 0.2f;

    /// <summary>The level this marker stands for, from 1.</summary>
    public int LevelId;

    private Image? _image;

    public Color Color => Image?.Color ?? Color.White;

    private Image? Image => _image ??= GetComponent<Image>();

    /// <summary>Tweens the marker to <paramref name="color"/> over 0.2 s.</summary>
    public void SetColor(Color color) => Image?.DOColor(color, ColorSeconds).SetLink(GameObject);
}
