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

    /// <summary>Where the camera stood when the layer last followed it; none yet at first.</summary>
    private Vector3 _followed = new(float.NaN);

    protected override void Created()
    {
        MainCamera = World.FindByName("Main Camera");
        StartPosition = Transform.Position;
        if (MainCamera is not null) CameraStartPosition = MainCamera.Transform.Position;
    }

    protected override void Step()
    {
        if (MainCamera is not { IsGone: false } camera) return;
        var cameraPosition = camera.Transform.Position;
        // The camera stands still in most frames, and nothing else moves a layer: it is where it would be put again.
        if (CameraFollow.Same(cameraPosition, _followed)) return;
        _followed = cameraPosition;
        Transform.Position = StartPosition + (cameraPosition - CameraStartPosition) * Multiplier;
    }
}
