using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// The pool of step cards: one card per step of the current level, made from the template as
/// needed and reused from the next level on (the pool never shrinks), and the card whose step is
/// playing or about to play.
/// </summary>
public sealed class LevelStepCanvasManager : Behaviour
{
    internal LevelStepCanvas _template = null!;
    internal Canvas _canvas = null!;

    [NonSerialized]
    private List<LevelStepCanvas> _allLevelStepCanvases = [];

    private LevelFlow _flow = null!;

    [NonSerialized]
    public LevelStepCanvas? CurrentCanvas;

    /// <summary>Every card made so far, in the order they were made.</summary>
    public IReadOnlyList<LevelStepCanvas> AllCards => _allLevelStepCanvases;

    /// <summary>Called by the scene's builder: the canvas the cards lie on and the card every other is copied from.</summary>
    public void Setup(Canvas canvas, LevelStepCanvas template)
    {
        _canvas = canvas;
        _template = template;
    }

    public void OnInstaller(LevelFlow flow)
    {
        _flow = flow;
        _allLevelStepCanvases = [];
    }

    /// <summary>Gives every step of the current level a card; the card of step 0 becomes current when none is.</summary>
    public void OnInitialize()
    {
        foreach (var step in _flow.Level?.Steps ?? [])
        {
            var card = GetAvailable();
            card.Set(step.BackgroundSprite, step.StepId);
            card.SetPaperColor(step.StepCanvasColor);
            card.IsActive = true;
        }

        if (CurrentCanvas is null)
        {
            InitializeCurrentStep(0);
        }
    }

    /// <summary>The first card not in use, or a new one from the template when every card is in use.</summary>
    public LevelStepCanvas GetAvailable()
    {
        var free = _allLevelStepCanvases.Find(c => !c.IsActive);
        if (free is not null)
        {
            return free;
        }

        var made = EngineObject.Instantiate(_template, Transform);
        _allLevelStepCanvases.Add(made);
        return made;
    }

    public void InitializeCurrentStep(int stepId) => CurrentCanvas = _allLevelStepCanvases.Find(c => c.StepId == stepId);

    /// <summary>Makes the next step's card current and flies it in, when the current level has a next step.</summary>
    public void GetNext()
    {
        if (CurrentCanvas is null || _flow.Level is not { } level)
        {
            return;
        }

        var next = CurrentCanvas.StepId + 1;
        if (!level.Steps.Exists(s => s.StepId == next))
        {
            return;
        }

        InitializeCurrentStep(next);
        CurrentCanvas?.OnInitialize();
    }

    /// <summary>Frees every card when a level completes.</summary>
    public void ResetSystem()
    {
        CurrentCanvas = null;
        foreach (var card in _allLevelStepCanvases)
        {
            card.IsActive = false;
            card.GameObject.SetActive(false);
            card.Refresh();
        }
    }

    public void SetLayer(int order) => _canvas.SortingOrder = order;
}
