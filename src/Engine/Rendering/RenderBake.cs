namespace ColvaneArt.Engine;

/// <summary>
/// A picture drawn once from drawables: the next drawn frame asks the backend to draw them, in
/// their sorting order, as they would be drawn (masks and clips left out) into <see cref="Target"/>,
/// which covers <see cref="WorldArea"/>. Once the backend has drawn it, <see cref="IsCompleted"/>
/// turns true and the callback runs at the start of the next step, so a caller can show the one
/// picture in place of the drawables. The area may be given in a transform's space, so that it is
/// placed by where that transform stands when the frame is built, as the drawables are. The target holds its colours premultiplied by their alpha,
/// which backends draw it by. A backend that draws nothing never completes a bake: the drawables
/// then simply stay. A bake no frame has taken for a while (nothing is being drawn) is given up.
/// </summary>
public sealed class RenderBake
{
    private readonly Action<RenderBake>? _completed;
    private readonly Rect _area;
    private readonly Transform? _space;

    private RenderBake(Texture2D target, Rect area, Transform? space, IReadOnlyList<IDrawable> drawables, Action<RenderBake>? completed)
    {
        Target = target;
        _area = area;
        _space = space;
        WorldArea = area;
        Drawables = drawables;
        _completed = completed;
    }

    /// <summary>The render target drawn into (<see cref="Texture2D.IsRenderTarget"/>).</summary>
    public Texture2D Target { get; }

    /// <summary>The world rectangle the target covers: its bottom-left corner is the target's pixel (0, 0); worked out when the frame is built.</summary>
    public Rect WorldArea { get; private set; }

    public IReadOnlyList<IDrawable> Drawables { get; }

    /// <summary>The commands to draw, in world units; made when the frame that carries the bake is built.</summary>
    public DrawList? Commands { get; internal set; }

    /// <summary>World to target pixels, y up from the target's bottom row.</summary>
    public Matrix4x4 WorldToTarget => Matrix4x4.CreateTranslation(-WorldArea.XMin, -WorldArea.YMin, 0f)
        * Matrix4x4.CreateScale(Target.Width / WorldArea.Width, Target.Height / WorldArea.Height, 1f);

    public bool IsCompleted { get; private set; }

    public bool IsCancelled { get; private set; }

    internal int RequestedAtFrame { get; set; }

    internal bool WasSent { get; set; }

    /// <summary>
    /// Asks for <paramref name="drawables"/> to be drawn into a new render target of
    /// <paramref name="width"/> × <paramref name="height"/> pixels over <paramref name="area"/> (in the
    /// world, or in <paramref name="space"/>'s local space, which must be neither turned nor skewed) at
    /// the next drawn frame; <paramref name="completed"/> runs once it is drawn.
    /// </summary>
    public static RenderBake Request(Rect area, int width, int height, IReadOnlyList<IDrawable> drawables, Action<RenderBake>? completed = null, Transform? space = null)
    {
        ArgumentNullException.ThrowIfNull(drawables);
        if (area.Width <= 0f || area.Height <= 0f)
        {
            throw new ArgumentException("A bake covers an area of some size.", nameof(area));
        }

        var bake = new RenderBake(Texture2D.CreateRenderTarget(width, height), area, space, drawables.ToArray(), completed);
        Runtime.Current.Rendering.RequestBake(bake);
        return bake;
    }

    /// <summary>
    /// The screen pixels whose centres lie inside <paramref name="worldArea"/> on the screen
    /// <paramref name="camera"/> draws (the camera neither turned nor skewed), the pixels a renderer
    /// clipped to that area draws: their world rectangle and its size in pixels. A bake of it drawn
    /// back in place lands texel on pixel.
    /// </summary>
    public static (Rect Area, int Width, int Height) OnScreenPixels(Camera camera, Rect worldArea, float z = 0f)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var min = camera.WorldToScreenPoint(new Vector3(worldArea.XMin, worldArea.YMin, z));
        var max = camera.WorldToScreenPoint(new Vector3(worldArea.XMax, worldArea.YMax, z));
        var left = MathF.Ceiling(MathF.Min(min.X, max.X) - 0.5f);
        var bottom = MathF.Ceiling(MathF.Min(min.Y, max.Y) - 0.5f);
        var right = MathF.Max(left + 1f, MathF.Ceiling(MathF.Max(min.X, max.X) - 0.5f));
        var top = MathF.Max(bottom + 1f, MathF.Ceiling(MathF.Max(min.Y, max.Y) - 0.5f));
        var a = camera.ScreenToWorldPoint(new Vector3(left, bottom, 0f));
        var b = camera.ScreenToWorldPoint(new Vector3(right, top, 0f));
        var area = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return (area, (int)(right - left), (int)(top - bottom));
    }

    /// <summary>Called by the backend once it has drawn the bake into its target.</summary>
    public void Complete() => IsCompleted = true;

    /// <summary>Gives the bake up: it is not drawn, or its callback does not run if it was.</summary>
    public void Cancel() => IsCancelled = true;

    internal void RaiseCompleted() => _completed?.Invoke(this);

    /// <summary>Places the area in the world as its space stands now, for the frame being built.</summary>
    internal void PlaceArea()
    {
        if (_space is null)
        {
            return;
        }

        var a = _space.TransformPoint(new Vector3(_area.XMin, _area.YMin, 0f));
        var b = _space.TransformPoint(new Vector3(_area.XMax, _area.YMax, 0f));
        WorldArea = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
