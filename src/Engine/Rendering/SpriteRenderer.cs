namespace ColvaneArt.Engine;

/// <summary>
/// Draws a sprite at its object's transform (the full 3D placement, so a turn about y narrows it),
/// tinted by <see cref="Color"/>, mirrored about the pivot by the flips, masked as
/// <see cref="MaskInteraction"/> says and, when <see cref="WorldClip"/> is set, cut to a rectangle.
/// </summary>
public sealed class SpriteRenderer : Renderer, IDrawable, ITintable
{
    private Quad _placed;
    private Transform? _placedOn;
    private long _placedAt = -1;
    private Sprite? _placedSprite;
    private bool _placedFlipX;
    private bool _placedFlipY;
    private Sprite? _sprite;

    /// <summary>The sprite drawn; setting another forgets the placement worked out for the last one, so a sprite taken away is not kept.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (value != _sprite)
            {
                _sprite = value;
                _placedSprite = null;
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>
    /// When set, only the part of the sprite inside this rectangle of the world's x-y plane is drawn:
    /// the screen pixels whose centres the rectangle holds, as the camera sees it this frame. Null
    /// draws the whole sprite.
    /// </summary>
    public Rect? WorldClip { get; set; }

    /// <summary>The sprite's size in local units (zero without a sprite).</summary>
    public Vector2 Size => Sprite?.Size ?? Vector2.Zero;

    public override Bounds Bounds => Sprite is null ? new Bounds(Transform.Position, Vector3.Zero) : WorldBounds(Sprite.Bounds);

    void IDrawable.Draw(DrawList list)
    {
        if (Sprite is null || Color.A <= 0f && SharedMaterial is null)
        {
            return;
        }

        var transform = Transform;
        if (transform.ChangeCount != _placedAt || transform != _placedOn || Sprite != _placedSprite || FlipX != _placedFlipX || FlipY != _placedFlipY)
        {
            _placed = Quad.FromSprite(Sprite, transform.LocalToWorldMatrix, FlipX, FlipY);
            (_placedOn, _placedAt, _placedSprite, _placedFlipX, _placedFlipY) = (transform, transform.ChangeCount, Sprite, FlipX, FlipY);
        }

        if (list.AddSprite(Sprite, _placed, Color, SharedMaterial, MaskInteraction) && WorldClip is { } clip && list.Camera is { } camera)
        {
            ref var command = ref list[list.Count - 1];
            command.HasClip = true;
            command.Clip = ScreenPixels(camera, clip, transform.Position.Z);
        }
    }

    /// <summary>The whole screen pixels whose centres lie inside the box of a world rectangle's corners on the screen.</summary>
    private static Rect ScreenPixels(Camera camera, Rect world, float z)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = camera.WorldToScreenPoint(new Vector3((i & 1) == 0 ? world.XMin : world.XMax, (i & 2) == 0 ? world.YMin : world.YMax, z));
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }

        // Pixel i is drawn when its centre i + 0.5 lies in [min, max): from ceil(min - 0.5) up to ceil(max - 0.5).
        var left = MathF.Ceiling(min.X - 0.5f);
        var bottom = MathF.Ceiling(min.Y - 0.5f);
        return Rect.MinMax(left, bottom, MathF.Max(left, MathF.Ceiling(max.X - 0.5f)), MathF.Max(bottom, MathF.Ceiling(max.Y - 0.5f)));
    }
}
