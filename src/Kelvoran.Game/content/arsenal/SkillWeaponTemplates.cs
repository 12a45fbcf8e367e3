using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// Templates of the skill weapons: the four rains with their drops and splashes, the protective line, the aura and its
/// death wave. The rain spawners and the line are found by their tags ("Rain", "Shield") and the aura and its wave by
/// "Aura", so battle end clears them all.
/// </summary>
public static class SkillWeaponTemplates
{
    /// <summary>Drawn in front of the orbs and shots they meet when depths tie.</summary>
    private const int SplashSortOrder = 20;

    /// <summary>The line lies behind the orbs that bounce on it.</summary>
    private const int LineSortOrder = -5;

    /// <summary>The aura and its wave lie behind the cannon at its own depth.</summary>
    private const int AuraSortOrder = -1;

    private static readonly AnimationState SplashState = new("Splash", SkillWeaponValues.RainSplashSeconds)
    {
        Next = SelfRemovingAnimation.Gone,
        Pose = SplashPose,
    };

    public static readonly Template RainRedExplosion = Splash("RainRedExplosion", SkillWeaponArt.FireSplash);
    public static readonly Template RainBlueExplosion = Splash("RainBlueExplosion", SkillWeaponArt.IceSplash);
    public static readonly Template RainGreenExplosion = Splash("RainGreenExplosion", SkillWeaponArt.PoisonSplash);
    public static readonly Template RainPurpleExplosion = Splash("RainPurpleExplosion", SkillWeaponArt.CoinSplash);

    public static readonly Template RainRedShot = Drop("RainRedShot", SkillWeaponArt.FireDrop, RainRedExplosion, SkillWeaponSounds.FireDrop, ShotElement.Fire);
    public static readonly Template RainBlueShot = Drop("RainBlueShot", SkillWeaponArt.IceDrop, RainBlueExplosion, SkillWeaponSounds.IceDrop, ShotElement.Ice);
    public static readonly Template RainGreenShot = Drop("RainGreenShot", SkillWeaponArt.PoisonDrop, RainGreenExplosion, SkillWeaponSounds.PoisonDrop, ShotElement.Poison);
    public static readonly Template RainPurpleShot = Drop("RainPurpleShot", SkillWeaponArt.CoinDrop, RainPurpleExplosion, SkillWeaponSounds.CoinDrop, ShotElement.Coins);

    public static readonly Template RainRed = Rain("RainRed", RainRedShot, ShotElement.Fire);
    public static readonly Template RainBlue = Rain("RainBlue", RainBlueShot, ShotElement.Ice);
    public static readonly Template RainGreen = Rain("RainGreen", RainGreenShot, ShotElement.Poison);
    public static readonly Template RainPurple = Rain("RainPurple", RainPurpleShot, ShotElement.Coins);

    public static readonly Template ShieldLine = new("ShieldLine", BuildShieldLine);
    public static readonly Template DeathWave = new("DeathWave", BuildDeathWave);

    /// <summary>The cannon's aura; its scale starts at 1, and its charge sets it.</summary>
    public static readonly Template Aura = new("Aura", BuildAura);

    /// <summary>The record component's skill weapons, extra cannons and turrets.</summary>
    public static void Fill(Constants constants)
    {
        constants.RainRedExplosion = RainRedExplosion;
        constants.RainGreenExplosion = RainGreenExplosion;
        constants.RainBlueExplosion = RainBlueExplosion;
        constants.RainPurpleExplosion = RainPurpleExplosion;
        constants.RainRed = RainRed;
        constants.RainGreen = RainGreen;
        constants.RainBlue = RainBlue;
        constants.RainPurple = RainPurple;
        constants.ShieldLine = ShieldLine;
        constants.AuraSkill = Aura;
        ExtraCannonTemplates.Fill(constants);
    }

    private static Template Splash(string name, Sprite picture) => new(name, root =>
    {
        var renderer = root.AddComponent(new SpriteRenderer());
        renderer.Sprite = picture;
        renderer.SortOrder = SplashSortOrder;
        SelfRemovingAnimation.Attach(root, SplashState);
    });

    /// <summary>The splash bursts open and fades as it spreads.</summary>
    private static void SplashPose(SceneObject target, float t)
    {
        var size = 0.4f + 0.6f * MathF.Sqrt(t);
        target.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = target.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Color = Color.White.WithAlpha(1f - t * t);
    }

    /// <summary>A drop is a big shot that falls as rain; on an orb it splashes as it does on the ground.</summary>
    private static Template Drop(string name, Sprite picture, Template splash, AudioClip clip, ShotElement element) => new(name, root =>
        ShotTemplates.BigShotBody(root, picture, SkillWeaponValues.RainDropHitRadius, SkillWeaponValues.RainDropHitAhead,
            splash, clip, element).ItIsRain = true);

    private static Template Rain(string name, Template drop, ShotElement element) => new(name, root =>
    {
        root.Tag = Tags.Rain;
        var rain = root.AddComponent(new RainShot());
        rain.RainBigShot = drop;
        rain.IsRed = element == ShotElement.Fire;
        rain.IsBlue = element == ShotElement.Ice;
        rain.IsGreen = element == ShotElement.Poison;
        rain.IsPurple = element == ShotElement.Coins;
    });

    /// <summary>Pieces side by side along the line; the line itself moves to its place at set-up.</summary>
    private static void BuildShieldLine(SceneObject line)
    {
        line.Tag = Tags.Shield;
        var first = -(SkillWeaponValues.LinePieces - 1) * SkillWeaponValues.LinePieceWidth / 2f;
        for (var i = 0; i < SkillWeaponValues.LinePieces; i++)
        {
            var piece = line.AddChild("LinePiece");
            piece.Transform.LocalPosition = new Vector3(first + i * SkillWeaponValues.LinePieceWidth, 0f, 0f);
            var renderer = piece.AddComponent(new SpriteRenderer());
            renderer.Sprite = SkillWeaponArt.LinePiece;
            renderer.SortOrder = LineSortOrder;
        }
        line.AddComponent(new ShieldLine());
    }

    private static void BuildAura(SceneObject aura)
    {
        aura.Tag = Tags.Aura;
        var renderer = aura.AddComponent(new SpriteRenderer());
        renderer.Sprite = SkillWeaponArt.Aura;
        renderer.SortOrder = AuraSortOrder;
        aura.AddComponent(new Aura()).DeathWave = DeathWave;
    }

    /// <summary>Starts transparent: the wave fades itself in as it grows.</summary>
    private static void BuildDeathWave(SceneObject wave)
    {
        wave.Tag = Tags.Aura;
        var renderer = wave.AddComponent(new SpriteRenderer());
        renderer.Sprite = SkillWeaponArt.DeathWave;
        renderer.Color = Color.White.WithAlpha(0f);
        renderer.SortOrder = AuraSortOrder;
        wave.AddComponent(new DeathWave());
    }
}
