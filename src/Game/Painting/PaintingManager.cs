using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// Turns a pointer held on the canvas into paint. Every frame while it is down and painting is
/// allowed it casts a ray from the camera through the pointer onto the current step's collider,
/// keeps the spray can beside the hit point and drops pooled brush stamps (sprite masks that reveal
/// the step's paint) where the paint lands: under a mouse pointer (or the keyboard's or a pad's
/// aim), 0.89 units above a finger on a touch screen, so the finger hides nothing, clamped inside
/// the canvas. Each stamp is painted on the step (<see cref="LevelStep.PaintAt"/>) and raises
/// <see cref="GameEvents.OnBrushInstantiated"/>.
///
/// A stroke has no gaps, whatever the pointer's speed and the frame rate: a stamp lands whenever
/// the painting interval has passed since the last one (so a pointer held still keeps spraying at
/// that cadence, the first stamp at once) and, between two frames, at every
/// <see cref="StampSpacingShare"/> of the brush along the way from the last stamp to where the
/// pointer is now. A slow stroke never moves that far within an interval, so it stamps by the
/// interval alone; a fast one gets the stamps its path needs.
///
/// The nozzle ring marks where paint lands (<see cref="NozzleRing"/>): while the mouse is over the
/// picture, in place of the system cursor; while spraying; and where the keyboard or a pad aims
/// (<see cref="VirtualAim"/>). A pointer over the user interface never paints. A pattern chosen or
/// put away is told through <see cref="PatternChanged"/>; the can takes the colour being sprayed.
/// </summary>
public sealed class PaintingManager : Behaviour
{
    private const float RayLength = 20f;
    private const float FingerLift = 0.49f;
    private const float StampLift = 0.4f;

    /// <summary>How far above a finger on a touch screen the paint lands, in world units (inside the canvas's margins).</summary>
    public const float PaintAboveFinger = FingerLift + StampLift;

    /// <summary>The greatest distance between two stamps of a stroke, as a share of the smallest brush's smaller side.</summary>
    public const float StampSpacingShare = 0.25f;

    /// <summary>A bound on the stamps one frame lays along a stroke, against a pointer that jumps across the screen.</summary>
    public const int MaxStampsPerFrame = 64;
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
    private StampPool _allMasks = new();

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

    [NonSerialized]
    private Vector3? _lastStamp;

    [NonSerialized]
    private float _smallestBrushSide;

    [NonSerialized]
    private int _sprayedFrame = -1;

    private NozzleRing _nozzleRing = new(null);
    private Vector3? _ringAt;
    private bool _ringForMouse;

    [NonSerialized]
    private RenderBake? _paintBake;

    [NonSerialized]
    private SpriteRenderer? _bakedPaint;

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
    public IReadOnlyList<SprayMask> AllMasks => _allMasks.All;

    public bool CanPaint => _canPaint;

    public bool IsPatternPainting => _isPatternPainting;

    public Pattern? ActivePattern => _activePattern;

    /// <summary>
    /// Where the keyboard's or a pad's finger aims (world), which the nozzle ring marks while no
    /// other pointer aims; null while neither is in use. The finger sets it every frame it aims.
    /// </summary>
    public Vector3? VirtualAim { get; set; }

    /// <summary>The colour being sprayed: the chosen pattern's tint, else the current step's paint colour; null between steps.</summary>
    public Color? PaintColor => _patternData?.PaintingColor ?? _flow.Step?.StepPaintableColor;

    /// <summary>How far above the pointer paint lands for a pointer of <paramref name="kind"/>: a finger's offset on a touch screen, none under a mouse.</summary>
    public static float PaintAbove(PointerKind kind) => kind == PointerKind.Touch ? PaintAboveFinger : 0f;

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
        _allMasks = new StampPool();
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
        _smallestBrushSide = _allBrushes.Count == 0 ? 0f : _allBrushes.Min(b => MathF.Min(b.Size.X, b.Size.Y));
        _paintingRate = paintingRate;
        _aimObject = aimObject;
        _nozzleRing = new NozzleRing(aimObject);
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
        TintCan();
    }

    public void StopPatternPainting()
    {
        _isPatternPainting = false;
        _activePattern = null;
        _patternData = null;
        PatternChanged?.Invoke(null, null);
        TintCan();
    }

    /// <summary>
    /// Turns the stamps in use into visible paint of <paramref name="brushColor"/> at sorting order
    /// <paramref name="layerId"/>. The paint keeps the shape each stamp revealed as a mask: its
    /// material is told the mask's alpha cut-off.
    /// </summary>
    public void ConvertAllBrushes(Color brushColor, int layerId)
    {
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var stamp in _allMasks.All)
        {
            if (!stamp.IsActive)
            {
                continue;
            }

            var renderer = stamp.SpriteRenderer;
            var brush = stamp.SpriteMask.Sprite;
            renderer.Sprite = brush;

            // Paint on the stencil goes with it: it shows where the paper still lies, outside the paper's masks of the side folded away and of the page.
            renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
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
    /// the stencil, so the paint shows what the stencil showed under each stamp. The paint is then
    /// drawn once into one picture of that rectangle, on the screen's pixels, which takes the stamps'
    /// place: the paper's frames cost the same however many stamps were sprayed.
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
        foreach (var stamp in _allMasks.All)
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

        BakeConvertedBrushes(area, stencil.Transform.Position.Z);
    }

    /// <summary>Asks for the converted stamps to be drawn into one picture of <paramref name="area"/>, shown in their place once drawn.</summary>
    private void BakeConvertedBrushes(Rect area, float z)
    {
        var paint = _allMasks.All.Where(s => s.IsActive && s.SpriteRenderer.Enabled).Select(s => s.SpriteRenderer).ToList();
        if (paint.Count == 0 || _rayCamera is null)
        {
            return;
        }

        _paintBake?.Cancel();
        var (pixels, width, height) = RenderBake.OnScreenPixels(_rayCamera, area, z);
        var order = paint[0].SortingOrder;
        _paintBake = RenderBake.Request(pixels, width, height, paint, bake => ShowBakedPaint(bake, paint, order, z));
    }

    private void ShowBakedPaint(RenderBake bake, List<SpriteRenderer> paint, int order, float z)
    {
        _paintBake = null;
        if (_bakedPaint is null)
        {
            var holder = new GameObject("BakedPaint");
            holder.Transform.SetParent(Transform, worldPositionStays: false);
            _bakedPaint = holder.AddComponent<SpriteRenderer>();

            // As the stamps it stands for: where the paper still lies, outside its masks of the side folded away and of the page.
            _bakedPaint.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        }

        DropBakedPaint();
        var area = bake.WorldArea;
        var holderTransform = _bakedPaint.Transform;
        holderTransform.Position = new Vector3(area.XMin, area.YMin, z);
        holderTransform.Rotation = Quaternion.Identity;
        var parentScale = holderTransform.Parent?.LossyScale ?? Vector3.One;
        holderTransform.LocalScale = new Vector3(1f / parentScale.X, 1f / parentScale.Y, 1f);
        _bakedPaint.Sprite = Sprite.Create(bake.Target, new Rect(0, 0, bake.Target.Width, bake.Target.Height), Vector2.Zero, bake.Target.Width / area.Width);
        _bakedPaint.SortingOrder = order;
        _bakedPaint.Enabled = true;
        foreach (var renderer in paint)
        {
            renderer.Enabled = false;
        }
    }

    /// <summary>Hides the picture of converted paint and lets its render target go.</summary>
    private void DropBakedPaint()
    {
        if (_bakedPaint is null)
        {
            return;
        }

        if (_bakedPaint.Sprite?.Texture is { IsRenderTarget: true } target)
        {
            Destroy(target);
        }

        _bakedPaint.Sprite = null;
        _bakedPaint.Enabled = false;
    }

    /// <summary>Returns every stamp to the pool, hidden and with the plain material.</summary>
    public void ClearAllBrushes()
    {
        _paintBake?.Cancel();
        _paintBake = null;
        DropBakedPaint();
        _allMasks.ReturnAll(_defaultMaterial);
    }

    protected override void Update()
    {
        _ringAt = null;
        _ringForMouse = false;
        if (_canPaint && _isTouching)
        {
            Spray();
        }
    }

    /// <summary>The ring goes where this frame's pointer aims, once every component has had its say (the keyboard's finger among them).</summary>
    protected override void LateUpdate()
    {
        if (_canPaint && !_isTouching)
        {
            Aim();
        }

        _nozzleRing.Mark(_ringAt, _ringForMouse);
    }

    protected override void OnDisable() => _nozzleRing.Release();

    protected override void OnDestroy()
    {
        _nozzleRing.Release();
        _touchInteractor.OnTouchBeginEvent -= OnTouchBegin;
        _touchInteractor.OnTouchEndedEvent -= OnTouchEnd;
        _touchInteractor.OnTouchCanceledEvent -= OnTouchEnd;
    }

    /// <summary>This frame's spray, once a frame (the touch's beginning may have sprayed already, where it landed).</summary>
    private void Spray()
    {
        if (_sprayedFrame == Time.FrameCount)
        {
            return;
        }

        _sprayedFrame = Time.FrameCount;
        var pointer = PointerPosition();
        _paintingRay = _rayCamera.ScreenPointToRay(new Vector3(pointer, 0f));
        if (IsOverUi(_touchInteractor.TouchCount == 0 ? null : _touchInteractor.GetTouch(0).Position))
        {
            _lastStamp = null;
            return;
        }

        if (Physics.Raycast(_paintingRay, out var hit, RayLength))
        {
            SprayAt(hit);
        }
        else
        {
            _lastStamp = null;
        }

        if (_debug)
        {
            Debug.DrawRay(_paintingRay.Origin, _paintingRay.Direction * RayLength, Color.Blue);
        }
    }

    /// <summary>With nothing pressed: the ring follows a mouse over the picture (where a press would paint), else the keyboard's or a pad's aim.</summary>
    private void Aim()
    {
        if (Input.PointerKind == PointerKind.Mouse && Input.PointerInWindow && VirtualAim is null)
        {
            var mouse = VexaUtils.ToVector2(Input.MousePosition);
            if (!IsOverUi(mouse) && Physics.Raycast(_rayCamera.ScreenPointToRay(new Vector3(mouse, 0f)), out var hit, RayLength)
                && IsOnCanvas(hit.Point, hit.Transform.Position))
            {
                _ringAt = PaintPoint(hit.Point, hit.Transform.Position, 0f);
                _ringForMouse = true;
            }

            return;
        }

        if (VirtualAim is { } aim && _flow.Step is { } step)
        {
            _ringAt = PaintPoint(aim, step.OutSideMask.Transform.Position, 0f);
        }
    }

    private void SprayAt(RaycastHit hit)
    {
        _hapticTimer += Time.DeltaTime;
        if (_hapticTimer >= GameRules.Values.PaintingHapticTimer)
        {
            _hapticTimer = 0f;
            HapticsKit.Play(HapticType.MediumImpact);
        }

        var platformPointer = Input.TouchCount > 0;
        var q = PaintPoint(hit.Point, hit.Transform.Position, platformPointer ? PaintAbove(Input.PointerKind) : 0f);
        var can = _sprayBehaviour.Transform;
        can.Position = Vector3.MoveTowards(can.Position, new Vector3(q.X + CanBeside, q.Y - StampLift, q.Z), CanSpeed * Time.DeltaTime);
        if (PaintColor is { } color)
        {
            _sprayBehaviour.Paint(color);
        }

        Stamp(q);
        _ringAt = q;

        // Off the canvas (where the paint keeps to its edge) the mouse's own cursor stays, so the pointer is never lost.
        _ringForMouse = platformPointer && Input.PointerKind == PointerKind.Mouse && IsOnCanvas(hit.Point, hit.Transform.Position);
    }

    /// <summary>Whether <paramref name="point"/> lies on the canvas whose lower corner is <paramref name="canvasOrigin"/>: the picture the ring may stand in for the cursor over.</summary>
    private bool IsOnCanvas(Vector3 point, Vector3 canvasOrigin) =>
        point.X >= canvasOrigin.X && point.X <= canvasOrigin.X + _raycastMaxValue.X
        && point.Y >= canvasOrigin.Y && point.Y <= canvasOrigin.Y + _raycastMaxValue.Y;

    /// <summary>
    /// Where paint lands for a hit at <paramref name="hit"/> on the canvas whose lower corner is
    /// <paramref name="canvasOrigin"/>, <paramref name="lift"/> above it: kept 0.2 inside the sides,
    /// 0.2 below the top and at least 0.2 above the origin (the stamp's own margins).
    /// </summary>
    private Vector3 PaintPoint(Vector3 hit, Vector3 canvasOrigin, float lift)
    {
        var p = hit + new Vector3(0f, lift - StampLift, 0f);
        var t = canvasOrigin;
        var m = new Vector2(t.X, t.Y) + _raycastMaxValue;
        var x = p.X > m.X - SideMargin ? m.X - SideMargin : p.X < t.X + SideMargin ? t.X + SideMargin : p.X;
        var y = p.Y > m.Y - TopMargin ? m.Y - TopMargin : p.Y < t.Y - BottomMargin ? t.Y - BottomMargin : p.Y;
        return new Vector3(x, y + StampLift, p.Z);
    }

    /// <summary>This frame's stamps for a pointer whose paint lands at <paramref name="at"/>: along the way from the last stamp, then by the interval.</summary>
    private void Stamp(Vector3 at)
    {
        if (!_audioManager.IsPlaying(AudioType.Spray))
        {
            _audioManager.PlayRandom(AudioType.Spray, loop: true);
        }

        if (_allBrushes.Count > 0)
        {
            if (_lastStamp is { } from)
            {
                LayAlong(from, at);
            }

            if (_paintingTimer >= _paintingRate)
            {
                PlaceStamp(at);
            }
        }

        _paintingTimer += Time.DeltaTime;
    }

    /// <summary>Stamps every spacing from <paramref name="from"/> towards <paramref name="to"/>; what is left short of a spacing waits for the next frame.</summary>
    private void LayAlong(Vector3 from, Vector3 to)
    {
        var spacing = StampSpacingShare * _smallestBrushSide * _brushesParent.LossyScale.X;
        var length = new Vector2(to.X - from.X, to.Y - from.Y).Length();
        if (spacing <= 0f || length < spacing)
        {
            return;
        }

        var count = (int)(length / spacing);
        if (count > MaxStampsPerFrame)
        {
            count = MaxStampsPerFrame;
            spacing = length / count;
        }

        for (var i = 1; i <= count; i++)
        {
            PlaceStamp(Vector3.Lerp(from, to, i * spacing / length));
        }
    }

    /// <summary>One stamp at <paramref name="at"/>: a pooled mask with a random brush and turn, painted on the step and told to the hub.</summary>
    private void PlaceStamp(Vector3 at)
    {
        _paintingTimer = 0f;
        _lastStamp = at;
        var brush = VexaUtils.RandomElement(_allBrushes)!;
        var stamp = _allMasks.Take(_defaultMaterial);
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

    private Vector2 PointerPosition() =>
        _touchInteractor.TouchCount > 0 ? _touchInteractor.GetTouch(0).Position : VexaUtils.ToVector2(Input.MousePosition);

    /// <summary>Whether a user-interface element lies under <paramref name="position"/> (null: no pointer, so nothing does).</summary>
    private bool IsOverUi(Vector2? position)
    {
        if (position is not { } at || EventSystem.Current is not { } events)
        {
            return false;
        }

        events.RaycastAll(at, _uiHits);
        return _uiHits.Count > 0;
    }

    /// <summary>The can takes the colour being sprayed at once, when a pattern is chosen or put away.</summary>
    private void TintCan()
    {
        if (PaintColor is { } color && _sprayBehaviour.IsAlive())
        {
            _sprayBehaviour.SetColor(color);
        }
    }

    /// <summary>A stroke begins: it sprays at once where it landed, so a pointer that moves off at speed still starts its stroke there.</summary>
    private void OnTouchBegin(Touch touch)
    {
        _isTouching = true;
        _paintingTimer = _paintingRate;
        _lastStamp = null;
        if (_canPaint)
        {
            Spray();
        }
    }

    private void OnTouchEnd(Touch touch)
    {
        _audioManager.Stop(AudioType.Spray);
        _isTouching = false;
        _lastStamp = null;
        _sprayBehaviour.StopPainting(false, null);
    }
}
