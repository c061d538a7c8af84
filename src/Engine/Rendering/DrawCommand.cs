namespace ColvaneArt.Engine;

/// <summary>
/// One entry of a frame's draw list. A quad uses <see cref="Quad"/>, <see cref="Texture"/> (null:
/// plain white) and <see cref="Material"/> (null: the default sprite shader); a text uses
/// <see cref="Font"/>, <see cref="Text"/>, <see cref="FontSize"/> and its top-left corner in
/// <see cref="Quad"/>.P0. Both are tinted by <see cref="Color"/> and may be clipped to a screen rectangle.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public Quad Quad;
    public Color Color;
    public Texture2D? Texture;
    public Material? Material;

    /// <summary>The masks that apply, or null; meaningful with a mask interaction other than None.</summary>
    public MaskGroup? Mask;
    public SpriteMaskInteraction MaskInteraction;

    /// <summary>When set, only the part inside <see cref="Clip"/> (screen pixels, y up) is drawn.</summary>
    public bool HasClip;
    public Rect Clip;

    public Font? Font;
    public string? Text;

    /// <summary>The height of a line in the units of <see cref="Space"/>.</summary>
    public float FontSize;

    /// <summary>For a text: the turn of its baseline about its top-left corner, in degrees counter-clockwise (y up) in its space.</summary>
    public float Rotation;

    /// <summary>The sorting order the command was drawn at (for diagnostics and tests).</summary>
    public int SortingOrder;
}
