using Raylib_cs;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Makes the render target of a mask group (a colour texture the size of the game area) or of a
/// bake, with no depth buffer: raylib's LoadRenderTexture adds one, which neither ever uses but
/// which is made, cleared and kept all the same. It is freed with UnloadRenderTexture.
/// </summary>
internal static class MaskTarget
{
    public static unsafe RenderTexture2D Make(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            throw new InvalidOperationException("A mask target could not be made: no framebuffer.");
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException("A mask target could not be made: the framebuffer is incomplete.");
        }

        return target;
    }
}
