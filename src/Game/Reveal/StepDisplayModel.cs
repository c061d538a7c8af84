using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The step counter of the level being played: "2/5" and a bar that fills step by step. It pops in
/// when the level's first step starts, moves on with every step (with its sound, for the steps of
/// one level), flourishes when the last step's paper comes and shrinks away when the level ends,
/// as it sees the level flow move.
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
    private LevelFlow? _flow;
    private AudioManager? _audioManager;
    private bool _canPlayAudio;
    private Tween? _sliderTween;

    /// <summary>
    /// Called by the scene's builder: the counter's text and bar, the glow and the badge of the
    /// flourish, and the badge's colours when the level is done and before.
    /// </summary>
    public void Setup(Text stepText, VexaSlider slider, Image glowImage, Image successImage, Color successColor, Color defaultColor)
    {
        _stepText = stepText;
        _slider = slider;
        _glowImage = glowImage;
        _successImage = successImage;
        _successColor = successColor;
        _defaultColor = defaultColor;
    }

    public void OnInstaller(GameEvents gameEvents, LevelFlow flow, AudioManager audioManager)
    {
        _gameEvents = gameEvents;
        _flow = flow;
        _audioManager = audioManager;
        _gameEvents.OnLevelInitialized += OnLevelInitialized;
        _gameEvents.OnStepStarted += OnStepStarted;
        _flow.Changed += Follow;
        _slider?.SetValue(0f);
        GameObject.SetActive(false);
    }

    /// <summary>The flourish of a finished level, 0.2 s from now; the counter plays it when the last step's paper comes.</summary>
    public void OnLevelCompleted() => VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(FlourishDelay), Flourish, this);

    /// <summary>Shrinks the counter away; the counter does it when the level completes.</summary>
    public void Go() => Transform.DOScale(0f, GoSeconds).SetLink(GameObject).OnComplete(() => GameObject.SetActive(false));

    protected override void OnDestroy()
    {
        if (_gameEvents is not null)
        {
            _gameEvents.OnLevelInitialized -= OnLevelInitialized;
            _gameEvents.OnStepStarted -= OnStepStarted;
        }

        if (_flow is not null)
        {
            _flow.Changed -= Follow;
        }
    }

    private void Follow(LevelFlowState state)
    {
        if (state == LevelFlowState.Peeling && _flow!.IsLastStep)
        {
            OnLevelCompleted();
        }
        else if (state == LevelFlowState.LevelComplete)
        {
            Go();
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
        if (_flow?.Level is not { CurrentStep: { } step } level || level.Steps.Count == 0)
        {
            return null;
        }

        var count = level.Steps.Count;
        return ($"{step.StepId + 1}/{count}", (step.StepId + 1) / (float)count);
    }
}
