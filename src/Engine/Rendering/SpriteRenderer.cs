namespace ColvaneArt.Engine;

/// <summary>
/// Draws a sprite at its object's transform (the full 3D placement, so a turn about y narrows it),
/// tinted by <see cref="Color"/>, mirrored about the pivot by the flips, and masked as
/// <see cref="MaskInteraction"/> says.
/// </summary>
public sealed class SpriteRenderer : Renderer, IDrawable, ITintable
{
    private Quad _placed;
    private Transform? _placedOn;
    private long _placedAt = -1;
    private Sprite? _placedSprite;
    private bool _placedFlipX;
    private bool _placedFlipY;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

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

        list.AddSprite(Sprite, _placed, Color, SharedMaterial, MaskInteraction);
    }
}
