using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The battle behaviour of the scene's camera, and the dark-phase sky behind the field that it shows and hides.</summary>
public static class BattleCamera
{
    public static CameraMove Attach(SceneObject cameraObject)
    {
        var sky = cameraObject.World.CreateObject("BlackFireSky");
        sky.Transform.Position = ArsenalValues.DarkSkyPosition;
        sky.AddComponent<SpriteRenderer>().Sprite = EffectArt.DarkSky;
        sky.Active = false;

        var camera = cameraObject.AddComponent<CameraMove>();
        camera.BlackFireSky = sky;
        return camera;
    }
}
