using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Ui;

/// <summary>A light haptic every half second while a condition holds, for the popups that celebrate; one repeat at a time, ended with its owner.</summary>
internal sealed class HapticRepeat(Component owner)
{
    public const float Interval = 0.5f;

    private Coroutine? _timer;

    /// <summary>Starts over: the first pulse comes in half a second, and the next as long as <paramref name="whileTrue"/> answers true.</summary>
    public void Start(Func<bool> whileTrue)
    {
        Stop();
        _timer = VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(Interval), () =>
        {
            if (whileTrue())
            {
                HapticsKit.Play(HapticType.LightImpact);
                Start(whileTrue);
            }
        }, owner);
    }

    public void Stop()
    {
        VexaCoroutine.Instance.StopTimer(_timer);
        _timer = null;
    }
}
