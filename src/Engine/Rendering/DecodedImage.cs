namespace ColvaneArt.Engine;

/// <summary>A decoded picture not yet made into a texture: RGBA8 bytes, bottom row first.</summary>
internal sealed record DecodedImage(int Width, int Height, byte[] Pixels)
{
    public Texture2D ToTexture() => new(Width, Height, Pixels);
}
