namespace ColvaneArt.Game.Album;

/// <summary>
/// What a layer is drawn with: a pattern texture tiled one pattern pixel per picture pixel from the
/// picture's corner and tinted by <see cref="Color"/>, or, without a pattern, the layer's picture
/// tinted by <see cref="Color"/>; as the pattern shaders and the sprite shader draw them.
/// </summary>
public readonly record struct LayerPaint(Texture2D? Pattern, Color Color)
{
    public static LayerPaint Plain(Color color) => new(null, color);
}
