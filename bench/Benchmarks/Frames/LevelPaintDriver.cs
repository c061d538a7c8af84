using ColvaneArt.Engine;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// Brings Paris level 1 to a <see cref="LevelScenario"/>'s state and keeps it there, through the
/// finger only (the pattern offer is chosen as the pattern bar chooses it): the bot plays the sky
/// and the lawn; on the tower the finger loops over the picture's lower part, which never reaches
/// the 99 % that ends the step, until the scenario's stamps lie there; then it goes on spraying, or
/// lets the bot finish the tower and leaves the last paper waiting.
/// </summary>
internal sealed class LevelPaintDriver
{
    private const int TowerStep = 2;
    private readonly LevelScenario _scenario;
    private readonly AutoplayBot _bot = new(1);
    private readonly AutoplayBot _finisher = new(1);
    private readonly List<Vector3> _loop = [];
    private bool _patternChosen;
    private bool _stamped;
    private int _next;
    private int _held;
    private float _peelingSince = -1f;
    private LevelManager? _levels;
    private PaintingManager? _painting;

    public LevelPaintDriver(LevelScenario scenario)
    {
        _scenario = scenario;
        _finisher.Handlers.RemoveAll(h => h is PeelHandler);
        for (var y = 0.4f; y < 2.2f; y += 0.3f)
        {
            for (var x = 0.5f; x < 3.9f; x += 0.3f)
            {
                _loop.Add(new Vector3(x, y, 0f));
            }
        }
    }

    /// <summary>True once the scenario's state stands: enough stamps on the tower, or its paper (or the menu after the level) waiting for a second.</summary>
    public bool IsReady => _scenario.Peel || _scenario.Menu ? _peelingSince >= 0f && Time.GameTime - _peelingSince > 1f : _stamped;

    /// <summary>
    /// The finger of this frame. Once the state stands the driver looks nothing up (the timed frames
    /// measure the game, not the harness): it keeps the spray's loop going, or leaves the paper waiting.
    /// </summary>
    public void Frame(InputState input)
    {
        if ((_scenario.Peel || _scenario.Menu) && IsReady)
        {
            input.SetMouse(input.MousePosition, false);
            return;
        }

        var levels = _levels ??= EngineObject.FindObjectOfType<LevelManager>();
        if (_scenario.Menu)
        {
            if (levels?.State == LevelFlowState.WaitingForNext && _peelingSince < 0f)
            {
                _peelingSince = Time.GameTime;
            }

            _bot.Frame(input);
            return;
        }

        if (levels is not { CurrentLevelStepId: TowerStep } || levels.State is LevelFlowState.StepOpening or LevelFlowState.LevelOpening)
        {
            _bot.Frame(input);
            return;
        }

        var painting = _painting ??= EngineObject.FindObjectOfType<PaintingManager>()!;
        var step = levels.CurrentLevel!.CurrentStep!;
        if (!_patternChosen)
        {
            var pattern = ContainerManager.TryResolve<PatternController>()!.GetPatternById(step.MiddlePattern.PatternId)!;
            painting.SetPatternPainting(step.MiddlePattern, pattern);
            _patternChosen = true;
        }

        _stamped = _stamped || painting.AllMasks.Count >= _scenario.Stamps;
        if (_scenario.Peel && _stamped)
        {
            if (levels.State == LevelFlowState.Peeling && _peelingSince < 0f)
            {
                _peelingSince = Time.GameTime;
            }

            _finisher.Frame(input);
            return;
        }

        var paintAt = step.InsideMask.Transform.TransformPoint(_loop[_next]);
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(paintAt - new Vector3(0f, PaintingManager.PaintAbove(PointerKind.Mouse), 0f));
        input.SetMouse(new Vector2(screen.X, screen.Y), true);
        if (++_held == 2)
        {
            _held = 0;
            _next = (_next + 1) % _loop.Count;
        }
    }
}
