using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The praise that pops up when a level is finished: a text of the tables drawn at random from
/// <see cref="_texts"/> (their keys) on a canvas of its own, with the "perfect" sound, which grows in (0.3 s,
/// overshooting), holds for 2 s with a success haptic, shrinks away (0.3 s) and switches its
/// canvas off again.
/// </summary>
public sealed class LevelCompleteTextsAnimation : Behaviour
{
    public const float PopSeconds = 0.3f;

    public const float HoldSeconds = 2f;

    internal string[] _texts = ["praise.perfect", "praise.awesome", "praise.excellent", "praise.wonderful", "praise.amazing"];

    internal Text? _text;

    internal Transform? _object;

    internal Canvas? _canvas;

    /// <summary>
    /// Called by the scene's builder: the praise's text, the object that pops, and its canvas.
    /// </summary>
    public void Setup(Text text, Transform pop, Canvas canvas)
    {
        _text = text;
        _object = pop;
        _canvas = canvas;
    }

    private AudioManager? _audioManager;

    /// <summary>The praise on show, or the last one shown.</summary>
    public string? CurrentText => _text?.Value;

    public void OnInstaller(AudioManager audioManager) => _audioManager = audioManager;

    /// <summary>Pops a praise up on a canvas drawn at sorting order <paramref name="layerId"/> + 20.</summary>
    public void Play(int layerId)
    {
        if (_object is null || _canvas is null || _text is null)
        {
            LogManager.LogWarning(this, "The praise has no text, pop object or canvas to show.");
            return;
        }

        var pop = _object;
        var canvas = _canvas;
        DOTween.Kill(pop);
        pop.LocalScale = Vector3.Zero;
        canvas.SortingOrder = layerId + 20;
        canvas.Enabled = true;
        _text.Say(_texts[Rand.Range(0, _texts.Length)]);
        _audioManager?.Play(AudioType.PerfectButton, false, 0f, 1f);
        pop.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            HapticsKit.Play(HapticType.Success);
            pop.DOScale(0f, PopSeconds).SetEase(Ease.InBack).SetDelay(HoldSeconds).OnComplete(() => canvas.Enabled = false);
        });
    }
}
