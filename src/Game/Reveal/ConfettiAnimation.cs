using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The burst of confetti when a level is finished: particle systems among its children that play
/// whenever the object is activated, and a long roll of medium haptics. Inactive from its first
/// frame until started; the level manager disables it again when it sets up the next level. With
/// reduced motion no confetti flies, but the haptic roll is still felt.
/// </summary>
public sealed class ConfettiAnimation : Behaviour
{
    /// <summary>The haptic roll: this many medium impacts, this far apart (the last 2.875 s after the start).</summary>
    public const int HapticCount = 24;

    public const float HapticInterval = 0.125f;

    private ParticleSystemRenderer[]? _particleSystems;

    /// <summary>Shows the confetti at sorting order <paramref name="layer"/> and starts the haptic roll; does nothing when it has no particles.</summary>
    public void StartAnimation(int layer)
    {
        _particleSystems ??= GetComponentsInChildren<ParticleSystemRenderer>(includeInactive: true);
        if (_particleSystems.Length == 0)
        {
            return;
        }

        foreach (var particles in _particleSystems)
        {
            particles.SortingOrder = layer;
        }

        if (!MotionPreference.ReduceMotion)
        {
            GameObject.SetActive(true);
        }

        for (var i = 0; i < HapticCount; i++)
        {
            HapticsKit.Play(HapticType.MediumImpact, i * HapticInterval);
        }
    }

    public void Disable() => GameObject.SetActive(false);

    protected override void Start() => GameObject.SetActive(false);
}
