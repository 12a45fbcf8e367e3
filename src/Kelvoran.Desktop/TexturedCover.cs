using System.Numerics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Draws the part of a texture a <see cref="PictureCover"/> keeps (quads in texture coordinates) onto the
/// parallelogram of a picture's corners in render pixels: where the quads fall, the same pixels as the whole picture.
/// </summary>
internal static class TexturedCover
{
    /// <summary>The cover's quads run from 0 to 1 over the part of the texture from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Draw(Texture2D texture, Vector2 from, Vector2 to, Vector2[] quads, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, Color tint)
    {
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        // Quads, as the rest of the frame is drawn: a change of the batch's draw mode would drop the texture just set.
        Rlgl.CheckRenderBatchLimit(quads.Length);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        foreach (var uv in quads)
        {
            var at = bottomLeft + uv.X * across + uv.Y * up;
            var texel = from + uv * (to - from);
            Rlgl.TexCoord2f(texel.X, texel.Y);
            Rlgl.Vertex2f(at.X, at.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
