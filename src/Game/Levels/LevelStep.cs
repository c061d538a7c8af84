using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// One layer of a level's picture: the paintable shape (<see cref="InsideMask"/>), the stencil
/// around it (<see cref="OutSideMask"/>) and the canvas under it, the coverage of the shape by
/// brush stamps, and the record it leaves once painted. The level manager drives its steps one
/// at a time: prepared, loaded, initialised, painting (<see cref="StartStep"/>), painted (coverage
/// at the threshold raises <see cref="Painted"/> once), finished (<see cref="StepCompleted"/>), or
/// restored at once from a saved record (<see cref="ForceToComplete"/>). A stroke's stamps reach
/// the step with their world position (<see cref="PaintAt"/>).
/// </summary>
public sealed class LevelStep : Behaviour
{
    private const float OversprayBrightening = 0.1f;
    private const float PixelsPerUnit = 100f;
    private static readonly Vector3 ColliderCenter = new(2.13f, 2.72f, 0f);
    private static readonly Vector3 ColliderSize = new(7.74f, 9.1f, 0.2f);

    /// <summary>Index of the step within its level, from 0; saved records and picture names use it.</summary>
    public int StepId;

    /// <summary>The parent of the step's painting props; inactive except while the step is painted.</summary>
    public GameObject StepParent = null!;

    public SpriteRenderer InsideMask = null!;

    public SpriteRenderer OutSideMask = null!;

    public SpriteRenderer Canvas = null!;

    /// <summary>Tint of the shape before painting, and the spray can's colour for this step.</summary>
    public Color StepPaintableColor = Color.White;

    /// <summary>Tint of the stencil and of the overspray when no pattern was chosen.</summary>
    public Color StepBackgroundColor = Color.White;

    /// <summary>Tint of the canvas, and the front colour of the paper.</summary>
    public Color StepCanvasColor = Color.White;

    /// <summary>Back colour of the paper.</summary>
    public Color StepBackCanvasColor = Color.White;

    public LevelStepPatternData RewardedPattern = new();

    public LevelStepPatternData MiddlePattern = new();

    public LevelStepPatternData SimPattern = new();

    /// <summary>The layer picture, loaded at run time; its pixels are the coverage's weights.</summary>
    [NonSerialized]
    public Sprite? PaintSprite;

    /// <summary>The mask picture, loaded at run time.</summary>
    [NonSerialized]
    public Sprite? BackgroundSprite;

    /// <summary>The pattern offer being painted with, or null for the step's own colour.</summary>
    [NonSerialized]
    public LevelStepPatternData? PatternData;

    /// <summary>The sum of red (0–1) over the layer picture's pixels whose alpha is not 0; 0 before the step is initialised.</summary>
    public double TotalPixels => (_paintedPixels?.TotalRed ?? 0) / 255d;

    /// <summary>The same sum as <see cref="TotalPixels"/>.</summary>
    public double TotalRed => TotalPixels;

    [NonSerialized]
    private StepCoverage? _paintedPixels;

    [NonSerialized]
    private bool _isStepCompleted;

    private GameEvents _gameEvents = null!;
    private LevelFlow _flow = null!;
    private Level _level = null!;
    private AnalyticsManager _analyticsManager = null!;

    /// <summary>Raised once, when the coverage of this step first reaches the threshold.</summary>
    public event Action<LevelStep>? Painted;

    /// <summary>The covered pixels of the current painting, null before the step is initialised.</summary>
    public StepCoverage? Coverage => _paintedPixels;

    /// <summary>The canvas's size in world units: the extent of the area a stroke may paint, from the canvas's origin.</summary>
    public Vector2 CanvasSize => new(Canvas.Bounds.Size.X, Canvas.Bounds.Size.Y);

    public void OnInstaller(LevelFlow flow, GameEvents gameEvents, AnalyticsManager analyticsManager)
    {
        _flow = flow;
        _gameEvents = gameEvents;
        _analyticsManager = analyticsManager;
        _level = GetComponentInParent<Level>(includeInactive: true)
            ?? throw new InvalidOperationException($"The step '{Name}' is not under a level.");
        InsideMask.SharedMaterial = flow.SpriteDefaultMaterial;
        OutSideMask.SharedMaterial = flow.SpriteDefaultMaterial;
        Canvas.SharedMaterial = flow.SpriteDefaultMaterial;
        PatternData = null;
    }

    /// <summary>Called for every step when its level initialises: props hidden, renderers on.</summary>
    public void PrepareForGame()
    {
        StepParent.SetActive(false);
        Canvas.Enabled = true;
        OutSideMask.Enabled = true;
        InsideMask.Enabled = true;
        Canvas.GameObject.SetActive(true);
        OutSideMask.GameObject.SetActive(true);
    }

    /// <summary>
    /// Puts a finished step back as it was before its painting: the layer back among the step's
    /// props in its plain material, no coverage and no chosen offer, the props hidden.
    /// </summary>
    public void PrepareToPaintAgain()
    {
        var layer = InsideMask.Transform;
        layer.SetParent(StepParent.Transform, worldPositionStays: false);
        layer.LocalPosition = Vector3.Zero;
        layer.LocalRotation = Quaternion.Identity;
        layer.LocalScale = Vector3.One;
        InsideMask.SharedMaterial = _flow.SpriteDefaultMaterial;
        InsideMask.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        InsideMask.GameObject.SetActive(true);
        PatternData = null;
        _paintedPixels = null;
        _isStepCompleted = false;
        PrepareForGame();
    }

    /// <summary>Loads the mask and layer pictures of this step, which belongs to the level being played.</summary>
    public void LoadData()
    {
        BackgroundSprite = LevelPictures.Load(_flow.EpisodeId, _level.LevelId, StepId, LevelPictures.Mask);
        PaintSprite = LevelPictures.Load(_flow.EpisodeId, _level.LevelId, StepId, LevelPictures.Layer);
    }

    /// <summary>Prepares the step for painting: an empty coverage, the collider strokes are cast on, the layers shown.</summary>
    public void OnInitialize()
    {
        _paintedPixels = PaintSprite is null ? null : new StepCoverage(PaintSprite.Texture);

        // The coverage keeps the weights it needs; the picture's decoded pixels can go.
        PaintSprite?.Texture.ReleasePixels();
        if (OutSideMask.GetComponent<BoxCollider>() is null)
        {
            var collider = OutSideMask.GameObject.AddComponent<BoxCollider>();
            collider.Center = ColliderCenter;
            collider.Size = ColliderSize;
        }

        Canvas.GameObject.SetActive(true);
        InsideMask.GameObject.SetActive(true);
        OutSideMask.GameObject.SetActive(true);
    }

    /// <summary>Makes the step's props show and tells the scene the step can be painted.</summary>
    public void StartStep()
    {
        StepParent.SetActive(true);
        _gameEvents.RaiseStepStarted();
    }

    /// <summary>
    /// A brush stamp landed at <paramref name="position"/> (world): covers its pixel of the layer
    /// picture (100 pixels per unit from the shape's origin) with a <paramref name="brushSize"/> footprint.
    /// </summary>
    public void PaintAt(Vector3 position, Vector2Int brushSize)
    {
        var local = InsideMask.Transform.InverseTransformPoint(position);
        PaintPixels(new Vector2Int(Mathf.FloorToInt(local.X * PixelsPerUnit), Mathf.FloorToInt(local.Y * PixelsPerUnit)), brushSize);
    }

    /// <summary>
    /// Covers the brush rectangle at <paramref name="uvPos"/> (pixels of the layer picture) and
    /// measures the coverage; the first time it reaches the threshold the step raises <see cref="Painted"/>.
    /// </summary>
    public void PaintPixels(Vector2Int uvPos, Vector2Int brushSize)
    {
        if (_paintedPixels is null)
        {
            return;
        }

        _paintedPixels.Paint(uvPos, brushSize);
        if (_paintedPixels.IsReached && !_isStepCompleted)
        {
            _isStepCompleted = true;
            Painted?.Invoke(this);
        }
    }

    /// <summary>
    /// Called once the step's paper has been peeled: writes the step's record into its level (once),
    /// hides the props and keeps the finished layer visible at sorting order <paramref name="layerId"/>.
    /// </summary>
    public void StepCompleted(int layerId)
    {
        _level.StepDatas ??= [];
        if (!_level.StepDatas.Exists(s => s.StepId == StepId))
        {
            var record = new UserStepData
            {
                StepId = StepId,
                PatternId = PatternData?.PatternId ?? -1,
                PatternColor = PatternData is null ? null : VexaUtils.ToJson(PatternData.PaintingColor),
            };
            _level.StepDatas.Add(record);
            if (!_flow.IsRepaint)
            {
                _analyticsManager.StepSprayedEvent(_flow.SessionId, _level.LevelId, StepId, record.PatternId);
            }
        }

        StepParent.SetActive(false);
        BackgroundSprite = null;
        Canvas.Sprite = null;
        OutSideMask.Sprite = null;

        // A pattern's stencil material holds the stencil picture: it goes with the stencil.
        OutSideMask.SharedMaterial = _flow.SpriteDefaultMaterial;
        InsideMask.SortingOrder = layerId;
        InsideMask.Transform.SetParent(StepParent.Transform.Parent, worldPositionStays: true);
        if (_level.Steps.Count > 0 && StepId >= _level.Steps.Count - 1)
        {
            FinishedPicture.Compose(_level.Steps);
        }
    }

    /// <summary>
    /// Shows the step as finished from its saved record (null: plain colour), at sorting order
    /// <paramref name="layerId"/>; <paramref name="patternMaterial"/> gives the material of a
    /// record's pattern for the layer picture, or null when the catalogue has no such pattern. The
    /// pattern is in the saved colour, the one the player chose and painted with, so the picture
    /// stands as it was when its level ended (only the overspray on the paper is brightened).
    /// </summary>
    public void ForceToComplete(int layerId, UserStepData? stepData, Func<int, Sprite, Color, Material?> patternMaterial)
    {
        Canvas.GameObject.SetActive(false);
        OutSideMask.GameObject.SetActive(false);
        InsideMask.GameObject.SetActive(true);
        InsideMask.Enabled = true;
        InsideMask.Color = StepPaintableColor;
        InsideMask.SortingOrder = layerId;
        InsideMask.MaskInteraction = SpriteMaskInteraction.None;
        PaintSprite = LevelPictures.Load(_flow.EpisodeId, _level.LevelId, StepId, LevelPictures.Layer);
        InsideMask.Sprite = PaintSprite;
        InsideMask.SharedMaterial = _flow.SpriteDefaultMaterial;
        InsideMask.Transform.SetParent(_flow.SceneParent, worldPositionStays: true);
        if (stepData is not { PatternId: > 0 } || PaintSprite is null)
        {
            return;
        }

        var saved = stepData.PatternColor is null ? Color.White : VexaUtils.ToColor(stepData.PatternColor);
        if (patternMaterial(stepData.PatternId, PaintSprite, saved) is { } material)
        {
            InsideMask.SharedMaterial = material;
        }
    }

    /// <summary>A colour with 0.1 added to red, green and blue, alpha as it is: a pattern's colour on the stencil, where the spray went past the shape.</summary>
    public static Color Brightened(Color color) =>
        color with { R = color.R + OversprayBrightening, G = color.G + OversprayBrightening, B = color.B + OversprayBrightening };
}
