using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// The pattern bar: three slots with the current step's pattern offers. It follows the level flow:
/// slides in when a level opens and out when it ends, is filled and locked for every step, unlocked
/// when the step can be painted and locked again when it is accepted. Tapping a free slot paints the step with its pattern
/// (tapping the selected one again takes it off); tapping a rewarded slot plays a video, and a
/// video watched to the end makes the slot free and applies it at once. While a video is on its
/// way every tap on the bar is ignored. A bonus pattern the player has earned in a popup makes the
/// rewarded offer of every layer of the next picture free, with a little celebration as the
/// picture starts; it is used up when that picture is finished. Tapping a locked slot says on
/// which layer it is free again.
/// A picture painted again has every offer free, counts no taps and leaves a bonus for the next picture.
/// </summary>
public class PatternUIController : Behaviour
{
    public const string Placement = "pattern_ui";
    public const float HiddenY = -600f;
    public const float ShownY = -200f;
    private const float SlideSeconds = 0.5f;
    private const float ComeDelay = 0.3f;
    private const float CelebrationDelay = 0.7f;
    private const float CelebrationSeconds = 2f;
    private const float CelebrationScale = 0.3f;

    internal RectTransform? _background;
    internal PatternUIButton? _leftButton;
    internal PatternUIButton? _middleButton;
    internal PatternUIButton? _rightButton;
    internal Animator? _rewardedSpray;

    /// <summary>The slot a watched video is switching on, while its tap runs.</summary>
    private PatternUIButton? _rewardedButton;

    // Taps count from the moment the bar comes in for a level until it goes at the level's end.
    private bool _slotsWired;

    /// <summary>The picture a bonus pattern is being used on, until it is finished.</summary>
    private Level? _bonusLevel;
    private LevelFlow? _flow;
    private PaintingManager? _paintingManager;
    private GameEvents? _gameEvents;
    private PatternController? _patternController;
    private UserDataManager? _userDataManager;
    private AdManager? _adManager;
    private AnalyticsManager? _analyticsManager;
    private InGameNotification? _inGameNotification;
    private Tween? _slide;
    private PatternUIButton[]? _slots;
    private Dictionary<PatternUIButton, RewardedOffer>? _videos;

    /// <summary>The slots, left to right.</summary>
    public IReadOnlyList<PatternUIButton> Slots => _slots ??= new[] { _leftButton, _middleButton, _rightButton }.OfType<PatternUIButton>().ToArray();

    /// <summary>True from a tap that started a video until that video's outcome.</summary>
    public bool IsVideoPending => _videos?.Values.Any(video => video.IsVideoPending) ?? false;

    /// <summary>Called by the scene's builder: the panel that slides, the left, middle and right slots, and the spray of a granted pattern.</summary>
    public void Setup(RectTransform background, PatternUIButton leftButton, PatternUIButton middleButton, PatternUIButton rightButton,
        Animator? rewardedSpray)
    {
        _background = background;
        _leftButton = leftButton;
        _middleButton = middleButton;
        _rightButton = rightButton;
        _rewardedSpray = rewardedSpray;
    }

    public void OnInstaller(LevelFlow flow, PaintingManager paintingManager, GameEvents gameEvents, PatternController patternController,
        UserDataManager userDataManager, AdManager adManager, AnalyticsManager analyticsManager, InGameNotification inGameNotification)
    {
        _flow = flow;
        _paintingManager = paintingManager;
        _gameEvents = gameEvents;
        _patternController = patternController;
        _userDataManager = userDataManager;
        _adManager = adManager;
        _analyticsManager = analyticsManager;
        _inGameNotification = inGameNotification;
        _gameEvents.OnLevelInitialized += FillSlots;
        _gameEvents.OnStepCompleted += OnStepCompleted;
        _flow.Changed += Follow;
        foreach (var slot in Slots)
        {
            slot.OnClickNotEnable += () =>
            {
                if (_slotsWired)
                {
                    SendClick(slot, "lock");
                    if (!slot.IsUsable && slot.PatternData is not null)
                    {
                        _inGameNotification?.ShowMessage(LockedSlotHint(slot));
                    }
                }
            };
            slot.OnClickEvent += () => OnSlotClicked(slot);
        }

        if (_background is not null)
        {
            _background.AnchoredPosition = _background.AnchoredPosition with { Y = HiddenY };
        }

        Transform.Parent?.GameObject.SetActive(true);
    }

    /// <summary>Slides the bar in and wires the slots; called when a level opens.</summary>
    public void Come()
    {
        if (_background is not null)
        {
            _background.AnchoredPosition = _background.AnchoredPosition with { Y = HiddenY };
            Slide(ShownY, ComeDelay);
        }

        _slotsWired = true;
    }

    /// <summary>Unwires the slots and slides the bar out; called when a level ends.</summary>
    public void Go()
    {
        _slotsWired = false;
        foreach (var slot in Slots)
        {
            slot.Enable = false;
        }

        Slide(HiddenY, 0f);
    }

    public void Lock()
    {
        foreach (var slot in Slots)
        {
            slot.Lock();
        }
    }

    public void Unlock()
    {
        foreach (var slot in Slots)
        {
            slot.Unlock();
        }
    }

    protected override void OnDestroy()
    {
        if (_gameEvents is not null)
        {
            _gameEvents.OnLevelInitialized -= FillSlots;
            _gameEvents.OnStepCompleted -= OnStepCompleted;
        }

        if (_flow is not null)
        {
            _flow.Changed -= Follow;
        }
    }

    private void Follow(LevelFlowState state)
    {
        switch (state)
        {
            case LevelFlowState.LevelOpening:
                Come();
                break;
            case LevelFlowState.Painting:
                Unlock();
                break;
            case LevelFlowState.StepAccepting:
                Lock();
                break;
            case LevelFlowState.LevelComplete:
                if (_bonusLevel is not null && _bonusLevel == _flow?.Level)
                {
                    _userDataManager?.UseRewardedPattern();
                }

                _bonusLevel = null;
                Go();
                break;
        }
    }

    private void FillSlots()
    {
        if (_flow?.Step is not { } step || _patternController is null)
        {
            return;
        }

        if (_flow.IsRepaint)
        {
            FillSlots(Free(step.RewardedPattern), Free(step.MiddlePattern), Free(step.SimPattern));
            return;
        }

        if (_userDataManager is { Progress.IsRewardedPatternActive: true } && _flow.Level is { } level)
        {
            // The bonus is the picture's: its rewarded offer is free on every layer, with no video to
            // watch, and it is used up only once the picture is finished (a quit before keeps it).
            if (_bonusLevel != level)
            {
                _bonusLevel = level;
                VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(CelebrationDelay), Celebrate, this);
            }

            step.RewardedPattern.IsEnable = true;
            step.RewardedPattern.IsRewarded = false;
        }

        FillSlots(step.RewardedPattern, step.MiddlePattern, step.SimPattern);
    }

    private void FillSlots(LevelStepPatternData left, LevelStepPatternData middle, LevelStepPatternData right)
    {
        _leftButton?.OnInitialize(_patternController!.GetPatternById(left.PatternId), left);
        _middleButton?.OnInitialize(_patternController!.GetPatternById(middle.PatternId), middle);
        _rightButton?.OnInitialize(_patternController!.GetPatternById(right.PatternId), right);
        Lock();
    }

    /// <summary>A free copy of an offer, for a picture painted again: the step's own offers keep their state.</summary>
    private static LevelStepPatternData Free(LevelStepPatternData offer) => new()
    {
        IsEnable = true,
        IsRewarded = false,
        PatternId = offer.PatternId,
        PaintingColor = offer.PaintingColor,
    };

    private void OnStepCompleted(Level level, LevelStep step)
    {
        foreach (var slot in Slots)
        {
            slot.Deactive();
        }
    }

    private void OnSlotClicked(PatternUIButton slot)
    {
        if (_slotsWired)
        {
            OnSlotTapped(slot);
        }
    }

    private void OnSlotTapped(PatternUIButton slot)
    {
        if (IsVideoPending || slot.PatternData is not { } offer)
        {
            return;
        }

        if (offer.IsRewarded)
        {
            WatchVideoFor(slot);
            return;
        }

        if (!offer.IsEnable)
        {
            return;
        }

        if (slot.IsActive)
        {
            slot.Deactive();
            _paintingManager?.StopPatternPainting();
            SendClick(slot, "disable");
            return;
        }

        slot.Activate();
        foreach (var other in Slots.Where(s => s != slot))
        {
            other.Deactive();
        }

        // The left slot's "enable" is counted only when a watched video switched it on.
        var fromVideo = _rewardedButton == slot;
        if (slot == _leftButton ? fromVideo : !fromVideo)
        {
            SendClick(slot, "enable");
        }

        if (slot.Pattern is not null)
        {
            _paintingManager?.SetPatternPainting(offer, slot.Pattern);
        }
    }

    private void WatchVideoFor(PatternUIButton slot) => VideoFor(slot)?.Offer();

    // A watched video frees the slot and taps it once more: the tap rule then finds a free offer and
    // applies it, counted as switched on by the video.
    private RewardedOffer? VideoFor(PatternUIButton slot)
    {
        if (_adManager is null)
        {
            return null;
        }

        _videos ??= [];
        if (!_videos.TryGetValue(slot, out var video))
        {
            var events = _analyticsManager?.PatternSlotVideo(() => PlaceOf(slot)) ?? RewardedVideoEvents.None;
            video = new RewardedOffer(Placement, events, _adManager, _inGameNotification)
            {
                Grant = () =>
                {
                    slot.DisableReward();
                    _rewardedButton = slot;
                    OnSlotClicked(slot);
                    _rewardedButton = null;
                },
            };
            _videos[slot] = video;
        }

        return video;
    }

    /// <summary>What opens a locked slot: a later layer of this picture where the slot's offer is free, or none.</summary>
    private string LockedSlotHint(PatternUIButton slot)
    {
        var index = Slots.ToList().IndexOf(slot);
        if (_flow?.Level is { } level && _flow.Step is { } step)
        {
            var layer = level.Steps.IndexOf(step);
            for (var later = layer + 1; later < level.Steps.Count; later++)
            {
                var offer = OfferIn(level.Steps[later], index);
                if (offer is { IsEnable: true } or { IsRewarded: true })
                {
                    return later == layer + 1 ? GameText.Get("pattern.locked_next") : GameText.Get("pattern.locked_layer", ("layer", later + 1));
                }
            }
        }

        return GameText.Get("pattern.locked_rest");
    }

    private static LevelStepPatternData? OfferIn(LevelStep step, int slot) => slot switch
    {
        0 => step.RewardedPattern,
        1 => step.MiddlePattern,
        2 => step.SimPattern,
        _ => null,
    };

    private void SendClick(PatternUIButton slot, string status)
    {
        if (_flow?.IsRepaint == true)
        {
            return;
        }

        var place = PlaceOf(slot);
        _analyticsManager?.PatternUiClick(place.SlotId, place.PatternId, place.StepId, place.LevelId, status, place.SessionId);
    }

    /// <summary>The slot, its pattern, and the step, level and play its events belong to.</summary>
    private PatternSlotPlace PlaceOf(PatternUIButton slot)
    {
        var level = _flow?.Level;
        return new PatternSlotPlace(slot.SlotId, slot.PatternData?.PatternId ?? -1, level?.CurrentStep?.StepId ?? -1,
            level?.LevelId ?? _flow?.LevelId ?? -1, _flow?.SessionId ?? "");
    }

    private void Slide(float y, float delay)
    {
        if (_background is null)
        {
            return;
        }

        _slide?.Kill();
        _slide = _background.DOAnchorPosY(y, SlideSeconds).SetDelay(delay).SetLink(GameObject);
    }

    /// <summary>The spray of a granted pattern: shown small, played for 2 s, then shrunk away and put back to rest.</summary>
    private void Celebrate()
    {
        if (!_rewardedSpray.IsAlive())
        {
            return;
        }

        var spray = _rewardedSpray;
        spray.Transform.LocalScale = new Vector3(CelebrationScale);
        spray.Enabled = true;
        spray.GameObject.SetActive(true);
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(CelebrationSeconds), () =>
        {
            if (!spray.IsAlive())
            {
                return;
            }

            spray.Enabled = false;
            spray.Transform.DOScale(0f, 0.3f).SetLink(spray.GameObject).OnComplete(() =>
            {
                spray.SetTrigger("reset");
                spray.GameObject.SetActive(false);
            });
        }, this);
    }
}
