using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// Turns a finger held on the canvas into paint. Every frame while the finger is down and painting
/// is allowed it casts a ray from the camera through the pointer onto the current step's collider,
/// keeps the spray can beside the hit point and, at most once per painting interval, drops a
/// pooled brush stamp (a sprite mask that reveals the step's paint) 0.89 units above the finger,
/// clamped inside the canvas, paints it on the step (<see cref="LevelStep.PaintAt"/>) and raises
/// <see cref="GameEvents.OnBrushInstantiated"/>. A finger over the user interface never paints. A
/// pattern chosen or put away is told through <see cref="PatternChanged"/>.
/// </summary>
public sealed class PaintingManager : Behaviour
{
    private const float RayLength = 20f;
    private const float FingerLift = 0.49f;
    private const float StampLift = 0.4f;

    /// <summary>How far above the finger the paint lands, in world units (inside the canvas's margins).</summary>
    public const float PaintAboveFinger = FingerLift + StampLift;
    private const float SideMargin = 0.2f;
    private const float TopMargin = 0.6f;
    private const float BottomMargin = 0.2f;
    private const float CanBeside = 0.9f;
    private const float CanSpeed = 30f;
    private const float StampGrowSeconds = 0.15f;
    private static readonly int CutoffProperty = Shader.PropertyToID("_Cutoff");
    private static readonly int PatternOriginProperty = Shader.PropertyToID("_PatternOrigin");

    internal List<Sprite> _allBrushes = [];
    internal float _paintingRate = 0.025f;
    internal bool _debug;
    internal Transform? _aimObject;
    internal Material? _defaultMaterial;

    private Camera _rayCamera = null!;

    [NonSerialized]
    private List<SprayMask> _allMasks = [];

    [NonSerialized]
    private float _paintingTimer;

    [NonSerialized]
    private Ray _paintingRay;

    [NonSerialized]
    private bool _canPaint;

    [NonSerialized]
    private bool _isTouching;

    [NonSerialized]
    private Transform _brushesParent = null!;

    [NonSerialized]
    private bool _isPatternPainting;

    [NonSerialized]
    private Pattern? _activePattern;

    [NonSerialized]
    private LevelStepPatternData? _patternData;

    [NonSerialized]
    private float _hapticTimer;

    [NonSerialized]
    private Vector2 _raycastMaxValue;

    private readonly List<RaycastResult> _uiHits = [];
    private LevelFlow _flow = null!;
    private TouchInteractor _touchInteractor = null!;
    private GameEvents _gameEvents = null!;
    private SprayBehaviour _sprayBehaviour = null!;
    private PatternController _patternController = null!;
    private AudioManager _audioManager = null!;

    /// <summary>Raised when a pattern offer is chosen for the step (with it) or put away (with nulls).</summary>
    public event Action<Pattern?, LevelStepPatternData?>? PatternChanged;

    /// <summary>Raised after each stamp has been painted on the step: the stamp (its place and brush) and its turn in whole degrees.</summary>
    public event Action<SprayMask, int>? StampLaid;

    /// <summary>The brush shapes a stamp takes one of, in their order.</summary>
    public IReadOnlyList<Sprite> Brushes => _allBrushes;

    /// <summary>Every stamp made in this scene, in the order they were made.</summary>
    public IReadOnlyList<SprayMask> AllMasks => _allMasks;

    public bool CanPaint => _canPaint;

    public bool IsPatternPainting => _isPatternPainting;

    public Pattern? ActivePattern => _activePattern;

    /// <summary>
    /// Takes the collaborators and the touch events, and makes the stamps' parent. The parent lies
    /// in the scene parent, so a stamp scales with the level as the paint it reveals does and its
    /// picture covers, at any level scale, the pixels its brush size counts.
    /// </summary>
    public void OnInstaller(LevelFlow flow, TouchInteractor touchInteractor, GameEvents gameEvents,
        SprayBehaviour sprayBehaviour, PatternController patternController, Camera rayCamera, AudioManager audioManager)
    {
        _audioManager = audioManager;
        _flow = flow;
        _touchInteractor = touchInteractor;
        _gameEvents = gameEvents;
        _sprayBehaviour = sprayBehaviour;
        _patternController = patternController;
        _rayCamera = rayCamera;
        _touchInteractor.OnTouchBeginEvent += OnTouchBegin;
        _touchInteractor.OnTouchEndedEvent += OnTouchEnd;
        _touchInteractor.OnTouchCanceledEvent += OnTouchEnd;
        _allMasks = [];
        _brushesParent = new GameObject("BrushMashParent").Transform;
        _brushesParent.SetParent(flow.SceneParent, worldPositionStays: false);
    }

    /// <summary>
    /// Called by the scene's builder: the brush shapes (each stamp takes one at random), the least
    /// time between two stamps, the marker shown where paint lands, the material given back to the
    /// stamps when they are cleared, and whether the painting ray is drawn for diagnostics.
    /// </summary>
    public void Setup(IEnumerable<Sprite> brushes, float paintingRate, Transform? aimObject, Material? defaultMaterial, bool debug = false)
    {
        _allBrushes = brushes.ToList();
        _paintingRate = paintingRate;
        _aimObject = aimObject;
        _defaultMaterial = defaultMaterial;
        _debug = debug;
    }

    public void StartPainting() => _canPaint = true;

    public void StopPainting()
    {
        _audioManager.Stop(AudioType.Spray);
        _canPaint = false;
    }

    /// <summary>The current step's canvas size in world units: the stamp area's extent from the canvas origin.</summary>
    public void SetCanvasSize(Vector2 size) => _raycastMaxValue = size;

    /// <summary>Paints the current step with a pattern offer; choosing the pattern already in use changes nothing.</summary>
    public void SetPatternPainting(LevelStepPatternData patternData, Pattern pattern)
    {
        if (ReferenceEquals(pattern, _activePattern))
        {
            return;
        }

        _activePattern = pattern;
        _patternData = patternData;
        _isPatternPainting = true;
        PatternChanged?.Invoke(pattern, patternData);
    }

    public void StopPatternPainting()
    {
        _isPatternPainting = false;
        _activePattern = null;
        _patternData = null;
        PatternChanged?.Invoke(null, null);
    }

    /// <summary>
    /// Turns the stamps in use into visible paint of <paramref name="brushColor"/> at sorting order
    /// <paramref name="layerId"/>. The paint keeps the shape each stamp revealed as a mask: its
    /// material is told the mask's alpha cut-off.
    /// </summary>
    public void ConvertAllBrushes(Color brushColor, int layerId)
    {
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var stamp in _allMasks)
        {
            if (!stamp.IsActive)
            {
                continue;
            }

            var renderer = stamp.SpriteRenderer;
            var brush = stamp.SpriteMask.Sprite;
            renderer.Sprite = brush;
            renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            renderer.Color = brushColor;
            renderer.SortingOrder = layerId;
            stamp.SpriteMask.Enabled = false;
            renderer.Enabled = true;
            if (_activePattern is not null && brush is not null)
            {
                if (!materials.TryGetValue(brush.Name, out var material))
                {
                    material = _patternController.GenerateMaterialForSpray(_activePattern, brush, brushColor);
                    materials[brush.Name] = material;
                }

                renderer.SharedMaterial = material;
            }

            renderer.SharedMaterial?.SetFloat(CutoffProperty, stamp.SpriteMask.AlphaCutoff);
        }
    }

    /// <summary>
    /// Lays the stamps turned into paint on <paramref name="stencil"/>, where the overspray landed:
    /// they show only over its rectangle (a stamp near its edge would otherwise show its part past
    /// the edge as paint on the wall while the paper turns), and a pattern keeps the grid it has on
    /// the stencil, so the paint shows what the stencil showed under each stamp.
    /// </summary>
    public void LayConvertedBrushesOn(SpriteRenderer stencil)
    {
        if (stencil.Sprite is not { } picture)
        {
            return;
        }

        var bounds = stencil.Bounds;
        var area = Rect.MinMax(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y);
        var pixelZero = stencil.Transform.TransformPoint(new Vector3(-picture.PivotPixels / picture.PixelsPerUnit, 0f));
        var origin = new Vector4(pixelZero.X, pixelZero.Y, picture.PixelsPerUnit / stencil.Transform.LossyScale.X, 0f);
        foreach (var stamp in _allMasks)
        {
            if (!stamp.IsActive)
            {
                continue;
            }

            stamp.SpriteRenderer.WorldClip = area;
            if (_activePattern is not null)
            {
                stamp.SpriteRenderer.SharedMaterial?.SetVector(PatternOriginProperty, origin);
            }
        }
    }

    /// <summary>Returns every stamp to the pool, hidden and with the plain material.</summary>
    public void ClearAllBrushes()
    {
        foreach (var stamp in _allMasks)
        {
            stamp.IsActive = false;
            stamp.SpriteMask.Enabled = false;
            stamp.SpriteRenderer.Enabled = false;
            stamp.SpriteRenderer.SharedMaterial = _defaultMaterial;
            stamp.SpriteRenderer.WorldClip = null;
        }
    }

    protected override void Update()
    {
        if (!_canPaint || !_isTouching)
        {
            return;
        }

        var pointer = PointerPosition();
        _paintingRay = _rayCamera.ScreenPointToRay(new Vector3(pointer, 0f));
        if (IsPointerOverUi())
        {
            return;
        }

        if (Physics.Raycast(_paintingRay, out var hit, RayLength))
        {
            SprayAt(hit);
        }

        if (_debug)
        {
            Debug.DrawRay(_paintingRay.Origin, _paintingRay.Direction * RayLength, Color.Blue);
        }
    }

    protected override void OnDestroy()
    {
        _touchInteractor.OnTouchBeginEvent -= OnTouchBegin;
        _touchInteractor.OnTouchEndedEvent -= OnTouchEnd;
        _touchInteractor.OnTouchCanceledEvent -= OnTouchEnd;
    }

    private void SprayAt(RaycastHit hit)
    {
        _hapticTimer += Time.DeltaTime;
        if (_hapticTimer >= GameRules.Values.PaintingHapticTimer)
        {
            _hapticTimer = 0f;
            HapticsKit.Play(HapticType.MediumImpact);
        }

        var p = hit.Point + new Vector3(0f, FingerLift, 0f);
        var t = hit.Transform.Position;
        var m = new Vector2(t.X, t.Y) + _raycastMaxValue;
        var x = p.X > m.X - SideMargin ? m.X - SideMargin : p.X < t.X + SideMargin ? t.X + SideMargin : p.X;
        var y = p.Y > m.Y - TopMargin ? m.Y - TopMargin : p.Y < t.Y - BottomMargin ? t.Y - BottomMargin : p.Y;
        var can = _sprayBehaviour.Transform;
        can.Position = Vector3.MoveTowards(can.Position, new Vector3(x + CanBeside, y, p.Z), CanSpeed * Time.DeltaTime);
        if (_flow.Step is { } step)
        {
            _sprayBehaviour.Paint(step.StepPaintableColor);
        }

        Stamp(new Vector3(x, y, p.Z));
    }

    private void Stamp(Vector3 q)
    {
        if (!_audioManager.IsPlaying(AudioType.Spray))
        {
            _audioManager.PlayRandom(AudioType.Spray, loop: true);
        }

        if (_paintingTimer >= _paintingRate && _allBrushes.Count > 0)
        {
            var at = q + new Vector3(0f, StampLift, 0f);
            if (_aimObject is not null)
            {
                _aimObject.GameObject.SetActive(true);
                _aimObject.Position = at;
            }

            _paintingTimer = 0f;
            var brush = VexaUtils.RandomElement(_allBrushes)!;
            var stamp = _allMasks.Find(s => !s.IsActive) ?? MakeStamp();
            stamp.IsActive = true;
            var transform = stamp.Transform;
            transform.LocalScale = Vector3.Zero;
            stamp.SpriteMask.Sprite = brush;
            transform.SetParent(_brushesParent, worldPositionStays: false);
            transform.Position = at;
            stamp.SpriteMask.Enabled = true;
            var turn = Rand.Range(0, 360);
            transform.LocalRotation = Rotation.AboutViewAxis(turn);
            transform.DOScale(1f, StampGrowSeconds);
            var size = new Vector2Int(brush.Texture.Width, brush.Texture.Height);
            _flow.Step?.PaintAt(at, size);
            _gameEvents.RaiseBrushInstantiated(at, size);
            StampLaid?.Invoke(stamp, turn);
        }

        _paintingTimer += Time.DeltaTime;
    }

    private SprayMask MakeStamp()
    {
        var go = new GameObject("Mask");
        var stamp = go.AddComponent<SprayMask>();
        stamp.SpriteMask = go.AddComponent<SpriteMask>();
        stamp.SpriteRenderer = go.AddComponent<SpriteRenderer>();
        stamp.SpriteRenderer.Enabled = false;
        stamp.SpriteRenderer.SharedMaterial = _defaultMaterial;
        _allMasks.Add(stamp);
        return stamp;
    }

    private Vector2 PointerPosition() =>
        _touchInteractor.TouchCount > 0 ? _touchInteractor.GetTouch(0).Position : VexaUtils.ToVector2(Input.MousePosition);

    private bool IsPointerOverUi()
    {
        if (_touchInteractor.TouchCount == 0 || EventSystem.Current is not { } events)
        {
            return false;
        }

        events.RaycastAll(_touchInteractor.GetTouch(0).Position, _uiHits);
        return _uiHits.Count > 0;
    }

    private void OnTouchBegin(Touch touch)
    {
        _isTouching = true;
        _paintingTimer = _paintingRate;
    }

    private void OnTouchEnd(Touch touch)
    {
        _audioManager.Stop(AudioType.Spray);
        _isTouching = false;
        _aimObject?.GameObject.SetActive(false);
        _sprayBehaviour.StopPainting(false, null);
    }
}
