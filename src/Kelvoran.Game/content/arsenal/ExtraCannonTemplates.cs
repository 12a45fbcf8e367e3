using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The extra cannons, one per cannon model (index = <see cref="Cannon.PlayerNumber"/> − 1, tag "Player Mini"), and the
/// fire and ice turrets (tag "StaticCannon"). An extra cannon is built from its model's own pictures, shot and sound;
/// its barrel and wheels halve themselves at set-up, so only the body, which has no component of its own, is built at
/// half size.
/// </summary>
public static class ExtraCannonTemplates
{
    private const int BarrelSortOrder = 0;
    private const int BodySortOrder = 1;
    private const int WheelSortOrder = 2;
    private const float MiniScale = 0.5f;
    private static readonly float[] WheelSides = { -1f, 1f };

    /// <summary>The extra cannon's muzzle flash, half the size of the cannon's.</summary>
    public static readonly Template MiniMuzzleFlash = new("CannonFireMini", flash =>
    {
        flash.Transform.LocalScale = new Vector3(MiniScale, MiniScale, 1f);
        flash.AddComponent<SpriteRenderer>().Sprite = EffectArt.MuzzleFlash;
        flash.AddComponent<CannonFire>();
    });

    public static readonly IReadOnlyList<Template> MiniCannons = BuildMiniCannons();

    public static readonly Template StaticFireCannon = Turret("StaticFireCannon", TurretArt.Fire, ShotTemplates.BigRedShot, SkillWeaponSounds.FireTurretShot);
    public static readonly Template StaticIceCannon = Turret("StaticIceCannon", TurretArt.Ice, ShotTemplates.BigBlueShot, SkillWeaponSounds.IceTurretShot);

    /// <summary>The record component's extra cannons and turrets.</summary>
    public static void Fill(Constants constants)
    {
        constants.MiniPlayer = new List<Template>(MiniCannons);
        constants.StaticFireCannon = StaticFireCannon;
        constants.StaticIceCannon = StaticIceCannon;
    }

    private static Template[] BuildMiniCannons()
    {
        var designs = CannonModels.Designs;
        var templates = new Template[designs.Count];
        for (var i = 0; i < designs.Count; i++)
        {
            var design = designs[i];
            var shot = CannonModels.Shots[i].One;
            var shotClip = ArsenalSounds.Shot(design.Voice);
            templates[i] = new Template(design.Name + " Mini", root => BuildMini(root, design, shot, shotClip));
        }
        return templates;
    }

    private static void BuildMini(SceneObject root, CannonDesign design, Template shot, AudioClip shotClip)
    {
        root.Tag = Tags.PlayerMini;

        var barrel = root.AddChild("Barrel");
        CannonModels.AddPicture(barrel, design.Barrel, BarrelSortOrder);
        barrel.AddComponent<CannonBody>().ItIsMiniCannon = true;

        var body = root.AddChild("Body");
        body.Transform.LocalScale = new Vector3(MiniScale, MiniScale, 1f);
        CannonModels.AddPicture(body, design.Body, BodySortOrder);

        foreach (var side in WheelSides)
        {
            // At the full-size place: the wheel halves its offset from the extra cannon as it halves itself.
            var wheel = root.AddChild("Wheel");
            wheel.Transform.LocalPosition = new Vector3(side * design.WheelOffsetX, design.WheelOffsetY, 0);
            CannonModels.AddPicture(wheel, design.Wheel, WheelSortOrder);
            wheel.AddComponent<Wheel>().ItIsMiniPlayer = true;
        }

        root.AddComponent<SoundPlayer>().Clip = shotClip;

        var mini = root.AddComponent<CannonMini>();
        mini.MaxSpeed = ArsenalValues.CannonMaxSpeed;
        mini.ShotPrefab = shot;
        mini.FirePrefab = MiniMuzzleFlash;
    }

    private static Template Turret(string name, TurretLook look, Template shot, AudioClip shotClip) => new(name, root =>
    {
        root.Tag = Tags.StaticCannon;

        var barrel = root.AddChild("Barrel");
        CannonModels.AddPicture(barrel, look.Barrel, BarrelSortOrder);
        barrel.AddComponent<CannonBody>().ItIsStaticCannon = true;

        CannonModels.AddPicture(root.AddChild("Body"), look.Body, BodySortOrder);

        foreach (var side in WheelSides)
        {
            var wheel = root.AddChild("Wheel");
            wheel.Transform.LocalPosition = new Vector3(side * look.WheelOffsetX, look.WheelOffsetY, 0);
            CannonModels.AddPicture(wheel, look.Wheel, WheelSortOrder);
            wheel.AddComponent<Wheel>().ItIsStaticCannon = true;
        }

        root.AddComponent<SoundPlayer>().Clip = shotClip;

        var turret = root.AddComponent<StaticCannon>();
        turret.ShotPrefab = shot;
        turret.FirePrefab = EffectTemplates.MuzzleFlash;
    });
}
