using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The cannon templates of the collection, index = <see cref="Cannon.PlayerNumber"/> − 1: a cannon object tagged
/// "Player" with its barrel (recoils), body, and two wheels (roll with its speed), its shots, flash, shield and sounds.
/// </summary>
public static class CannonModels
{
    private const int BarrelSortOrder = 0;
    private const int BodySortOrder = 1;
    private const int WheelSortOrder = 2;

    /// <summary>The models' looks by number − 1, for screens that show them.</summary>
    public static IReadOnlyList<CannonDesign> Designs => CannonLooks.All;

    /// <summary>Each model's regular shots by number − 1; the model's extra cannon fires them too.</summary>
    public static readonly IReadOnlyList<CannonShots> Shots = BuildShots();

    public static readonly IReadOnlyList<Template> Templates = BuildTemplates();

    /// <summary>The template of cannon number <paramref name="cannonNumber"/> (1 to 21); unknown numbers give the starting cannon.</summary>
    public static Template ForNumber(int cannonNumber) =>
        cannonNumber >= 1 && cannonNumber <= Templates.Count ? Templates[cannonNumber - 1] : Templates[0];

    private static CannonShots[] BuildShots()
    {
        var designs = CannonLooks.All;
        var shots = new CannonShots[designs.Length];
        for (var i = 0; i < designs.Length; i++) shots[i] = ShotTemplates.Create(designs[i].Name, designs[i].Bullet);
        return shots;
    }

    private static Template[] BuildTemplates()
    {
        var designs = CannonLooks.All;
        var templates = new Template[designs.Length];
        for (var i = 0; i < designs.Length; i++)
        {
            var design = designs[i];
            var shots = Shots[i];
            var shotClip = ArsenalSounds.Shot(design.Voice);
            templates[i] = new Template(design.Name, root => Build(root, design, shots, shotClip));
        }
        return templates;
    }

    private static void Build(SceneObject root, CannonDesign design, CannonShots shots, AudioClip shotClip)
    {
        root.Tag = Tags.Player;

        var barrel = root.AddChild("Barrel");
        AddPicture(barrel, design.Barrel, BarrelSortOrder);
        barrel.AddComponent<CannonBody>();

        AddPicture(root.AddChild("Body"), design.Body, BodySortOrder);

        foreach (var side in WheelSides)
        {
            var wheel = root.AddChild("Wheel");
            wheel.Transform.LocalPosition = new Vector3(side * design.WheelOffsetX, design.WheelOffsetY, 0);
            AddPicture(wheel, design.Wheel, WheelSortOrder);
            wheel.AddComponent<Wheel>();
        }

        var sound = root.AddComponent<SoundPlayer>();
        sound.Clip = shotClip;

        var cannon = root.AddComponent<Cannon>();
        cannon.MaxSpeed = ArsenalValues.CannonMaxSpeed;
        cannon.PlayerNumber = design.Number;
        cannon.SlowMotionClip = ArsenalSounds.SlowMotion;
        cannon.SlowMotionClipReverse = ArsenalSounds.SlowMotionReverse;
        cannon.Shot1Prefab = shots.One;
        cannon.Shot2Prefab = shots.Two;
        cannon.Shot3Prefab = shots.Three;
        cannon.ShotPrefab = shots.One;
        cannon.FirePrefab = EffectTemplates.MuzzleFlash;
        cannon.ShieldPrefab = EffectTemplates.Shield;
        cannon.AuraPrefab = SkillWeaponTemplates.Aura;
    }

    private static readonly float[] WheelSides = { -1f, 1f };

    /// <summary>A picture on one part of a cannon, drawn in the part's place among its siblings.</summary>
    internal static void AddPicture(SceneObject part, Sprite sprite, int sortOrder)
    {
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortOrder = sortOrder;
    }
}
