namespace ColvaneArt.Engine;

/// <summary>One mask shape to draw into a mask target: its world quad, texture and alpha cut-off.</summary>
public readonly record struct MaskStamp(Quad Quad, Texture2D Texture, float AlphaCutoff)
{
    internal static MaskStamp Of(SpriteMask mask) =>
        new(Quad.FromSprite(mask.Sprite!, mask.Transform.LocalToWorldMatrix), mask.Sprite!.Texture, mask.AlphaCutoff);
}
