using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Takes what the reward popups offer, with their own buttons, once they have come in: the new
/// city's play, the full meter's claim, and the daily reward's video when one is ready (else its
/// "no, thanks"). Other popups are left to the close handler.
/// </summary>
public sealed class ProgressPopupHandler : IAutoplayHandler
{
    private readonly AutoplayTap _tap = new();

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var popups = EngineObject.FindObjectOfType<PopupController>()?.OpenPopups;
        if (popups is not { Count: > 0 } || popups[^1] is not (NewEpisodePopup or NewColorPopup or DailyRewardPopup) || !popups[^1].IsActive)
        {
            return false;
        }

        // A daily reward whose video is on its way is waited for.
        var button = popups[^1] switch
        {
            NewEpisodePopup episode => episode._playButton,
            NewColorPopup color => color._claimButton,
            DailyRewardPopup { IsVideoPending: false } daily => RewardedVideoReady() ? daily._adButton : daily._skipButton,
            _ => null,
        };

        if (!AutoplayScreen.IsPressable(button))
        {
            finger.Lift();
            return true;
        }

        return _tap.On((RectTransform)button.Transform, screen, finger);
    }

    private static bool RewardedVideoReady() => ContainerManager.TryResolve<AdManager>()?.IsRewardedReady() == true;
}
