namespace ColvaneArt.Engine.UI;

/// <summary>
/// The UI state of a runtime: its enabled canvases, event systems and focusable elements, the
/// canvas update (placing root canvases for the screen and their cameras, then the layout pass),
/// the pointers and the keyboard's focus, and the drawing of canvases. The runtime calls <see cref="BeginFrame"/> after the frame's Start
/// callbacks, before Update, and <see cref="EndFrame"/> after the end-of-frame commit, before the
/// frame is drawn. Pointers go one way: the current event system's pointer processor, given this
/// system's ray caster when the event system joins, turns the touches into events.
/// </summary>
internal sealed class UiSystem : IComponentSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<EventSystem> _eventSystems = [];
    private readonly List<Focusable> _focusables = [];
    private readonly List<GraphicEntry> _drawEntries = [];
    private readonly CanvasDrawContext _drawContext = new();
    private readonly LayoutPass _layout = new();
    private readonly UiRaycaster _raycaster;

    public UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _raycaster = new UiRaycaster(runtime);
    }

    /// <summary>The first enabled event system, which handles the pointers.</summary>
    public EventSystem? CurrentEventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    public UiRaycaster Raycaster => _raycaster;

    public int CanvasCount => _canvases.Count;

    public int EventSystemCount => _eventSystems.Count;

    public int FocusableCount => _focusables.Count;

    /// <summary>Takes an enabled canvas (placing it at once), event system (giving it its pointer processor) or focusable element.</summary>
    public void Join(Component component)
    {
        switch (component)
        {
            case Canvas canvas:
                _canvases.Add(canvas);
                canvas.Place();
                break;
            case EventSystem eventSystem:
                eventSystem.Pointers ??= new PointerProcessor(_raycaster);
                _eventSystems.Add(eventSystem);
                break;
            case Focusable focusable:
                _focusables.Add(focusable);
                break;
        }
    }

    /// <summary>
    /// Lets a canvas or focusable element go, or an event system, dropping its keyboard focus,
    /// ending its drags and sending exits for the pointers it tracked.
    /// </summary>
    public void Leave(Component component)
    {
        switch (component)
        {
            case Canvas canvas:
                _canvases.Remove(canvas);
                break;
            case EventSystem eventSystem:
                _eventSystems.Remove(eventSystem);
                eventSystem.Keyboard.Reset(eventSystem, eventSystem.Pointers, _runtime.Time.RealTime);
                eventSystem.Pointers?.Reset();
                break;
            case Focusable focusable:
                _focusables.Remove(focusable);
                break;
        }
    }

    /// <summary>Places the canvases (laying out again when one changed size), then handles this frame's pointers and keys.</summary>
    public void BeginFrame()
    {
        if (PlaceCanvases())
        {
            _layout.Run(_canvases);
        }

        if (CurrentEventSystem is { Pointers: { } pointers } current)
        {
            var now = _runtime.Time.RealTime;
            pointers.Process(current, _runtime.Input, now);
            current.Keyboard.Process(current, _runtime.Input, pointers, _focusables, now);
        }
    }

    /// <summary>Adds the keyboard's focus ring, when it shows, above every canvas.</summary>
    public void DrawFocusRing(DrawList list) => CurrentEventSystem?.DrawFocusRing(list, _runtime.Time.RealTime);

    /// <summary>Brings placement and layout up to date for the frame about to be drawn.</summary>
    public void EndFrame() => UpdateCanvases();

    public void UpdateCanvases()
    {
        PlaceCanvases();
        _layout.Run(_canvases);
    }

    public void RebuildLayout(RectTransform root)
    {
        PlaceCanvases();
        _layout.Run(root);
    }

    /// <summary>Adds the graphics of a canvas that draws itself to the frame's list.</summary>
    public void Draw(Canvas canvas, DrawList list)
    {
        if (!canvas.IsOverlay && canvas.EventCamera is null)
        {
            return;
        }

        CanvasTraversal.Collect(canvas, _drawEntries);
        _drawContext.Begin(list, canvas.IsOverlay ? DrawSpace.Screen : DrawSpace.World);
        foreach (var entry in _drawEntries)
        {
            _drawContext.Set(entry.Alpha, entry.HasClip, entry.Clip);
            entry.Graphic.Draw(_drawContext);
        }
    }

    private bool PlaceCanvases()
    {
        var resized = false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            resized |= _canvases[i].Place();
        }

        return resized;
    }
}
