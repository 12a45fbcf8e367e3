using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Puts the drawing state the app's drawing code relies on: coordinates in render pixels (top-left origin, also on
/// high-DPI screens, where Raylib would otherwise scale logical units) and premultiplied-alpha blending. Applied
/// after <see cref="Raylib.BeginDrawing"/> and again after rendering into a texture, which resets both.
/// </summary>
internal static class ScreenProjection
{
    public static void Apply()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }
}
