using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// The map of episodes: a strip of cards, one per episode, that the player drags sideways. The
/// card nearest the strip's centre grows, tilts and takes its colour; when the finger leaves the
/// screen the strip snaps the nearest card to the centre. A tap on a card that is not centred (or
/// is locked) brings it to the centre; a tap on the centred card of an open episode travels there
/// through the loading scene. The popup appears and vanishes at once, centred on the episode
/// being played, or on the one its parameters name (<see cref="FocusKey"/>).
/// </summary>
public class EpisodesPopup : PopupBase
{
    /// <summary>The popup parameter that names the city (a <see cref="VexaScene"/>) to centre the map on, rather than the one being played.</summary>
    public const string FocusKey = "focus_scene";

    private const float SnapSeconds = 0.2f;
    private const float CentreSeconds = 0.5f;
    private const float ItemChangeDelay = 0.3f;

    internal ScrollRect? _scrollView;

    private List<EpisodeUIElement> _allElements = [];
    private EpisodeUIElement? _closestElement;
    private TouchInteractor? _touchInteractor;
    private AudioManager? _audioManager;
    private AnalyticsManager? _analyticsManager;
    /// <summary>The frame of the touch that brought a card to the centre: its own end must not also snap the strip.</summary>
    private int _disableTouchEndFrame = -1;
    private bool _listening;
    private Tween? _contentTween;

    public override PopupType PopupType => PopupType.Episodes;

    /// <summary>The cards, in the strip's order.</summary>
    public IReadOnlyList<EpisodeUIElement> Elements => _allElements;

    /// <summary>Called by the scene's builder: the strip of city cards.</summary>
    public void Setup(ScrollRect scrollView) => _scrollView = scrollView;

    public void OnInstaller(TouchInteractor touchInteractor, AudioManager audioManager, AnalyticsManager analyticsManager)
    {
        _touchInteractor = touchInteractor;
        _audioManager = audioManager;
        _analyticsManager = analyticsManager;
    }

    public override void OnInitialize()
    {
        base.OnInitialize();
        _allElements = GetComponentsInChildren<EpisodeUIElement>(includeInactive: true).ToList();
        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController?.HidePopup(PopupType.Episodes);
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        Listen(true);
        _audioManager?.Play(AudioType.PopupOpening);
        _analyticsManager?.ScreenVisit("episodes_popup");
        IsHideAnimationStarted = false;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        IsActive = true;
        callback?.Invoke();
        if (_scrollView is not null)
        {
            _scrollView.HorizontalNormalizedPosition = 0f;
        }

        var active = EpisodeScene.Of(this);
        foreach (var element in _allElements)
        {
            element.OnInitialize(active, this);
        }

        var focus = parameters?.GetValueOrDefault(FocusKey) is VexaScene asked ? asked : active;
        var current = _allElements.Find(e => e.GetTargetScene() == focus) ?? _allElements.Find(e => e.GetTargetScene() == active);
        UpdateNearness();
        ForceToActivateElement(current ?? _closestElement, playAudio: false);
    }

    public override void Hide(Action? callback)
    {
        Listen(false);
        IsActive = false;
        GameObject.SetActive(false);
        callback?.Invoke();
    }

    public EpisodeUIElement? GetClosestItem() => _closestElement;

    /// <summary>Slides <paramref name="element"/> to the centre over 0.5 s; the touch that led here does not snap the strip.</summary>
    public void ForceToActivateElement(EpisodeUIElement? element, bool playAudio)
    {
        _disableTouchEndFrame = Time.FrameCount;
        if (element is null || _scrollView?.Content is not { } content)
        {
            return;
        }

        CentreOn(element, content);
        if (playAudio)
        {
            VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(ItemChangeDelay), () => _audioManager?.Play(AudioType.ItemChange), this);
        }

        MoveContentHome(content, CentreSeconds);
    }

    protected override void Update()
    {
        // A drag takes the strip from a slide that is still under way.
        if (_scrollView is { IsDragging: true } && _contentTween is { IsActive: true })
        {
            _contentTween.Kill();
        }

        UpdateNearness();
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        if (_touchInteractor is null || on == _listening)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            _touchInteractor.OnTouchEndedEvent += OnTouchEnded;
        }
        else
        {
            _touchInteractor.OnTouchEndedEvent -= OnTouchEnded;
        }
    }

    // A click is handled before the touch hub reports its end in the same frame, so the end of the
    // touch that opened the map or tapped a card comes in the frame it did so. Counting by frame, a
    // map opened from the keyboard does not swallow the end of the player's first drag.
    private void OnTouchEnded(Touch touch)
    {
        if (_disableTouchEndFrame == Time.FrameCount)
        {
            return;
        }

        if (_closestElement is null || _scrollView?.Content is not { } content)
        {
            return;
        }

        var scroll = _scrollView;
        CentreOn(_closestElement, content);
        scroll.Enabled = false;
        _audioManager?.Play(AudioType.ItemChange);
        MoveContentHome(content, SnapSeconds).OnComplete(() =>
        {
            scroll.Enabled = true;
            scroll.Velocity = Vector2.Zero;
        });
    }

    /// <summary>
    /// Moves the content, and not the cards, so that its origin lies under <paramref name="element"/>:
    /// sliding the content home then brings that card to the centre of the strip.
    /// </summary>
    private void CentreOn(EpisodeUIElement element, RectTransform content)
    {
        var holder = content.Parent!;
        foreach (var card in _allElements)
        {
            card.Transform.SetParent(holder, worldPositionStays: true);
        }

        var position = content.Position;
        content.Position = position with { X = element.Transform.Position.X };
        foreach (var card in _allElements)
        {
            card.Transform.SetParent(content, worldPositionStays: true);
        }

        _scrollView!.Velocity = Vector2.Zero;
    }

    private Tween MoveContentHome(RectTransform content, float seconds)
    {
        _contentTween?.Kill();
        _contentTween = content.DOAnchorPos(Vector2.Zero, seconds).SetLink(GameObject);
        return _contentTween;
    }

    /// <summary>
    /// Finds the card nearest the strip's centre (the earlier card among equals) and poses it by its
    /// distance, measured in the strip's own units so the map looks the same at every window size.
    /// </summary>
    private void UpdateNearness()
    {
        if (_scrollView is null || _allElements.Count == 0)
        {
            return;
        }

        var view = _scrollView.Transform;
        EpisodeUIElement? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var card in _allElements)
        {
            var local = view.InverseTransformPoint(card.Transform.Position);
            var distance = new Vector2(local.X, local.Y).Length();
            if (distance < nearestDistance)
            {
                nearest = card;
                nearestDistance = distance;
            }
        }

        if (nearest != _closestElement)
        {
            if (_closestElement is not null)
            {
                if (_closestElement.CircleImage is not null)
                {
                    _closestElement.CircleImage.Color = Color.White;
                }

                _closestElement.Refresh();
            }

            _closestElement = nearest;
        }

        nearest!.ShowNearness(EpisodeUIElement.NearnessAt(nearestDistance));
    }
}
