namespace ColvaneArt.Engine;

/// <summary>
/// The commands of one frame in drawing order. Drawables (<see cref="IDrawable"/>) add to it while
/// the frame is built; a backend then draws it front to back as it stands. Each drawable's commands
/// keep the sorting order it is drawn at, so a canvas draws as one batch at its own order.
/// </summary>
public sealed class DrawList
{
    private readonly MaskWorld _masks;
    private DrawCommand[] _items = new DrawCommand[256];

    internal DrawList(MaskWorld masks, bool withoutMasks = false)
    {
        _masks = masks;
        WithoutMasks = withoutMasks;
    }

    /// <summary>True for the list of a <see cref="RenderBake"/>: sprites are drawn whatever their mask interaction says.</summary>
    public bool WithoutMasks { get; }

    public int Count { get; private set; }

    /// <summary>The camera that world commands are seen through this frame, or null.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The sorting order of the drawable being drawn.</summary>
    public int CurrentSortingOrder { get; internal set; }

    public ref DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref _items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>
    /// The masks that apply to a renderer at <paramref name="sortingOrder"/>: every enabled mask
    /// without a custom range, and every mask whose custom range holds the order. Null when none does.
    /// </summary>
    public MaskGroup? MaskFor(int sortingOrder) => _masks.GroupFor(sortingOrder);

    /// <summary>Adds a quad; returns the command so that a caller can set the rest (clip, mask).</summary>
    public ref DrawCommand AddQuad(in Quad quad, Texture2D? texture, Color color, DrawSpace space = DrawSpace.World, Material? material = null)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Space = space;
        c.Quad = quad;
        c.Texture = texture;
        c.Color = color;
        c.Material = material;
        return ref c;
    }

    /// <summary>
    /// Adds a sprite placed by a matrix, with the masks its interaction asks for. A sprite that
    /// is visible only inside masks is left out when no mask applies. Returns false when left out.
    /// </summary>
    public bool AddSprite(Sprite sprite, in Matrix4x4 localToWorld, Color color, bool flipX = false, bool flipY = false,
        Material? material = null, SpriteMaskInteraction interaction = SpriteMaskInteraction.None, DrawSpace space = DrawSpace.World) =>
        AddSprite(sprite, Quad.FromSprite(sprite, localToWorld, flipX, flipY), color, material, interaction, space);

    /// <summary>Adds a sprite whose placed quad the caller has worked out (<see cref="Quad.FromSprite"/>), with the masks its interaction asks for.</summary>
    public bool AddSprite(Sprite sprite, in Quad placed, Color color, Material? material = null,
        SpriteMaskInteraction interaction = SpriteMaskInteraction.None, DrawSpace space = DrawSpace.World)
    {
        MaskGroup? mask = null;
        if (interaction != SpriteMaskInteraction.None && !WithoutMasks)
        {
            mask = MaskFor(CurrentSortingOrder);
            if (mask is null && interaction == SpriteMaskInteraction.VisibleInsideMask)
            {
                return false;
            }
        }

        ref var c = ref AddQuad(placed, sprite.Texture, color, space, material);
        c.Mask = mask;
        c.MaskInteraction = mask is null ? SpriteMaskInteraction.None : interaction;
        return true;
    }

    /// <summary>Adds a text from its top-left corner; <paramref name="fontSize"/> is the line height in the space's units; a null font is the backend's default.</summary>
    public ref DrawCommand AddText(Font? font, string text, Vector3 topLeft, float fontSize, Color color, DrawSpace space = DrawSpace.Screen)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Text;
        c.Space = space;
        c.Quad = new Quad { P0 = topLeft };
        c.Font = font;
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = color;
        return ref c;
    }

    internal void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        Camera = null;
        CurrentSortingOrder = 0;
    }

    private ref DrawCommand Next()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref var c = ref _items[Count++];
        c = default;
        c.SortingOrder = CurrentSortingOrder;
        return ref c;
    }
}
