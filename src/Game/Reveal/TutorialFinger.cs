using System.Diagnostics.CodeAnalysis;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// Teaches the first level of the first episode: at the start of each of its steps a finger shows
/// over the picture, dragging across it as the player should (at once on the first step, after
/// <see cref="_waitTime"/> seconds on the others), and goes as soon as a finger moves on the
/// screen. Every step start, in every level, listens for that first movement; outside Paris's
/// first level the hint itself never shows.
/// </summary>
public sealed class TutorialFinger : Behaviour
{
    /// <summary>Seconds between a step's start and the moment its hint is asked for.</summary>
    public const float StepStartDelay = 0.2f;

    [SuppressMessage("Style", "IDE1006:Naming Styles",
        Justification = "The hint's wait keeps the name it is documented and tuned under, _waitTime.")]
    private const float _waitTime = 2.0f;

    private bool _isActive;
    private Coroutine? _pendingShow;
    private LevelFlow? _flow;
    private GameEvents? _gameEvents;
    private TouchInteractor? _touchInteractor;

    /// <summary>The hint's object among the children, shown and hidden as a whole.</summary>
    internal GameObject? _hint;

    /// <summary>True while the hint is on the screen.</summary>
    public bool IsShowing => _hint is { ActiveSelf: true };

    /// <summary>Called by the scene's builder: the hint's object, shown and hidden as a whole.</summary>
    public void Setup(GameObject hint) => _hint = hint;

    public void OnInstaller(LevelFlow flow, GameEvents gameEvents, TouchInteractor touchInteractor)
    {
        _flow = flow;
        _gameEvents = gameEvents;
        _touchInteractor = touchInteractor;
        _gameEvents.OnStepStarted += OnStepStarted;
    }

    /// <summary>Shows the hint at sorting order <paramref name="layerId"/>, at once or after the wait; only in Paris's first level.</summary>
    public void Show(int layerId, bool autoShow)
    {
        if (EpisodeScene.Of(this) != VexaScene.Game_Paris || _flow?.Level is not { LevelId: <= 1 } || _flow.IsRepaint)
        {
            return;
        }

        _isActive = true;
        if (_hint?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } sprite)
        {
            sprite.SortingOrder = layerId;
        }

        if (autoShow)
        {
            _hint?.SetActive(true);
            return;
        }

        _pendingShow?.Stop();
        _pendingShow = VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(_waitTime), () =>
        {
            if (_isActive)
            {
                _hint?.SetActive(true);
            }
        }, this);
    }

    /// <summary>Hides the hint and drops a show still waiting.</summary>
    public void Stop()
    {
        _isActive = false;
        _hint?.SetActive(false);
        _pendingShow?.Stop();
        _pendingShow = null;
    }

    protected override void OnDestroy()
    {
        _pendingShow?.Stop();
        if (_gameEvents is not null)
        {
            _gameEvents.OnStepStarted -= OnStepStarted;
        }

        if (_touchInteractor is not null)
        {
            _touchInteractor.OnTouchMovedEvent -= OnTouchMoved;
        }
    }

    private void OnStepStarted() => VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(StepStartDelay), () =>
    {
        if (!this.IsAlive() || _touchInteractor is null || _flow?.Step is not { } step)
        {
            return;
        }

        _touchInteractor.OnTouchMovedEvent -= OnTouchMoved;
        _touchInteractor.OnTouchMovedEvent += OnTouchMoved;
        Show(step.InsideMask.SortingOrder + 1, step.StepId == 0);
    }, this);

    private void OnTouchMoved(Touch touch)
    {
        _touchInteractor!.OnTouchMovedEvent -= OnTouchMoved;
        Stop();
    }
}
