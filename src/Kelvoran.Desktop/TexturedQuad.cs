using System.Numerics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Draws a texture onto any four corners in render pixels. Sprite textures hold the picture's bottom row at v = 0,
/// so the corner at the picture's bottom left takes (u0, v0) and the top right (u1, v1).
/// </summary>
internal static class TexturedQuad
{
    public static void Draw(Texture2D texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        float u0, float u1, Color tint) => Draw(texture, bottomLeft, bottomRight, topRight, topLeft, u0, u1, 0f, 1f, tint);

    /// <summary>Draws the part of the texture from (u0, v0) at the picture's bottom left to (u1, v1) at its top right.</summary>
    public static void Draw(Texture2D texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        float u0, float u1, float v0, float v1, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
