using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The battle behaviour of the scene's camera, and the dark-phase sky it hangs behind the field.</summary>
public static class BattleCamera
{
    public static CameraMove Attach(SceneObject cameraObject)
    {
        // The dark sky rides with the camera, so it fills the view wherever the camera follows or tilts.
        var sky = cameraObject.AddChild("BlackFireSky");
        sky.Transform.LocalPosition = new Vector3(0, 0, ArsenalValues.DarkSkyDepth);
        sky.AddComponent<SpriteRenderer>().Sprite = EffectArt.DarkSky;
        sky.Active = false;

        var camera = cameraObject.AddComponent<CameraMove>();
        camera.BlackFireSky = sky;
        return camera;
    }
}
