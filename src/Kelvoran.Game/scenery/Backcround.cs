using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A background layer that follows the camera found by the tag "MainCamera" a fraction of its way, so that it seems
/// far behind the field.
/// </summary>
public sealed class Backcround : Component
{
    public float MoveMultiplier = 0.1f;
    public Vector3 MainCameraStartPosition;
    public Vector3 BackcroundStartPosition;
    public Transform? BackgroundPlacement;
    public Transform? MainCameraPlacement;

    protected override void Created()
    {
        BackgroundPlacement = Transform;
        MainCameraPlacement = World.FindByTag(Tags.MainCamera)?.Transform;
        BackcroundStartPosition = Transform.Position;
        if (MainCameraPlacement is not null) MainCameraStartPosition = MainCameraPlacement.Position;
    }

    protected override void Step()
    {
        if (MainCameraPlacement is null || MainCameraPlacement.Object.IsGone || BackgroundPlacement is null) return;
        BackgroundPlacement.Position = BackcroundStartPosition + (MainCameraPlacement.Position - MainCameraStartPosition) * MoveMultiplier;
    }
}
