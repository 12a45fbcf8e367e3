using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A background layer that follows the camera found by the name "Main Camera" a fraction of its way, so that it
/// seems far behind the field.
/// </summary>
public sealed class Background : Component
{
    public float Multiplier = 0.1f;
    public Vector3 StartPosition;
    public Vector3 CameraStartPosition;
    public SceneObject? MainCamera;

    protected override void Created()
    {
        MainCamera = World.FindByName("Main Camera");
        StartPosition = Transform.Position;
        if (MainCamera is not null) CameraStartPosition = MainCamera.Transform.Position;
    }

    protected override void Step()
    {
        if (MainCamera is not { IsGone: false } camera) return;
        Transform.Position = StartPosition + (camera.Transform.Position - CameraStartPosition) * Multiplier;
    }
}
