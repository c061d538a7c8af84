using ColvaneArt.Engine.UI;
using Game.Installers;
using Game.LevelSystem;
using Game.UI.Models;
using Game.UI.Popups;
using Helpers.Ads;

namespace Game.Autoplay;

/// <summary>
/// Takes every other rewarded pattern the pattern bar offers (the first is left, so a first level
/// starts by spraying), when a video is ready: as the step
/// can be painted, it taps the rewarded slot once before spraying; the ad handler then decides
/// whether to watch the video to its end, which unlocks the pattern for the step.
/// </summary>
public sealed class PatternOfferHandler : IAutoplayHandler
{
    private const float LookSeconds = 0.4f;

    private readonly AutoplayTap _tap = new();
    private LevelStep? _step;
    private PatternUIButton? _offer;
    private float _since;

    /// <summary>Rewarded offers seen so far; the second, fourth, … are taken.</summary>
    public int OffersSeen { get; private set; }

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var step = screen.PaintableStep();
        if (step is null)
        {
            _step = null;
            _offer = null;
            return false;
        }

        if (step != _step)
        {
            _step = step;
            _offer = RewardedOffer();
            if (_offer is not null && (OffersSeen++ % 2 == 0 || ContainerManager.TryResolve<AdManager>()?.IsRewardedReady() != true))
            {
                _offer = null;
            }

            _since = Time.GameTime;
        }

        if (_offer is null || !_offer.Enable || !AutoplayScreen.IsFullSize(_offer.Transform))
        {
            return false;
        }

        if (Time.GameTime - _since < LookSeconds)
        {
            finger.Lift();
            return true;
        }

        var acting = _tap.On((RectTransform)_offer.Transform, screen, finger);
        if (!finger.IsDown)
        {
            _offer = null;
        }

        return acting;
    }

    private static PatternUIButton? RewardedOffer() =>
        EngineObject.FindObjectOfType<PatternUIController>()?.Slots.FirstOrDefault(s => s.PatternData is { IsRewarded: true } && s.IsActiveAndEnabled);
}
