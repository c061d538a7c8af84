using System.Collections;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// One slot of the pattern bar: the swatch of a step's pattern offer in a frame. Its state comes
/// from the offer, the rewarded check first: rewarded (a video badge, a frame of the rewarded
/// colour), free, or locked (a lock, and taps refused). A usable slot shows its idle animation; a
/// selected one is a little larger, with a white frame unless rewarded. The slot waits, untappable,
/// until the bar is unlocked. On Paris's levels 3 and 6 the slot that carries the tutorial pointer
/// is free at the first step, and its pointer shows 3.5 s in until the finger next moves.
/// </summary>
public class PatternUIButton : ButtonBase
{
    private const float SelectedScale = 1.05f;
    private const float PointerDelay = 3.5f;
    private const float PointerGrace = 1f;
    private static readonly int[] TutorialLevels = [3, 6];

    /// <summary>The slot's number, reported to analytics.</summary>
    public int SlotId;

    /// <summary>The pattern shown.</summary>
    public Pattern? Pattern;

    /// <summary>The step's offer shown.</summary>
    public LevelStepPatternData? PatternData;

    internal Color _strokeColor = Color.White;
    internal Color _rewardedColor = Color.White;
    internal RawImage? _patternImage;
    internal Image? _lockImage;
    internal Image? _freeImage;

    /// <summary>The slot's pattern is applied.</summary>
    public bool IsActive;

    internal GameObject? _animationParent;
    internal GameObject? _selectionObj;

    /// <summary>The tutorial pointer of this slot, when it has one.</summary>
    internal Animator? _animator;

    private Color _currentStrokeColor = Color.White;
    private Image? _strokeImage;
    private bool _isEnabled;
    private LevelFlow? _flow;
    private TouchInteractor? _touchInteractor;
    private Coroutine? _tutorial;

    /// <summary>Whether the slot may be tapped once the bar is unlocked.</summary>
    public bool IsUsable => _isEnabled;

    /// <summary>The tutorial pointer is on show.</summary>
    public bool IsPointing => _animator is not null && _animator.GameObject.ActiveSelf;

    /// <summary>
    /// Called by the scene's builder: the frame colours of a plain and of a rewarded slot, the swatch,
    /// the lock and video badges, the idle animation, the selection mark and the tutorial pointer
    /// (none when the slot has no tutorial).
    /// </summary>
    public void Setup(Color strokeColor, Color rewardedColor, RawImage patternImage, Image lockImage, Image freeImage,
        GameObject animationParent, GameObject selectionObj, Animator? tutorialPointer)
    {
        _strokeColor = strokeColor;
        _rewardedColor = rewardedColor;
        _patternImage = patternImage;
        _lockImage = lockImage;
        _freeImage = freeImage;
        _animationParent = animationParent;
        _selectionObj = selectionObj;
        _animator = tutorialPointer;
    }

    public void OnInstaller(LevelFlow flow, TouchInteractor touchInteractor)
    {
        _flow = flow;
        _touchInteractor = touchInteractor;
        _strokeImage = GetComponent<Image>();
        Enable = false;
    }

    /// <summary>Shows a step's offer and its pattern; the slot stays untappable until <see cref="Unlock"/>.</summary>
    public void OnInitialize(Pattern? pattern, LevelStepPatternData patternData)
    {
        StopTutorial();
        if (IsTutorialStep())
        {
            patternData.IsEnable = true;
            patternData.IsRewarded = false;
            _tutorial = StartCoroutine(PointAtSlot());
        }

        _animationParent?.SetActive(false);
        _selectionObj?.SetActive(false);
        SetFrame(_currentStrokeColor = _strokeColor);

        var usable = patternData.IsEnable || patternData.IsRewarded;
        Enable = usable;
        Pattern = pattern;
        PatternData = patternData;
        if (_patternImage is not null)
        {
            _patternImage.Texture = pattern?.Texture;
            _patternImage.Color = patternData.PaintingColor;
        }

        _lockImage?.GameObject.SetActive(!usable);
        _freeImage?.GameObject.SetActive(patternData.IsRewarded);
        if (usable)
        {
            _animationParent?.SetActive(true);
            if (patternData.IsRewarded)
            {
                SetFrame(_currentStrokeColor = _rewardedColor);
            }
        }

        _isEnabled = Enable;
        Enable = false;
    }

    /// <summary>Selects the slot: a little larger, its highlight on, its frame white (the rewarded colour for a rewarded offer).</summary>
    public void Activate()
    {
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        Transform.LocalScale = new Vector3(SelectedScale);
        _selectionObj?.SetActive(true);
        SetFrame(PatternData?.IsRewarded == true ? _currentStrokeColor : Color.White);
    }

    public void Deactive()
    {
        if (!IsActive)
        {
            return;
        }

        _selectionObj?.SetActive(false);
        IsActive = false;
        // A usable slot keeps its idle sparkle once it is deselected, for the rest of the step.
        _animationParent?.SetActive(PatternData is { IsEnable: true } or { IsRewarded: true });
        Transform.LocalScale = Vector3.One;
        SetFrame(_currentStrokeColor);
    }

    public void Lock() => Enable = false;

    public void Unlock() => Enable = _isEnabled;

    /// <summary>A watched video makes the rewarded offer free for the rest of the scene.</summary>
    public void DisableReward()
    {
        if (PatternData is not null)
        {
            PatternData.IsRewarded = false;
            PatternData.IsEnable = true;
        }

        _freeImage?.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => StopTutorial();

    private bool IsTutorialStep() =>
        _animator is not null
        && _flow is { IsRepaint: false }
        && EpisodeScene.Of(this) == VexaScene.Game_Paris
        && _flow?.Level is { } level && TutorialLevels.Contains(level.LevelId)
        && level.CurrentStep?.StepId == 0;

    private IEnumerator PointAtSlot()
    {
        yield return new WaitForSeconds(PointerDelay);
        HapticsKit.Play(HapticType.Success);
        _animator!.GameObject.SetActive(true);
        yield return new WaitForSeconds(PointerGrace);
        if (_touchInteractor is not null)
        {
            _touchInteractor.OnTouchMovedEvent += OnFingerMoved;
        }
    }

    private void OnFingerMoved(Touch touch)
    {
        _touchInteractor!.OnTouchMovedEvent -= OnFingerMoved;
        _animator?.GameObject.SetActive(false);
        _tutorial = null;
    }

    private void StopTutorial()
    {
        _tutorial?.Stop();
        _tutorial = null;
        if (_touchInteractor is not null)
        {
            _touchInteractor.OnTouchMovedEvent -= OnFingerMoved;
        }

        _animator?.GameObject.SetActive(false);
    }

    private void SetFrame(Color color)
    {
        if (_strokeImage is not null)
        {
            _strokeImage.Color = color;
        }
    }
}
