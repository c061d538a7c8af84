using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// The spray can on the screen: it slides in from the right when a step starts, stands upright
/// and mists paint while paint lands, tilts back to rest when the finger lifts, and slides out when
/// the step is complete. Its resting place is its parent's origin.
/// </summary>
public sealed class SprayBehaviour : Behaviour
{
    private const float PoseSeconds = 0.3f;
    private const float RestingTilt = -25.593f;
    private const float MistAlpha = 0.2f;
    private const float SlideMargin = 0.5f;

    internal ParticleSystem _particleSystem = null!;
    internal SpriteRenderer _sprayImage = null!;
    internal SpriteRenderer _sprayBody = null!;

    [NonSerialized]
    private float _initialScale;

    [NonSerialized]
    private bool _isActive;

    [NonSerialized]
    private Sequence? _animationTween;

    private AudioManager? _audioManager;

    /// <summary>The can is in its spraying pose.</summary>
    public bool IsSpraying => _isActive;

    /// <summary>The can's local x scale when it was first set up.</summary>
    public float InitialScale => _initialScale;

    /// <summary>Called by the scene's builder: the spray mist, the part of the can tinted with the paint and the jet.</summary>
    public void Setup(ParticleSystem particleSystem, SpriteRenderer sprayImage, SpriteRenderer sprayBody)
    {
        _particleSystem = particleSystem;
        _sprayImage = sprayImage;
        _sprayBody = sprayBody;
    }

    public void OnInstaller(AudioManager audioManager) => _audioManager = audioManager;

    /// <summary>Puts the can into its spraying pose (once per spray) and tints it; called every frame paint lands.</summary>
    public void Paint(Color color)
    {
        if (!_isActive)
        {
            _animationTween?.Kill();
            _isActive = true;
            var from = 360f - Transform.LocalEulerAngles.Z;
            _animationTween = DOTween.Sequence().Append(DOVirtual.Float(from, 0f, PoseSeconds, SetTilt(v => 360f - v)));
            _sprayBody.Enabled = true;
        }

        SetColor(color);
        if (!_particleSystem.IsPlaying)
        {
            _particleSystem.Play(withChildren: true);
        }
    }

    /// <summary>Tints the can, its jet and its mist without changing its pose.</summary>
    public void SetColor(Color color)
    {
        _sprayImage.Color = color;
        _sprayBody.Color = color;
        _particleSystem.Main.StartColor = color with { A = MistAlpha };
    }

    /// <summary>Returns the can to its resting pose, then runs <paramref name="callback"/> (at once when it is not spraying).</summary>
    public void StopPainting(bool haptic, Action? callback)
    {
        if (!_isActive)
        {
            callback.SafeInvoke();
            return;
        }

        _sprayBody.Enabled = false;
        _particleSystem.Stop(withChildren: true);
        _isActive = false;
        _animationTween?.Kill();
        var from = Rotation.ViewAngle(Transform.LocalRotation);
        _animationTween = DOTween.Sequence()
            .Join(Transform.DOLocalMove(Vector3.Zero, PoseSeconds))
            .Join(DOVirtual.Float(from, RestingTilt, PoseSeconds, SetTilt(v => v)));
        _animationTween.OnComplete(() => callback.SafeInvoke());
    }

    /// <summary>Slides the can in from the right edge of the screen to its resting place, <paramref name="delay"/> seconds from now.</summary>
    public void Show(float delay)
    {
        _audioManager?.Play(AudioType.SprayComing);
        Transform.LocalPosition = new Vector3(OffScreenOffset(), 0f, 0f);
        GameObject.SetActive(true);
        Transform.DOLocalMove(Vector3.Zero, PoseSeconds).SetEase(Ease.OutBack).SetDelay(delay);
    }

    /// <summary>Slides the can out to the right and deactivates it.</summary>
    public void Hide() =>
        Transform.DOLocalMoveX(OffScreenOffset(), PoseSeconds).SetEase(Ease.InBack).OnComplete(() => GameObject.SetActive(false));

    protected override void Awake()
    {
        _particleSystem.Stop(withChildren: true);
        _initialScale = Transform.LocalScale.X;
        Transform.LocalRotation = Rotation.AboutViewAxis(RestingTilt);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Half the screen's width in world units less 0.5: where the can waits out of sight. The width
    /// is measured through the main camera, as the screen does not have 100 pixels per unit here.
    /// </summary>
    private static float OffScreenOffset()
    {
        var camera = Camera.Main;
        var width = camera is null ? Screen.Width * 0.01f : 2f * camera.OrthographicSize * camera.Aspect;
        return width * 0.5f - SlideMargin;
    }

    private Action<float> SetTilt(Func<float, float> angle) =>
        v => Transform.LocalRotation = Rotation.AboutViewAxis(angle(v));
}
