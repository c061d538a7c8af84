namespace ColvaneArt.Engine;

/// <summary>
/// The rendering state of a runtime: the drawables in drawing order (worked out again only when
/// marked dirty: a drawable enabled or disabled, a sorting order changed, or an object holding a
/// drawable moved in the hierarchy), the masks, the cameras, the default textures and the fonts
/// loaded since the last frame. It builds the frame the loop hands to the backend.
/// </summary>
internal sealed class RenderWorld : IComponentSystem
{
    private readonly Runtime _runtime;
    private readonly List<(IDrawable Drawable, bool Overlay, int Order, int Index)> _sorted = [];
    private readonly List<Camera> _cameras = [];
    private readonly DrawList _list;
    private readonly RenderFrame _frame;
    private readonly List<Font> _fontsToPrepare = [];
    private readonly List<RenderBake> _bakes = [];
    private bool _orderDirty = true;
    private Texture2D? _white;
    private Texture2D? _dot;

    public RenderWorld(Runtime runtime)
    {
        _runtime = runtime;
        Masks = new MaskWorld();
        _list = new DrawList(Masks);
        _frame = new RenderFrame(_list);
    }

    public MaskWorld Masks { get; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>How many times the drawing order has been worked out; for tests of the dirty rule.</summary>
    public int SortCount { get; private set; }

    /// <summary>A 1×1 white texture, the picture of plain quads and default particles.</summary>
    public Texture2D WhiteTexture => _white ??= MakeWhite();

    /// <summary>A soft round dot, the default picture of particles.</summary>
    public Texture2D ParticleTexture => _dot ??= MakeDot(32);

    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    public void MarkOrderDirty() => _orderDirty = true;

    /// <summary>Called when an object changed parent or sibling place: the order changes only if its subtree draws.</summary>
    public void OnMoved(GameObject go)
    {
        if (!_orderDirty && HasDrawable(go))
        {
            _orderDirty = true;
        }
    }

    /// <summary>Called when a font is loaded from the resources: the next frame (or the backend's preparation) lists it.</summary>
    public void OnFontLoaded(Font font)
    {
        lock (_fontsToPrepare)
        {
            _fontsToPrepare.Add(font);
        }
    }

    /// <summary>Takes the fonts loaded since the last call, for a backend to get ready.</summary>
    public List<Font> TakeFontsToPrepare(List<Font> into)
    {
        into.Clear();
        lock (_fontsToPrepare)
        {
            into.AddRange(_fontsToPrepare);
            _fontsToPrepare.Clear();
        }

        return into;
    }

    /// <summary>
    /// Takes an enabled drawable into the drawing order, a camera into the cameras and a mask into
    /// the masks. A camera counts for the order too: a camera canvas whose camera is gone draws as an overlay.
    /// </summary>
    public void Join(Component component)
    {
        if (component is IDrawable or Camera)
        {
            _orderDirty = true;
        }

        switch (component)
        {
            case Camera camera:
                _cameras.Add(camera);
                break;
            case SpriteMask mask:
                Masks.Add(mask);
                break;
        }
    }

    public void Leave(Component component)
    {
        if (component is IDrawable or Camera)
        {
            _orderDirty = true;
        }

        switch (component)
        {
            case Camera camera:
                _cameras.Remove(camera);
                break;
            case SpriteMask mask:
                Masks.Remove(mask);
                break;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the drawables in drawing order (pointer ray casts walk it backwards).</summary>
    public void CollectDrawables(List<IDrawable> into)
    {
        SortIfDirty();
        into.Clear();
        foreach (var entry in _sorted)
        {
            into.Add(entry.Drawable);
        }
    }

    /// <summary>Bakes asked for and not yet finished or given up; for tests.</summary>
    public int PendingBakes => _bakes.Count;

    /// <summary>Takes a bake for the next frame built.</summary>
    public void RequestBake(RenderBake bake)
    {
        bake.RequestedAtFrame = _runtime.Time.FrameCount;
        _bakes.Add(bake);
    }

    /// <summary>
    /// Called at the start of every step: runs the callbacks of the bakes the backend has drawn, and
    /// gives up those that were sent and not drawn, or that no frame took for a while.
    /// </summary>
    public void FinishBakes()
    {
        for (var i = _bakes.Count - 1; i >= 0; i--)
        {
            var bake = _bakes[i];
            var stale = !bake.WasSent && _runtime.Time.FrameCount - bake.RequestedAtFrame > BakeWaitFrames;
            if (!bake.IsCompleted && !bake.WasSent && !bake.IsCancelled && !stale)
            {
                continue;
            }

            _bakes.RemoveAt(i);
            bake.Commands = null;
            if (bake.IsCompleted && !bake.IsCancelled)
            {
                try
                {
                    bake.RaiseCompleted();
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, null);
                }
            }
        }
    }

    public RenderFrame Build()
    {
        SortIfDirty();

        _list.Clear();
        BuildBakes();
        Masks.BeginFrame();
        var time = _runtime.Time;
        _frame.Time = new FrameTime(time.FrameCount, time.GameTime, time.RealTime, time.DeltaTime);
        _frame.IsPaused = _runtime.IsPaused;
        _frame.CursorVisible = _runtime.CursorVisible || _runtime.IsPaused;
        _frame.WhiteTexture = WhiteTexture;
        _runtime.Audio.CollectVoices(_frame.VoiceList);
        TakeFontsToPrepare(_frame.FontList);
        var camera = Camera.FindMain(_cameras);
        _list.Camera = camera;
        _frame.Camera = camera;
        _frame.ScreenWidth = _runtime.Screen.Width;
        _frame.ScreenHeight = _runtime.Screen.Height;
        _frame.WorldToScreen = camera?.WorldToScreenMatrix ?? Matrix4x4.Identity;
        _frame.BackgroundColor = camera?.BackgroundColor ?? Color.Black;

        _frame.OverlayStart = -1;
        foreach (var (drawable, overlay, order, _) in _sorted)
        {
            if (_frame.OverlayStart < 0 && overlay)
            {
                _frame.OverlayStart = _list.Count;
            }

            _list.CurrentSortingOrder = order;
            if (camera is null && !drawable.IsOverlay)
            {
                continue;
            }

            try
            {
                drawable.Draw(_list);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, drawable as Component);
            }
        }

        _list.CurrentSortingOrder = int.MaxValue;
        _runtime.Ui.DrawFocusRing(_list);
        _frame.DebugLayerStart = _list.Count;
        if (_frame.OverlayStart < 0)
        {
            _frame.OverlayStart = _list.Count;
        }

        _runtime.DebugGui.Emit(_list, WhiteTexture);
        Masks.EndFrame();
        _frame.MaskGroups = Masks.Used;
        _frame.RemovedMaskGroups = Masks.Removed;
        return _frame;
    }

    /// <summary>How many frames a bake waits for a frame to be built before it is given up.</summary>
    private const int BakeWaitFrames = 120;

    /// <summary>Puts the bakes not yet sent into this frame, each with its own commands.</summary>
    private void BuildBakes()
    {
        var list = _frame.BakeList;
        list.Clear();
        foreach (var bake in _bakes)
        {
            if (bake.WasSent || bake.IsCancelled)
            {
                continue;
            }

            bake.PlaceArea();
            var commands = new DrawList(Masks, withoutMasks: true);
            foreach (var drawable in bake.Drawables.OrderBy(d => d.SortingOrder))
            {
                if (drawable is Component { IsDestroyed: true })
                {
                    continue;
                }

                commands.CurrentSortingOrder = drawable.SortingOrder;
                try
                {
                    drawable.Draw(commands);
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, drawable as Component);
                }
            }

            bake.Commands = commands;
            bake.WasSent = true;
            list.Add(bake);
        }
    }

    private void SortIfDirty()
    {
        if (_orderDirty)
        {
            Sort();
        }
    }

    private void Sort()
    {
        _sorted.Clear();
        var index = 0;
        foreach (var scene in _runtime.Scenes.Loaded)
        {
            Collect(scene, ref index);
        }

        Collect(_runtime.Scenes.Kept, ref index);
        _sorted.Sort(static (a, b) =>
        {
            var stage = a.Overlay.CompareTo(b.Overlay);
            if (stage != 0)
            {
                return stage;
            }

            var order = a.Order.CompareTo(b.Order);
            return order != 0 ? order : a.Index.CompareTo(b.Index);
        });
        _orderDirty = false;
        SortCount++;
    }

    private void Collect(Scene scene, ref int index)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            Walk(root, ref index);
        }
    }

    private void Walk(GameObject go, ref int index)
    {
        if (!go.IsLive || go.IsDestroyed)
        {
            return;
        }

        foreach (var component in go.Components)
        {
            if (component is IDrawable drawable && component.IsActiveAndEnabled)
            {
                _sorted.Add((drawable, drawable.IsOverlay, drawable.SortingOrder, index++));
            }
        }

        foreach (var child in go.Transform.Children)
        {
            Walk(child.GameObject, ref index);
        }
    }

    private static bool HasDrawable(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is IDrawable)
            {
                return true;
            }
        }

        foreach (var child in go.Transform.Children)
        {
            if (HasDrawable(child.GameObject))
            {
                return true;
            }
        }

        return false;
    }

    private static Texture2D MakeDot(int size)
    {
        var texture = new Texture2D(size, size) { Name = "ParticleDot" };
        var pixels = texture.GetRawTextureData();
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size * 0.5f);
                var alpha = Math.Clamp(1f - d, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * alpha * (3f - 2f * alpha) * 255f);
            }
        }

        return texture;
    }

    private static Texture2D MakeWhite()
    {
        var texture = new Texture2D(1, 1, [255, 255, 255, 255]) { Name = "White" };
        texture.FilterMode = FilterMode.Point;
        return texture;
    }
}
