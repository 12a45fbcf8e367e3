/*
 * Builds templates whose closures run at each spawn and fit a fresh root with components, using
 * sizes that come from BattleFieldValues by size class. An orb's Meteor component receives the
 * puff, burst and shadow templates of its own class, so the effects match its size. Puffs, bursts
 * and lasers each attach an animation state whose pose sets scale and alpha from t, and whose Next
 * is SelfRemovingAnimation.Gone. These states are shared between spawns, so a pose must keep
 * nothing about a particular object.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The orb templates of both looks, size classes 1 to 5, with their shadows, dust puffs and bursts, and the four
/// orb lasers. A template build only adds components (made with <c>new</c>, not through the reflection of the generic
/// <c>AddComponent&lt;T&gt;()</c>): pictures, sounds and animation states are made once and shared.
/// </summary>
public static class OrbTemplates
{
    private static readonly Template[] Shadows = BySize(k => new Template("OrbShadow" + k, o => BuildShadow(o, k)));
    private static readonly Template[] Puffs = BySize(k => Animated("DustPuff" + k, OrbArt.DustPuff, PuffState(k)));
    private static readonly Template[] Bursts = BySize(k => Animated("OrbBurst" + k, OrbArt.Burst, BurstState(k)));

    public static readonly Template[] Meteors = BySize(k => Orb("Meteor", k, OrbArt.Meteor, OrbArt.MeteorHollow));
    public static readonly Template[] Rounds = BySize(k => Orb("Round", k, OrbArt.Round, OrbArt.RoundHollow));

    /// <summary>
    /// One state serves all four lasers; BeamPose works only from the target and t it is given, so
    /// beams can overlap in time.
    /// </summary>
    private static readonly AnimationState BeamState = new("Beam", BattleFieldValues.LazerSeconds) { Next = SelfRemovingAnimation.Gone, Pose = BeamPose };

    public static readonly Template LazerRed = Lazer("LazerRed", OrbArt.LazerRed);
    public static readonly Template LazerBlue = Lazer("LazerBlue", OrbArt.LazerBlue);
    public static readonly Template LazerGreen = Lazer("LazerGreen", OrbArt.LazerGreen);
    public static readonly Template LazerPurple = Lazer("LazerPurple", OrbArt.LazerPurple);

    /// <summary>
    /// Passing k as an argument gives each call its own copy. Lambdas that captured the loop
    /// variable itself would all see 6 by the time they ran.
    /// </summary>
    private static Template[] BySize(Func<int, Template> build)
    {
        var templates = new Template[5];
        for (var k = 1; k <= 5; k++) templates[k - 1] = build(k);
        return templates;
    }

    /// <summary>
    /// Size classes count from 1 and the arrays from 0, so class 1 reads index 0, and class 0 would
    /// throw.
    /// </summary>
    private static float Radius(int sizeClass) => BattleFieldValues.OrbRadius[sizeClass - 1];

    /// <summary>The sounds are taken here, as the pictures are: made with the templates, not at the first orb's spawn.</summary>
    private static Template Orb(string look, int sizeClass, Sprite normal, Sprite hollow)
    {
        var death = BattleSounds.OrbDeath[sizeClass - 1];
        var bounce = BattleSounds.Bounce;
        return new Template(look + SizeName(sizeClass), root => BuildOrb(root, sizeClass, normal, hollow, death, bounce));
    }

    /// <summary>
    /// The default arm covers class 5, the last that BySize passes, giving names such as
    /// "MeteorFife".
    /// </summary>
    private static string SizeName(int sizeClass) => sizeClass switch
    {
        1 => "One",
        2 => "Two",
        3 => "Three",
        4 => "Four",
        _ => "Fife",
    };

    private static void BuildOrb(SceneObject root, int sizeClass, Sprite normal, Sprite hollow, AudioClip death, AudioClip bounce)
    {
        var radius = Radius(sizeClass);
        root.Tag = Tags.Meteor;
        // The picture is one unit across, so a scale of twice the radius draws it at the orb's
        // diameter: radius 0.6 gives 1.2 units.
        root.Transform.LocalScale = new Vector3(2f * radius, 2f * radius, 1f);
        root.AddComponent(new SpriteRenderer()).Sprite = normal;

        var trigger = root.AddComponent(new CircleTrigger());
        // Half of the one-unit picture, in the same local measure: 0.5 times the scale of 2 ×
        // radius is the orb's radius again.
        trigger.Radius = 0.5f;
        trigger.Layer = ContactLayers.Orb;

        root.AddComponent(new SoundPlayer()).Clip = death;

        var meteor = root.AddComponent(new Meteor());
        meteor.JampClip = bounce;
        // The effect arrays are read when an orb spawns, after the static initialisers have
        // finished, so their order among the fields doesn't matter here.
        meteor.Smoke = Puffs[sizeClass - 1];
        meteor.SmokeExplosion = Bursts[sizeClass - 1];
        meteor.shadow = Shadows[sizeClass - 1];
        // Negative because the puff belongs below the orb's centre, farther down for a larger
        // radius.
        meteor.SmokeRelativeDistance = -BattleFieldValues.PuffBelowCentre * radius;
        meteor.Radius = radius;
        meteor.AccelerationY = BattleFieldValues.OrbAccelerationY[sizeClass - 1];
        meteor.VelocityX = BattleFieldValues.OrbVelocityX[sizeClass - 1];
        meteor.AngularVelocity = BattleFieldValues.OrbAngularVelocity[sizeClass - 1];
        meteor.Wounds = BattleFieldValues.OrbWounds;
        meteor.ScaleNumber = sizeClass;
        meteor.NormalSprite = normal;
        meteor.EmptySprite = hollow;

        var label = root.AddChild("Wounds");
        // A slightly smaller z than the orb's puts the number in front of the picture, as greater
        // depths lie farther away.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var text = label.AddComponent(new TextMesh());
        text.CharacterSize = BattleFieldValues.WoundTextSize;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineColor = Palette.Ink;
    }

    /// <summary>The shadow starts invisible; the orb gives it its alpha by height.</summary>
    private static void BuildShadow(SceneObject root, int sizeClass)
    {
        var radius = Radius(sizeClass);
        root.Tag = Tags.Shadow;
        root.Transform.LocalScale = new Vector3(BattleFieldValues.ShadowWidth * radius, BattleFieldValues.ShadowHeight * radius, 1f);
        var renderer = root.AddComponent(new SpriteRenderer());
        renderer.Sprite = OrbArt.Shadow;
        renderer.Color = Color.Black.WithAlpha(0f);
        renderer.SortOrder = -1;
    }

    private static Template Animated(string name, Sprite sprite, AnimationState state) => new(name, root =>
    {
        root.AddComponent(new SpriteRenderer()).Sprite = sprite;
        SelfRemovingAnimation.Attach(root, state);
    });

    /// <summary>The dust spreads out low and fades.</summary>
    private static AnimationState PuffState(int sizeClass)
    {
        var width = BattleFieldValues.PuffWidth * Radius(sizeClass);
        // Width grows from 0.55 to 1.15 of the full value and height from 0.45 to 0.8, while alpha
        // falls from 0.9 to 0. The picture is half as high as wide, so the puff stays flat.
        return new AnimationState("Puff", BattleFieldValues.PuffSeconds)
        {
            Next = SelfRemovingAnimation.Gone,
            Pose = (target, t) => Spread(target, width * (0.55f + 0.6f * t), width * (0.45f + 0.35f * t), 0.9f * (1f - t)),
        };
    }

    /// <summary>The burst flashes out fast and fades as it grows.</summary>
    private static AnimationState BurstState(int sizeClass)
    {
        var size = BattleFieldValues.BurstSize * Radius(sizeClass);
        return new AnimationState("Burst", BattleFieldValues.BurstSeconds)
        {
            Next = SelfRemovingAnimation.Gone,
            Pose = (target, t) =>
            {
                // The square root makes growth quick at first: at t = 0.25 the burst has 0.7 of
                // its full size, and alpha is still about 0.94.
                var grown = size * (0.4f + 0.6f * MathF.Sqrt(t));
                Spread(target, grown, grown, 1f - t * t);
            },
        };
    }

    private static void Spread(SceneObject target, float width, float height, float alpha)
    {
        // Scale is set outright, not multiplied, so a pose depends on t and not on earlier frames.
        target.Transform.LocalScale = new Vector3(width, height, 1f);
        var renderer = target.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Color = renderer.Color.WithAlpha(alpha);
    }

    private static Template Lazer(string name, Sprite beam) => new(name, root =>
    {
        root.Tag = Tags.Lazer;
        root.AddComponent(new SpriteRenderer()).Sprite = beam;
        root.AddComponent(new Lazer());
        SelfRemovingAnimation.Attach(root, BeamState);
    });

    /// <summary>The beam flares up at once, flickers in width, and narrows away at the end.</summary>
    private static void BeamPose(SceneObject target, float t)
    {
        // Alpha climbs over the first tenth, holds at 1, then falls over the last three tenths: t
        // = 0.05 and t = 0.85 both give 0.5.
        var alpha = t < 0.1f ? t / 0.1f : t > 0.7f ? (1f - t) / 0.3f : 1f;
        // The sine keeps the flicker factor between 0.7 and 1; past t = 0.7 the width also shrinks
        // towards 0.
        var width = (t > 0.7f ? (1f - t) / 0.3f : 1f) * (0.85f + 0.15f * MathF.Sin(t * 60f));
        // Only x changes, since the beam picture is already built at its world length.
        target.Transform.LocalScale = new Vector3(width, 1f, 1f);
        var renderer = target.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Color = Color.White.WithAlpha(alpha);
    }
}
