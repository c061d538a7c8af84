using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The step counter of the level being played: "2/5" and a bar that fills step by step. It pops in
/// when the level's first step starts, moves on with every step (with its sound, for the steps of
/// one level), flourishes when the last step is done and shrinks away when the level ends.
/// </summary>
public class StepDisplayModel : Behaviour
{
    private const float SliderSeconds = 0.5f;
    private const float PopSeconds = 0.3f;
    private const float FlourishDelay = 0.2f;
    private const float FlourishScale = 1.2f;
    private const float GoSeconds = 0.4f;

    internal Text? _stepText;
    internal VexaSlider? _slider;
    internal Image? _glowImage;
    internal Image? _successImage;
    internal Color _successColor = Color.White;
    internal Color _defaultColor = Color.White;

    private GameEvents? _gameEvents;
    private LevelManager? _levelManager;
    private AudioManager? _audioManager;
    private bool _canPlayAudio;
    private Tween? _sliderTween;

    public void OnInstaller(GameEvents gameEvents, LevelManager levelManager, AudioManager audioManager)
    {
        _gameEvents = gameEvents;
        _levelManager = levelManager;
        _audioManager = audioManager;
        _gameEvents.OnLevelInitialized += OnLevelInitialized;
        _gameEvents.OnStepStarted += OnStepStarted;
        _slider?.SetValue(0f);
        GameObject.SetActive(false);
    }

    /// <summary>The flourish of a finished level; the level manager calls it when the last step's paper comes.</summary>
    public void OnLevelCompleted() => VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(FlourishDelay), Flourish, this);

    /// <summary>Shrinks the counter away; the level manager calls it when the level completes.</summary>
    public void Go() => Transform.DOScale(0f, GoSeconds).SetLink(GameObject).OnComplete(() => GameObject.SetActive(false));

    protected override void OnDestroy()
    {
        if (_gameEvents is not null)
        {
            _gameEvents.OnLevelInitialized -= OnLevelInitialized;
            _gameEvents.OnStepStarted -= OnStepStarted;
        }
    }

    private void OnLevelInitialized()
    {
        if (Reached() is not { } reached)
        {
            return;
        }

        if (_canPlayAudio)
        {
            PlayProgressSound();
        }

        if (_stepText is not null)
        {
            _stepText.Value = reached.Text;
        }

        SlideTo(reached.Fraction);
    }

    private void OnStepStarted()
    {
        if (GameObject.ActiveSelf || Reached() is not { } reached)
        {
            return;
        }

        if (_successImage is not null)
        {
            _successImage.Color = _defaultColor;
        }

        Transform.LocalScale = Vector3.Zero;
        _slider?.SetValue(0f);
        if (_stepText is not null)
        {
            _stepText.Value = reached.Text;
        }

        GameObject.SetActive(true);
        Transform.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).SetLink(GameObject).OnComplete(() =>
        {
            if (_audioManager?.IsPlaying(AudioType.StepDisplayProgress) != true)
            {
                _canPlayAudio = true;
                PlayProgressSound();
            }

            SlideTo(reached.Fraction);
        });
    }

    private void Flourish()
    {
        if (!this.IsAlive())
        {
            return;
        }

        Transform.DOScale(FlourishScale, PopSeconds).SetEase(Ease.OutBack).SetLink(GameObject);
        _successImage?.DOColor(_successColor, PopSeconds).SetLink(GameObject);
        if (_glowImage is null)
        {
            return;
        }

        _glowImage.DOFade(1f, PopSeconds).SetLink(GameObject).OnComplete(() =>
        {
            _canPlayAudio = false;
            _glowImage.DOFade(0f, PopSeconds).SetLink(GameObject);
            Transform.DOScale(1f, PopSeconds).SetLink(GameObject);
        });
    }

    private void PlayProgressSound()
    {
        if (_audioManager?.IsPlaying(AudioType.StepDisplayProgress) == false)
        {
            _audioManager.Play(AudioType.StepDisplayProgress);
        }
    }

    private void SlideTo(float fraction)
    {
        if (_slider is null)
        {
            return;
        }

        _sliderTween?.Kill();
        var slider = _slider;
        _sliderTween = DOTween.To(slider.GetValue, slider.SetValue, fraction, SliderSeconds).SetLink(GameObject);
    }

    /// <summary>The current step counted from 1 over the level's steps: "2/5" and 0.4.</summary>
    private (string Text, float Fraction)? Reached()
    {
        if (_levelManager?.CurrentLevel is not { CurrentStep: { } step } level || level.Steps.Count == 0)
        {
            return null;
        }

        var count = level.Steps.Count;
        return ($"{step.StepId + 1}/{count}", (step.StepId + 1) / (float)count);
    }
}
