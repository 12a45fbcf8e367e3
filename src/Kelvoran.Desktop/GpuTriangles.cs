/*
 * Streams coloured triangles into rlgl's batch: Begin, then three Vertex calls per triangle, then
 * End.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>Triangles into the current render target through Raylib's batch, untextured.</summary>
internal sealed class GpuTriangles : TriangleSink
{
    public static readonly GpuTriangles Instance = new();

    public override void Begin(int vertices)
    {
        // Draws the pending batch first when this many vertices would overflow it.
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
    }

    public override void Vertex(Vector2 point, RlColor color)
    {
        // The colour goes first because Vertex2f stores the current one with its point.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    public override void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
