using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>
/// Where a painted sprite's triangles go: batches of whole triangles, three vertices each, with premultiplied colours
/// that blend across each triangle. Points are target pixels with the origin at the top left and y down.
/// </summary>
internal abstract class TriangleSink
{
    /// <summary>Starts a batch of <paramref name="vertices"/> vertices, a multiple of three.</summary>
    public abstract void Begin(int vertices);

    public abstract void Vertex(Vector2 point, RlColor color);

    public abstract void End();
}
