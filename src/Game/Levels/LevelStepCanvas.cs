using System.Globalization;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// The card that announces a step: a small copy of the step's stencil with its number, waiting in
/// a corner. When its step begins the picture grows over the screen to where the stencil lies,
/// the step starts, and the card fades away. Made from the pool's template.
/// </summary>
public sealed class LevelStepCanvas : Behaviour
{
    private const float FlyInDelay = 0.3f;
    private const float FlyInSeconds = 0.5f;
    private const float GrowSeconds = 1f;
    private const float FadeSeconds = 0.2f;
    private const float WideScreenAspect = 0.56f;

    internal Image _insideImage = null!;
    internal Image _canvasImage = null!;
    internal Text _stepNumberText = null!;
    internal Transform _canvas = null!;
    internal Transform _startPosition = null!;
    internal Transform _levelAnimationPosition = null!;
    internal Text? _label;

    /// <summary>The card is in use for the current level.</summary>
    public bool IsActive;

    /// <summary>The step the card shows; -1 when it shows none.</summary>
    public int StepId = -1;

    /// <summary>Injected into the scene's template card; the pool's copies of it keep it.</summary>
    private AudioManager? _audioManager;

    /// <summary>The card's parts, made by its scene builder; the label names what the card shows, and fades with it.</summary>
    public void Setup(Transform canvas, Image canvasImage, Transform startPosition, Text stepNumberText, Transform levelAnimationPosition,
        Image insideImage, Text? label = null)
    {
        _label = label;
        _canvas = canvas;
        _canvasImage = canvasImage;
        _startPosition = startPosition;
        _stepNumberText = stepNumberText;
        _levelAnimationPosition = levelAnimationPosition;
        _insideImage = insideImage;
    }

    public void OnInstaller(AudioManager audioManager) => _audioManager = audioManager;

    /// <summary>The fly-in: the picture comes from the side to its corner, 0.3 s from now, in 0.5 s.</summary>
    public void OnInitialize()
    {
        GameObject.SetActive(true);
        var picture = _insideImage.Transform;
        picture.SetParent(_levelAnimationPosition, worldPositionStays: false);
        picture.LocalPosition = Vector3.Zero;
        picture.LocalScale = Vector3.One;
        picture.SetParent(_startPosition, worldPositionStays: true);
        picture.DOLocalMove(Vector3.Zero, FlyInSeconds).SetDelay(FlyInDelay);
    }

    public void Set(Sprite? sprite, int stepId)
    {
        StepId = stepId;
        _stepNumberText.Value = (stepId + 1).ToString(CultureInfo.InvariantCulture);
        _insideImage.Sprite = sprite;
    }

    /// <summary>Tints the stencil as the step's paper is tinted, so the grown stencil is the very paper it gives way to.</summary>
    public void SetPaperColor(Color color) => _insideImage.Color = color;

    /// <summary>
    /// The step opening: the picture moves to the middle of the screen and grows for 1 s, then
    /// <paramref name="callback"/> runs and the card hides. It grows to <paramref name="playedWidth"/>
    /// world units across, the width of the stencil it gives way to (the played picture stands in the
    /// middle of the view); without one, to the screen's aspect on screens wider than 0.56, else to 1.
    /// </summary>
    public void PlayAnimation(Action? callback, float playedWidth = 0f)
    {
        _audioManager?.Play(AudioType.StepComing);
        var picture = _insideImage.Transform;
        picture.SetParent(_canvas, worldPositionStays: true);
        picture.DOLocalMove(Vector3.Zero, GrowSeconds);
        var width = ((RectTransform)picture).SizeDelta.X * _canvas.LossyScale.X;
        var aspect = ScreenAspect();
        var scale = playedWidth > 0f && width > 0f ? playedWidth / width : aspect > WideScreenAspect ? aspect : 1f;
        picture.DOScale(scale, GrowSeconds).OnComplete(() =>
        {
            callback.SafeInvoke();
            Hide();
        });
    }

    /// <summary>Puts the picture in its corner and shows the card at once.</summary>
    public void Activate()
    {
        var picture = _insideImage.Transform;
        picture.SetParent(_startPosition, worldPositionStays: false);
        picture.LocalPosition = Vector3.Zero;
        picture.LocalScale = Vector3.One;
        picture.SetParent(_canvas, worldPositionStays: true);
        GameObject.SetActive(true);
    }

    /// <summary>Makes the card's background and number opaque again.</summary>
    public void Refresh()
    {
        VexaUtils.SetAlpha(_canvasImage, 1f);
        VexaUtils.SetAlpha(_stepNumberText, 1f);
        if (_label is not null)
        {
            VexaUtils.SetAlpha(_label, 1f);
        }
    }

    /// <summary>Screen width over height, rounded to two decimals the way a "0.00" text of it reads back.</summary>
    public static float ScreenAspect() =>
        float.Parse(((float)Screen.Width / Screen.Height).ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The background fades out, and the grown stencil and the number with it, so nothing of the card vanishes at once.</summary>
    private void Hide()
    {
        StepId = -1;
        _insideImage.DOFade(0f, FadeSeconds);
        _stepNumberText.DOFade(0f, FadeSeconds);
        _label?.DOFade(0f, FadeSeconds);
        _canvasImage.DOFade(0f, FadeSeconds).OnComplete(() =>
        {
            GameObject.SetActive(false);
            _insideImage.Sprite = null;
        });
    }
}
