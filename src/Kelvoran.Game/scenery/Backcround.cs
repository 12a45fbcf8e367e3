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

    /// <summary>Where the camera stood when the layer last followed it; none yet at first.</summary>
    private Vector3 _followed = new(float.NaN);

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
        var cameraPosition = MainCameraPlacement.Position;
        // The camera stands still in most frames, and nothing else moves a layer: it is where it would be put again.
        if (CameraFollow.Same(cameraPosition, _followed)) return;
        _followed = cameraPosition;
        BackgroundPlacement.Position = BackcroundStartPosition + (cameraPosition - MainCameraStartPosition) * MoveMultiplier;
    }
}
