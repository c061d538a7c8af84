using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The stencil sheet of a painted step, peeled off to reveal the layer. The sheet lies at its
/// anchor (its bottom-left corner); the page corner follows the finger, and the sheet folds along
/// the perpendicular bisector of anchor and corner: the part of the sheet beyond the fold stays,
/// and the page (the sheet's back, mirrored across the fold: plain paper with the hole in it) lies
/// on it, lifted, so that its hole shows what lies under the paper. Let go too early and
/// the page springs back; pull the corner 4 units from the anchor and the turn finishes by itself
/// and raises <see cref="GameEvents.OnPageTurned"/>, which the level flow follows. Every step but a
/// level's last turns by itself. Distances are measured on the wall's plane, as the fold is: the
/// collider the finger drags on lies a little in front of the step's own.
/// </summary>
public sealed class PaperAnimation : Behaviour
{
    private const float RayLength = 20f;
    private const float FinishDistance = 4f;
    private const float SpringBackSeconds = 0.4f;
    private const float TurnSeconds = 2f;
    private const float TurnEndX = 13f;
    private const float LoopClipDelay = 0.46f;
    private const float EndClipDelay = 0.49f;
    private const float SoundMoveThreshold = 0.1f;
    private const float SoundMinPlayed = 0.3f;

    /// <summary>The states of the peel sound; <see cref="End"/> is never entered.</summary>
    public enum SoundState
    {
        None = 0,
        Start = 1,
        Loop = 2,
        End = 3,
    }

    /// <summary>Raised when the player presses while the peel follows the finger.</summary>
    public event Action? OnPaperMovementStart;

    internal Transform _backgroundSpriteRenderer = null!;
    internal Transform _spriteMask = null!;
    internal Transform _backPageSpriteRenderer = null!;
    internal AudioClip? _startClip;
    internal AudioClip? _loopClip;
    internal AudioClip? _endClip;
    internal AudioSource _audioSource = null!;
    internal Collider _targetCollider = null!;

    /// <summary>The side of the fold the sheet has left, and the page's whole rectangle: the sheet (and the paint on it) shows outside both.</summary>
    internal SpriteMask? _foldedAwayMask;
    internal SpriteMask? _underPageMask;

    [NonSerialized]
    private SoundState _soundState;

    [NonSerialized]
    private SpriteRenderer _pageSpriteRenderer = null!;

    [NonSerialized]
    private bool _isActive;

    [NonSerialized]
    private bool _isTurning;

    [NonSerialized]
    private bool _beginTurning;

    [NonSerialized]
    private bool _animPlaying;

    [NonSerialized]
    private bool _isPageTurnSuccess;

    [NonSerialized]
    private Vector3 _pageStartPosition;

    [NonSerialized]
    private Tween? _paperAnim;

    [NonSerialized]
    private Vector2Int _textureSize;

    [NonSerialized]
    private Vector3 _lastRaycastHitPoint;

    [NonSerialized]
    private Vector3 _lastRaycastHitPointForSound;

    private Camera _mainCamera = null!;
    private TouchInteractor _touchInteractor = null!;
    private GameEvents _gameEvents = null!;
    private UserDataManager _userDataManager = null!;

    /// <summary>A sheet is shown and may be peeled.</summary>
    public bool IsShown => _beginTurning;

    /// <summary>The finger holds the page corner.</summary>
    public bool IsTurning => _isTurning;

    /// <summary>The finishing turn has started.</summary>
    public bool IsPageTurnSuccess => _isPageTurnSuccess;

    public SoundState CurrentSoundState => _soundState;

    /// <summary>The pixel size of the sheet's picture, recorded when the sheet was shown.</summary>
    public Vector2Int TextureSize => _textureSize;

    public Transform PageCorner => _backPageSpriteRenderer;

    public Transform Anchor => _backgroundSpriteRenderer;

    /// <summary>
    /// Called by the scene's builder: the sheet at its anchor, the fold mask, the page corner (the
    /// page is its child), the collider the finger drags on, and the audio source with the peel's
    /// start, loop and end clips.
    /// </summary>
    public void Setup(Transform sheet, Transform foldMask, Transform pageCorner, Collider target, AudioSource audioSource,
        AudioClip? startClip, AudioClip? loopClip, AudioClip? endClip)
    {
        _backgroundSpriteRenderer = sheet;
        _spriteMask = foldMask;
        _backPageSpriteRenderer = pageCorner;
        _targetCollider = target;
        _audioSource = audioSource;
        _startClip = startClip;
        _loopClip = loopClip;
        _endClip = endClip;
    }

    /// <summary>
    /// Called by the scene's builder after <see cref="Setup"/>: the mask of the side the sheet has
    /// folded away from and the mask of the page's rectangle, under which the sheet does not show.
    /// </summary>
    public void SetupBack(SpriteMask foldedAwayMask, SpriteMask underPageMask)
    {
        _foldedAwayMask = foldedAwayMask;
        _underPageMask = underPageMask;
    }

    public void OnInstaller(TouchInteractor touchInteractor, GameEvents gameEvents, Camera mainCamera, UserDataManager userDataManager)
    {
        _touchInteractor = touchInteractor;
        _gameEvents = gameEvents;
        _mainCamera = mainCamera;
        _userDataManager = userDataManager;
    }

    /// <summary>
    /// Shows a sheet of <paramref name="outlineSprite"/> at <paramref name="position"/>, front in
    /// <paramref name="color"/> and back in <paramref name="backPageColor"/>, and either turns it at
    /// once (<paramref name="auto"/>) or waits for the finger.
    /// </summary>
    public void ActivatePaperAnimation(Sprite? outlineSprite, Color color, Color backPageColor, Vector3 position, bool auto)
    {
        _pageSpriteRenderer.Transform.Position = _backPageSpriteRenderer.Position;
        CalculatePaperPositions();
        _pageStartPosition = _backPageSpriteRenderer.LocalPosition;
        _textureSize = outlineSprite is null ? Vector2Int.Zero : new Vector2Int(outlineSprite.Texture.Width, outlineSprite.Texture.Height);
        Transform.Position = position;
        var sheet = _backgroundSpriteRenderer.GetComponent<SpriteRenderer>()!;
        sheet.Sprite = outlineSprite;
        sheet.Color = color;
        _pageSpriteRenderer.Sprite = outlineSprite;
        _pageSpriteRenderer.Color = backPageColor;
        if (_underPageMask is { Sprite: { } shape } && outlineSprite is not null)
        {
            // As large as the page, mirrored as the page is.
            var size = outlineSprite.Size;
            _underPageMask.Transform.LocalScale = new Vector3(size.X / shape.Size.X, -size.Y / shape.Size.Y, 1f);
        }
        GameObject.SetActive(true);
        _isPageTurnSuccess = false;
        _beginTurning = true;
        if (auto)
        {
            PlayAutoTurnSounds();
            _isActive = true;
            PlayPageTurnAnimation(auto: true);
        }
        else
        {
            _touchInteractor.OnTouchBeginEvent += OnTouchBegin;
            _touchInteractor.OnTouchEndedEvent += OnTouchEnd;
        }

        CalculatePaperPositions();
    }

    /// <summary>
    /// The page draws at <paramref name="layerId"/> + 4, inside the fold's mask (orders above +3 up to
    /// +5); the sheet at +1 and the paint laid on it at +2 show outside the masks of the side folded
    /// away and of the page's rectangle (orders above <paramref name="layerId"/> up to +2).
    /// </summary>
    public void SetLayer(int layerId)
    {
        Range(_spriteMask.GetComponent<SpriteMask>()!, layerId + 3, layerId + 5);
        Range(_foldedAwayMask, layerId, layerId + 2);
        Range(_underPageMask, layerId, layerId + 2);
        _pageSpriteRenderer.SortingOrder = layerId + 4;
        _backgroundSpriteRenderer.GetComponent<SpriteRenderer>()!.SortingOrder = layerId + 1;
    }

    private static void Range(SpriteMask? mask, int back, int front)
    {
        if (mask is null)
        {
            return;
        }

        mask.IsCustomRangeActive = true;
        mask.BackSortingOrder = back;
        mask.FrontSortingOrder = front;
    }

    protected override void Awake()
    {
        _pageSpriteRenderer = _backPageSpriteRenderer.GetChild(0).GetComponent<SpriteRenderer>()!;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_beginTurning || !_isActive)
        {
            return;
        }

        if (!_animPlaying)
        {
            SendRaycast();
        }

        CalculatePaperPositions();
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Places the fold between the anchor and the page corner: the mask at their midpoint turned along the corner's direction, the page mirrored across it.</summary>
    private void CalculatePaperPositions()
    {
        var anchor = _backgroundSpriteRenderer.Position;
        var corner = _backPageSpriteRenderer.Position;
        var dir = new Vector2(corner.X - anchor.X, corner.Y - anchor.Y);
        _spriteMask.Position = (corner + anchor) * 0.5f;
        var length = dir.Length();
        var alpha = length > 0f ? MathF.Asin(Math.Clamp(dir.Y / length, -1f, 1f)) * Mathf.Rad2Deg : 0f;
        _spriteMask.Rotation = Rotation.AboutViewAxis(alpha);
        _backPageSpriteRenderer.Rotation = Rotation.AboutViewAxis((2f * alpha - 90f) % 360f);
    }

    private void SendRaycast()
    {
        var pointer = _touchInteractor.TouchCount > 0 ? _touchInteractor.GetTouch(0).Position : VexaUtils.ToVector2(Input.MousePosition);
        var ray = _mainCamera.ScreenPointToRay(new Vector3(pointer, 0f));
        if (_touchInteractor.TouchCount > 0 && _touchInteractor.GetTouch(0).Phase == TouchPhase.Began)
        {
            OnPaperMovementStart?.Invoke();
        }

        if (!Physics.Raycast(ray, out var hit, RayLength) || hit.Collider != _targetCollider)
        {
            return;
        }

        var h = hit.Point;
        var target = hit.Transform;
        if (_lastRaycastHitPoint == Vector3.Zero)
        {
            _lastRaycastHitPoint = h;
        }

        if (_lastRaycastHitPointForSound == Vector3.Zero)
        {
            _lastRaycastHitPointForSound = h;
        }

        var local = target.InverseTransformPoint(h);
        if (PlanarDistance(_lastRaycastHitPoint, h) >= GameRules.Values.PaperAndroidHapticDistance)
        {
            HapticsKit.Play(HapticType.LightImpact);
            _lastRaycastHitPoint = h;
        }

        UpdateDragSound(h);
        if (h.X < target.Position.X)
        {
            ResetPaper();
            return;
        }

        if (!_isTurning)
        {
            if (local.X > 1f || local.Y > 1f)
            {
                return;
            }

            if (_soundState == SoundState.None && EffectsOn)
            {
                _soundState = SoundState.Start;
                PlayClip(_startClip, loop: false);
            }

            _isTurning = true;
        }

        _backPageSpriteRenderer.Position = h;
        if (!_isPageTurnSuccess && PlanarDistance(h, _backgroundSpriteRenderer.Position) >= FinishDistance)
        {
            PlayPageTurnAnimation(auto: false);
        }
    }

    private void UpdateDragSound(Vector3 h)
    {
        if (!EffectsOn)
        {
            if (_audioSource.IsPlaying)
            {
                _audioSource.Stop();
            }

            return;
        }

        if (_soundState == SoundState.Start && !_audioSource.IsPlaying && _isTurning)
        {
            _soundState = SoundState.Loop;
            PlayClip(_loopClip, loop: true);
        }

        if (_soundState != SoundState.Loop)
        {
            return;
        }

        var moved = PlanarDistance(h, _lastRaycastHitPointForSound);
        if (moved <= SoundMoveThreshold || h.X < _lastRaycastHitPointForSound.X)
        {
            if (_audioSource.IsPlaying && _audioSource.Time >= SoundMinPlayed)
            {
                _audioSource.Stop();
            }
        }
        else if (!_audioSource.IsPlaying)
        {
            _audioSource.Play();
        }

        if (moved > SoundMoveThreshold)
        {
            _lastRaycastHitPointForSound = h;
        }
    }

    /// <summary>Springs the page back to rest over 0.4 s, unless the finishing turn has started.</summary>
    private void ResetPaper()
    {
        _soundState = SoundState.None;
        if (_isPageTurnSuccess)
        {
            return;
        }

        if (_audioSource.IsPlaying && _audioSource.Clip == _loopClip)
        {
            _audioSource.Stop();
        }

        _isTurning = false;
        _paperAnim?.Kill();
        _animPlaying = true;
        _paperAnim = _backPageSpriteRenderer.DOLocalMove(_pageStartPosition, SpringBackSeconds).OnComplete(() =>
        {
            _isActive = false;
            _animPlaying = false;
        });
        CalculatePaperPositions();
    }

    private void PlayPageTurnAnimation(bool auto)
    {
        Unsubscribe();
        _isPageTurnSuccess = true;
        if (auto)
        {
            var count = GameRules.Values.PaperAutoTurnAndroidHaptic;
            for (var i = 0; i < count; i++)
            {
                HapticsKit.Play(HapticType.LightImpact, (float)i / count);
            }
        }

        _animPlaying = true;
        _paperAnim?.Kill();
        if (!auto && EffectsOn)
        {
            PlayClip(_endClip, loop: false);
        }

        // At an even pace: eased out, the page of a played picture (the paper has the level's scale)
        // left the screen in under a second and the flow waited a second more on an empty picture.
        var rise = Rand.Range(3, 6);
        _paperAnim = _backPageSpriteRenderer.DOLocalMove(new Vector3(TurnEndX, rise, 0f), TurnSeconds).SetEase(Ease.Linear).OnComplete(FinishTurn);
    }

    private void FinishTurn()
    {
        _audioSource.Clip = null;

        // Both reference points belong to this sheet: the next sheet's drag is judged from its own first touch.
        _lastRaycastHitPoint = Vector3.Zero;
        _lastRaycastHitPointForSound = Vector3.Zero;
        _backPageSpriteRenderer.LocalPosition = _pageStartPosition;
        _backgroundSpriteRenderer.GetComponent<SpriteRenderer>()!.Sprite = null;
        CalculatePaperPositions();
        _pageSpriteRenderer.Sprite = null;
        _isPageTurnSuccess = false;
        _isActive = false;
        _isTurning = false;
        _beginTurning = false;
        _animPlaying = false;
        _gameEvents.RaisePageTurned();
        GameObject.SetActive(false);
    }

    private void PlayAutoTurnSounds()
    {
        if (!EffectsOn)
        {
            return;
        }

        PlayClip(_startClip, loop: false);
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(LoopClipDelay), () =>
        {
            PlayClip(_loopClip, loop: false);
            VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(EndClipDelay), () => PlayClip(_endClip, loop: false), this);
        }, this);
    }

    private void PlayClip(AudioClip? clip, bool loop)
    {
        _audioSource.Clip = clip;
        _audioSource.Loop = loop;
        _audioSource.Play();
    }

    private static float PlanarDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    private bool EffectsOn => _userDataManager.Progress.EffectState;

    private void OnTouchBegin(Touch touch)
    {
        _soundState = SoundState.None;
        if (_beginTurning)
        {
            _isActive = true;
        }
    }

    private void OnTouchEnd(Touch touch)
    {
        if (_isActive && _beginTurning)
        {
            ResetPaper();
        }
    }

    private void Unsubscribe()
    {
        _touchInteractor.OnTouchBeginEvent -= OnTouchBegin;
        _touchInteractor.OnTouchEndedEvent -= OnTouchEnd;
    }
}
