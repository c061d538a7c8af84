namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// A run of consecutive commands drawn with one shader set-up: the same kind, space, material,
/// mask and clip, and pictures of one kind of alpha (premultiplied, as render targets hold them, or
/// not). Texture changes inside a run are draw calls of one batch, not new set-ups.
/// </summary>
internal readonly record struct DrawBatch(int Start, int Count, DrawKind Kind, DrawSpace Space, Material? Material,
    MaskGroup? Mask, SpriteMaskInteraction MaskInteraction, bool HasClip, Rect Clip, int TextureSwitches, bool Premultiplied = false);
