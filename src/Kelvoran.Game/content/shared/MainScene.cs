using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game.Content;

/// <summary>
/// The battle-and-menu scene. Objects are created in an order that settles who reads whom: the texts first,
/// then the camera, then the global record's component, which reads the camera as it is created, then the
/// system component, which spawns the menu screen and the cannon from the record's templates as it is created.
/// Components step in that same creation order each frame, spawned objects after the scene's own; the battle camera,
/// made before the cannon, follows it in its late step, after every frame step, so it never trails it by a frame.
/// </summary>
public static class MainScene
{
    public const string Name = SceneTable.Main;

    public static void Build(World world)
    {
        LanguageObject.Add(world);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0, 3.5f, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.Sky;
        BattleCamera.Attach(cameraObject);

        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, 0, 1);
        ground.AddComponent<SpriteRenderer>().Sprite = SceneryArt.Ground;

        MusicObject.Create(world);

        var secondVoice = world.CreateObject("SecondVoice");
        secondVoice.AddComponent<SoundPlayer>();

        var constantsObject = world.CreateObject("Constants");
        constantsObject.Tag = Tags.Constants;
        var constants = new Constants();
        ConstantsTemplates.Fill(constants);
        constants.SecondVoice = secondVoice;
        constantsObject.AddComponent(constants);

        var system = world.CreateObject("System");
        system.Tag = Tags.System;
        system.AddComponent<SoundPlayer>();
        var systemScript = new SystemScript();
        SystemScriptValues.Fill(systemScript);
        system.AddComponent(systemScript);
        var levelCreator = new LevelCreator();
        LevelCreatorValues.Fill(levelCreator);
        system.AddComponent(levelCreator);
        world.Spawn(NetworkErrorScreen.Template, Vector3.Zero, Constants.ZeroQuaternion);

        world.CreateObject("AdManager").AddComponent<AdManager>();
        RatingDialog.Add(world);
        world.CreateObject("Notifications").AddComponent<Notifications>();

        // Last, so that the login it sends at its set-up finds the scene in place.
        var cloud = world.CreateObject("CloudManager");
        cloud.Tag = Tags.CloudManager;
        cloud.AddComponent<CloudManager>();
    }
}
