namespace ColvaneArt.Engine.UI;

/// <summary>
/// What a graphic draws into while its canvas is drawn: the frame's draw list in the canvas's
/// space, with the alpha of the canvas groups above the graphic and the clip of the masks above it.
/// Positions given to it are world positions of the canvas (screen pixels for overlays).
/// </summary>
internal sealed class CanvasDrawContext
{
    public DrawList List { get; private set; } = null!;

    public DrawSpace Space { get; private set; }

    public float Alpha { get; private set; } = 1f;

    public bool HasClip { get; private set; }

    public Rect Clip { get; private set; }

    public void Begin(DrawList list, DrawSpace space)
    {
        List = list;
        Space = space;
    }

    public void Set(float alpha, bool hasClip, Rect clip)
    {
        Alpha = alpha;
        HasClip = hasClip;
        Clip = clip;
    }

    /// <summary>Adds a quad tinted by <paramref name="color"/> faded by the groups above; fully transparent quads are left out.</summary>
    public void AddQuad(in Quad quad, Texture2D? texture, Color color, Material? material)
    {
        var tint = color with { A = color.A * Alpha };
        if (tint.A <= 0f && material is null)
        {
            return;
        }

        ref var c = ref List.AddQuad(quad, texture, tint, Space, material);
        c.HasClip = HasClip;
        c.Clip = Clip;
    }

    /// <summary>
    /// Adds one line of text from its top-left corner; <paramref name="size"/> is its line height
    /// in world units of the canvas, <paramref name="rotation"/> the turn of its baseline in degrees.
    /// </summary>
    public void AddText(Font? font, string text, Vector3 topLeft, float size, Color color, float rotation)
    {
        var tint = color with { A = color.A * Alpha };
        if (tint.A <= 0f || text.Length == 0)
        {
            return;
        }

        ref var c = ref List.AddText(font, text, topLeft, size, tint, Space);
        c.Rotation = rotation;
        c.HasClip = HasClip;
        c.Clip = Clip;
    }

    /// <summary>The quad of a local rectangle of <paramref name="rect"/> with a texture rectangle.</summary>
    public static Quad QuadOf(RectTransform rect, Rect local, Vector2 uvMin, Vector2 uvMax)
    {
        var quad = Quad.FromRect(local, uvMin, uvMax);
        var m = rect.LocalToWorldMatrix;
        quad.P0 = Vector3.Transform(quad.P0, m);
        quad.P1 = Vector3.Transform(quad.P1, m);
        quad.P2 = Vector3.Transform(quad.P2, m);
        quad.P3 = Vector3.Transform(quad.P3, m);
        return quad;
    }
}
