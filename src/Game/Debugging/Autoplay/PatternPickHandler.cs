using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Picks a pattern on some steps before spraying, as a player trying the bar does: on every other
/// step a free slot, and on every fifth a rewarded one when a video is ready (the video itself is
/// the ad handler's). One tap a step, on a slot the bar shows unlocked.
/// </summary>
public sealed class PatternPickHandler : IAutoplayHandler
{
    private const int FreeEvery = 2;
    private const int RewardedEvery = 5;

    private readonly AutoplayTap _tap = new();
    private LevelStep? _decided;
    private PatternUIButton? _picking;
    private int _steps;

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        if (_picking is not null)
        {
            var tapping = _tap.On((RectTransform)_picking.Transform, screen, finger);
            if (!finger.IsDown)
            {
                _picking = null;
            }

            return tapping;
        }

        var step = screen.PaintableStep();
        var bar = EngineObject.FindObjectOfType<PatternUIController>();
        if (step is null || step == _decided || bar is null || bar.IsVideoPending || finger.IsDown)
        {
            return false;
        }

        var slots = bar.Slots.Where(AutoplayScreen.IsPressable).ToList();
        if (slots.Count == 0)
        {
            return false;
        }

        _decided = step;
        _steps++;
        var videoReady = ContainerManager.TryResolve<AdManager>()?.IsRewardedReady() == true;
        _picking = _steps % RewardedEvery == 0 && videoReady
            ? slots.Find(s => s.PatternData?.IsRewarded == true)
            : _steps % FreeEvery == 0 ? slots.Find(s => s.PatternData is { IsRewarded: false, IsEnable: true }) : null;
        return _picking is not null && _tap.On((RectTransform)_picking.Transform, screen, finger);
    }
}
