namespace ColvaneArt.Engine.UI;

/// <summary>
/// The root of a UI: it draws the graphics of its subtree in hierarchy order (parents before
/// children, each one over what came before), as one drawable at its <see cref="SortingOrder"/>.
/// Screen-space overlay canvases are sized to the screen (through the <see cref="CanvasScaler"/>
/// on the same object, if any), their world space is screen pixels, and they draw after the whole
/// world; camera canvases fill their camera's view on a plane <see cref="PlaneDistance"/> in front
/// of it and sort among the sprites, as world canvases do, which are placed and sized by hand.
/// A camera canvas without a camera behaves as an overlay. Root canvases are placed when they are
/// enabled and at every canvas update: before the UI events of a frame and after its LateUpdate.
/// <para>
/// A canvas below another one belongs to that one's drawing, unless it has
/// <see cref="OverrideSorting"/>: it then draws its own subtree at its own sorting order. Disabling
/// a canvas hides its subtree and stops its ray casts.
/// </para>
/// </summary>
public sealed class Canvas : UIBehaviour, IDrawable
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;
    private bool _overrideSorting;
    private Camera? _worldCamera;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (ChangeOrder(ref _renderMode, value))
            {
                Place();
            }
        }
    }

    /// <summary>Higher draws later; among sprites for camera and world canvases, among overlays otherwise.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => ChangeOrder(ref _sortingOrder, value);
    }

    /// <summary>For a nested canvas: draw its subtree on its own, at its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => ChangeOrder(ref _overrideSorting, value);
    }

    /// <summary>The camera a camera canvas fills, and the camera that world canvases are seen and hit through.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            if (ChangeOrder(ref _worldCamera, value))
            {
                Place();
            }
        }
    }

    /// <summary>The distance in front of the camera of a camera canvas, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit of a screen-space canvas; set by its scaler when it has one.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit at 100 pixels per world unit (from the scaler, 100 without one).</summary>
    public float ReferencePixelsPerUnit => GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? 100f;

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The outermost canvas this one belongs to (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas)
            {
                root = c;
            }

            return root;
        }
    }

    /// <summary>The mode the canvas draws in: a camera canvas without a camera is an overlay.</summary>
    internal RenderMode EffectiveMode
    {
        get
        {
            var root = RootCanvas;
            return root._renderMode == RenderMode.ScreenSpaceCamera && !root._worldCamera.IsAlive()
                ? RenderMode.ScreenSpaceOverlay
                : root._renderMode;
        }
    }

    public bool IsOverlay => EffectiveMode == RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera screen points are turned into this canvas's world through; null for overlays.</summary>
    public Camera? EventCamera => EffectiveMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => RootCanvas._worldCamera,
        _ => RootCanvas._worldCamera ?? Camera.Main,
    };

    /// <summary>True for the canvases that draw a subtree themselves: roots and nested ones with their own sorting.</summary>
    internal bool DrawsItself => IsRootCanvas || _overrideSorting;

    int IDrawable.SortingOrder => DrawsItself ? _sortingOrder : RootCanvas._sortingOrder;

    private Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Places every enabled root canvas for the current screen and camera and lays out their
    /// content now, instead of at the next canvas update.
    /// </summary>
    public static void ForceUpdateCanvases() => Runtime.Current.Ui.UpdateCanvases();

    void IDrawable.Draw(DrawList list)
    {
        if (DrawsItself)
        {
            GameObject.Runtime.Ui.Draw(this, list);
        }
    }

    /// <summary>Turns a world point of this canvas into screen pixels (y up).</summary>
    internal Vector2 WorldToScreen(Vector3 world)
    {
        if (EventCamera is not { } camera)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Puts a root screen-space canvas over the screen or in front of its camera; returns true when its size changed.</summary>
    internal bool Place()
    {
        if (!IsActiveAndEnabled || !IsRootCanvas)
        {
            return false;
        }

        var screen = GameObject.Runtime.Screen;
        var mode = EffectiveMode;
        if (mode == RenderMode.WorldSpace)
        {
            return false;
        }

        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
        {
            ScaleFactor = scaler.ScaleFor(screen.Width, screen.Height);
        }

        var scale = ScaleFactor > 0f ? ScaleFactor : 1f;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        var before = RectTransform.SizeDelta;
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            RectTransform.Drive(new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f), Quaternion.Identity, scale, size);
        }
        else
        {
            var camera = _worldCamera!;
            var cameraTransform = camera.Transform;
            var worldPerCanvasUnit = 2f * camera.OrthographicSize / size.Y;
            RectTransform.Drive(cameraTransform.Position + cameraTransform.Forward * PlaneDistance, cameraTransform.Rotation,
                worldPerCanvasUnit, size);
        }

        return before != size;
    }

    /// <summary>Sets a value the drawing order depends on; true when it changed.</summary>
    private static bool ChangeOrder<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        DrawOrder.MarkDirty();
        return true;
    }
}
