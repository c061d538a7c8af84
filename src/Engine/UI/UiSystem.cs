namespace ColvaneArt.Engine.UI;

/// <summary>
/// The UI state of a runtime: its enabled canvases and event systems, the canvas update (placing
/// root canvases for the screen and their cameras, then the layout pass) and the drawing of
/// canvases. The runtime calls <see cref="BeginFrame"/> after the frame's Start callbacks, before
/// Update, and <see cref="EndFrame"/> after the end-of-frame commit, before the frame is drawn.
/// </summary>
internal sealed class UiSystem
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

    public void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    public void AddEventSystem(EventSystem eventSystem)
    {
        if (!_eventSystems.Contains(eventSystem))
        {
            _eventSystems.Add(eventSystem);
        }
    }

    public void RemoveEventSystem(EventSystem eventSystem) => _eventSystems.Remove(eventSystem);

    public void AddFocusable(Focusable focusable)
    {
        if (!_focusables.Contains(focusable))
        {
            _focusables.Add(focusable);
        }
    }

    public void RemoveFocusable(Focusable focusable) => _focusables.Remove(focusable);

    /// <summary>Places the canvases (laying out again when one changed size), then handles this frame's pointers and keys.</summary>
    public void BeginFrame()
    {
        if (PlaceCanvases())
        {
            _layout.Run(_canvases);
        }

        CurrentEventSystem?.Process(_runtime.Input, _focusables, _runtime.Time.RealTime);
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
