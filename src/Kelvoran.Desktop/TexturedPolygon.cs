using System.Numerics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Draws the part of a texture inside a convex polygon, given in texture coordinates, onto the parallelogram of a
/// picture's corners in render pixels, as a fan of triangles from its first corner: where it falls, the same pixels as the whole picture.
/// </summary>
internal static class TexturedPolygon
{
    public static void Draw(Texture2D texture, Vector2[] polygon, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, Color tint)
    {
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        // Quads, as the rest of the frame is drawn: a change of the batch's draw mode would drop the texture just set.
        // Each quad is two triangles of the fan; an odd last triangle repeats its last corner.
        var quads = (polygon.Length - 1) / 2;
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        for (var i = 1; i + 1 < polygon.Length; i += 2)
        {
            Corner(polygon[0], bottomLeft, across, up);
            Corner(polygon[i], bottomLeft, across, up);
            Corner(polygon[i + 1], bottomLeft, across, up);
            Corner(polygon[Math.Min(i + 2, polygon.Length - 1)], bottomLeft, across, up);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 uv, Vector2 bottomLeft, Vector2 across, Vector2 up)
    {
        var at = bottomLeft + uv.X * across + uv.Y * up;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
