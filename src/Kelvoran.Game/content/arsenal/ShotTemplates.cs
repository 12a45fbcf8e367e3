using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>One cannon model's regular shots of one, two and three barrels.</summary>
public sealed record CannonShots(Template One, Template Two, Template Three);

/// <summary>
/// The shot templates: a cannon model's regular shots, made from that model's bullet picture, and the four coloured
/// big shots. The multi-barrel pictures are composed once per model; a template build only adds components, made with
/// <c>new</c>: the generic <c>AddComponent&lt;T&gt;()</c> creates through reflection, and shots are built several times a second.
/// </summary>
public static class ShotTemplates
{
    /// <summary>The bullet picture points up; the two- and three-barrel shots open out from one bullet to their full spread.</summary>
    public static CannonShots Create(string modelName, Sprite bullet)
    {
        var two = new[]
        {
            ProjectileArt.Barrels(modelName + "Shot2Half", bullet, 2, 0.5f),
            ProjectileArt.Barrels(modelName + "Shot2", bullet, 2, 1f),
        };
        var three = new[]
        {
            ProjectileArt.Barrels(modelName + "Shot3Third", bullet, 3, 1f / 3f),
            ProjectileArt.Barrels(modelName + "Shot3TwoThirds", bullet, 3, 2f / 3f),
            ProjectileArt.Barrels(modelName + "Shot3", bullet, 3, 1f),
        };

        return new CannonShots(
            new Template(modelName + "Shot1", root =>
            {
                RegularShot(root, bullet, bullet);
                root.AddComponent(new Shot());
            }),
            new Template(modelName + "Shot2", root =>
            {
                RegularShot(root, bullet, two[1]);
                var shot = root.AddComponent(new ShotTwo());
                shot.Sprite2 = two[0];
                shot.Sprite3 = two[1];
            }),
            new Template(modelName + "Shot3", root =>
            {
                RegularShot(root, bullet, three[2]);
                var shot = root.AddComponent(new ShotThree());
                shot.Sprite2 = three[0];
                shot.Sprite3 = three[1];
                shot.Sprite4 = three[2];
            }));
    }

    /// <summary>A shot starts as one bullet; its trigger covers the full spread it opens out to.</summary>
    private static void RegularShot(SceneObject root, Sprite first, Sprite widest)
    {
        root.Tag = Tags.Shot;
        root.AddComponent(new SpriteRenderer()).Sprite = first;
        var trigger = root.AddComponent(new BoxTrigger());
        trigger.Layer = ContactLayers.Shot;
        trigger.ContactMask = ContactLayers.Mask(ContactLayers.Orb);
        var size = widest.WorldSize;
        trigger.Size = size;
        trigger.Offset = new Vector2((0.5f - widest.Pivot.X) * size.X, (0.5f - widest.Pivot.Y) * size.Y);
    }

    private static readonly AnimationState FlashState = new("Flash", BattleFieldValues.BigShotBurstSeconds)
    {
        Next = SelfRemovingAnimation.Gone,
        Pose = FlashPose,
    };

    public static readonly Template BigRedShot = BigShot("BigRedShot", ProjectileArt.BigRedShot, ProjectileArt.RedHit, ShotElement.Fire);
    public static readonly Template BigBlueShot = BigShot("BigBlueShot", ProjectileArt.BigBlueShot, ProjectileArt.BlueHit, ShotElement.Ice);
    public static readonly Template BigGreenShot = BigShot("BigGreenShot", ProjectileArt.BigGreenShot, ProjectileArt.GreenHit, ShotElement.Poison);
    public static readonly Template BigPurpleShot = BigShot("BigPurpleShot", ProjectileArt.BigPurpleShot, ProjectileArt.PurpleHit, ShotElement.Coins);

    private static Template BigShot(string name, Sprite picture, Sprite hit, ShotElement element)
    {
        var burst = HitBurst(name + "Explosion", hit);
        var clip = BattleSounds.BigShotHit;
        return new Template(name, root => BigShotBody(root, picture, BattleFieldValues.BigShotHitRadius,
            BattleFieldValues.BigShotHitAhead, burst, clip, element));
    }

    /// <summary>A big shot's picture, its round trigger a little ahead of its centre, and the element it carries.</summary>
    internal static ShotBig BigShotBody(SceneObject root, Sprite picture, float hitRadius, float hitAhead,
        Template explosion, AudioClip clip, ShotElement element)
    {
        root.Tag = Tags.Shot;
        root.AddComponent(new SpriteRenderer()).Sprite = picture;
        var trigger = root.AddComponent(new CircleTrigger());
        trigger.Layer = ContactLayers.Shot;
        trigger.ContactMask = ContactLayers.Mask(ContactLayers.Orb);
        trigger.Radius = hitRadius;
        trigger.Offset = new Vector2(hitAhead, 0f);
        var shot = root.AddComponent(new ShotBig());
        shot.BigShotExplosionPrefab = explosion;
        shot.clip = clip;
        shot.ItIsPoison = element == ShotElement.Poison;
        shot.ItIsSnow = element == ShotElement.Ice;
        shot.ItIsDollar = element == ShotElement.Coins;
        return shot;
    }

    private static Template HitBurst(string name, Sprite hit) => new(name, root =>
    {
        root.AddComponent(new SpriteRenderer()).Sprite = hit;
        SelfRemovingAnimation.Attach(root, FlashState);
    });

    /// <summary>The hit flashes open and fades as it spreads.</summary>
    private static void FlashPose(SceneObject target, float t)
    {
        var size = BattleFieldValues.BigShotBurstSize * (0.35f + 0.65f * MathF.Sqrt(t));
        target.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = target.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Color = Color.White.WithAlpha(1f - t);
    }
}
