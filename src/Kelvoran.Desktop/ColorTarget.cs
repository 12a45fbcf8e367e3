using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// A framebuffer drawing into a texture of its own, with no depth buffer: pictures and texts are drawn in painter's
/// order, so one (as Raylib's own render textures carry) would only take memory and be cleared for nothing.
/// </summary>
internal static class ColorTarget
{
    /// <summary>A <paramref name="width"/> × <paramref name="height"/> RGBA target; <see cref="Raylib.UnloadRenderTexture"/> frees it.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }
}
