using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The shine over a finished picture: rays, a glow and sparkles among its children. It waits,
/// inactive, in front of the camera; the level manager plays it when the last paper of a level
/// has been peeled, moves it onto the finished picture for the zoom-out and stops it when the
/// zoom ends, which brings it back in front of the camera. With reduced motion the sparkles stay
/// off and the rays stand still, leaving the glow.
/// </summary>
public sealed class ShineAnimation : Behaviour
{
    private static readonly Vector3 RestingPosition = new(0f, 0f, 9f);

    private ParticleSystemRenderer[]? _particleSystems;
    private SpriteRenderer[]? _spriteRenderers;
    private Camera? _mainCamera;

    public void OnInstaller(Camera mainCamera) => _mainCamera = mainCamera;

    /// <summary>Shows the shine with its particles (and its sprites, so they stand over the picture too) at sorting order <paramref name="layer"/>.</summary>
    public void Play(int layer)
    {
        _particleSystems ??= GetComponentsInChildren<ParticleSystemRenderer>(includeInactive: true);
        _spriteRenderers ??= GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var particles in _particleSystems)
        {
            particles.SortingOrder = layer;
        }

        foreach (var sprite in _spriteRenderers)
        {
            sprite.SortingOrder = layer;
        }

        var calm = MotionPreference.ReduceMotion;
        foreach (var particles in _particleSystems)
        {
            particles.GameObject.SetActive(!calm);
        }

        foreach (var spin in GetComponentsInChildren<AutoRotate>(includeInactive: true))
        {
            spin.Enabled = !calm;
        }

        GameObject.SetActive(true);
    }

    /// <summary>Hides the shine and puts it back in front of the camera, when there is one.</summary>
    public void Stop()
    {
        GameObject.SetActive(false);
        if (_mainCamera.IsAlive())
        {
            Transform.SetParent(_mainCamera.Transform, false);
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = RestingPosition;
        }
    }
}
