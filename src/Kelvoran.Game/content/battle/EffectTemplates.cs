/*
 * Assembles the battle effects: each Template pairs a name with a builder that puts a tag,
 * pictures, components and animation states on a bare SceneObject. The templates are static
 * fields, and Fill copies part of them into Constants, while BirthExplode, Shield and MuzzleFlash
 * are reached through the fields here. The explosion and the birth flash run on shared
 * AnimationState objects, whose Pose methods turn a progress t from 0 to 1 into scale, alpha,
 * height or rotation. States find their successor by the name in Next, so renaming one means
 * changing the state before it too.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// Templates of the battle effects. A template only puts shared pictures and small components together, so a
/// spawn costs a handful of objects; the pictures are built once in <see cref="EffectArt"/>. Components are made with
/// <c>new</c> rather than through the generic <c>AddComponent&lt;T&gt;()</c>, which creates through reflection.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Effects draw in front of the orbs they sit on when depths tie.</summary>
    private const int EffectSortOrder = 20;

    /// <summary>
    /// Some of these fields share a name with a component type. After new, the compiler looks for
    /// the type, so BuildCircle creates the component, while a bare Circle in Fill means this
    /// template.
    /// </summary>
    public static readonly Template Circle = new("Circle", BuildCircle);
    public static readonly Template[] Praise = BuildPraiseTemplates();
    public static readonly Template[] Sparks = BuildSparkTemplates();
    public static readonly Template LittleSnow = new("LittleSnow", BuildLittleSnow);
    public static readonly Template BigSnow = new("BigSnow", BuildBigSnow);

    /// <summary>The freeze of an ice hit: a frost glow over the frozen orb that sprinkles snowflakes.</summary>
    public static readonly Template LittleSnowCreator = new("LittleSnowCreator", BuildLittleSnowCreator);
    public static readonly Template Poison = new("Poison", BuildPoison);
    /// <summary>
    /// Static fields initialise in textual order, so the animation states further down are still
    /// null at this point. The builder reads them and must therefore not run before the type has
    /// finished initialising.
    /// </summary>
    public static readonly Template RedExplosion = new("RedExplosion", BuildRedExplosion);

    /// <summary>The flash where the cannon stands when a battle begins, and on a revival.</summary>
    public static readonly Template BirthExplode = new("BirthExplode", BuildBirthExplode);

    /// <summary>The shield picture around the cannon (tag "Shield").</summary>
    public static readonly Template Shield = new("Shield", BuildShield);

    /// <summary>The cannon's muzzle flash.</summary>
    public static readonly Template MuzzleFlash = new("CannonFire", BuildMuzzleFlash);

    /// <summary>The record component's effect templates.</summary>
    public static void Fill(Constants constants)
    {
        // The indices are fixed: fewer than seven praise or five spark pictures in EffectArt makes
        // Fill throw, and an extra picture gets a template but no slot here.
        constants.Wow0 = Praise[0];
        constants.Wow1 = Praise[1];
        constants.Wow2 = Praise[2];
        constants.Wow3 = Praise[3];
        constants.Wow4 = Praise[4];
        constants.Wow5 = Praise[5];
        constants.Wow6 = Praise[6];
        constants.ParticalOne = Sparks[0];
        constants.ParticalTwo = Sparks[1];
        constants.ParticalThree = Sparks[2];
        constants.ParticalFour = Sparks[3];
        constants.ParticalFife = Sparks[4];
        constants.Circle = Circle;
        constants.LittleSnow = LittleSnow;
        constants.BigSnow = BigSnow;
        constants.LittleSnowCreator = LittleSnowCreator;
        constants.Poison = Poison;
        constants.RedExplosion = RedExplosion;
    }

    /// <summary>
    /// Returns the renderer for further changes. A higher sortOrder is meant to win at equal depth:
    /// scorch and smoke use 19, the fireball 20, sparks 22, praise 25 and the birth flash 30.
    /// </summary>
    private static SpriteRenderer AddPicture(SceneObject target, Sprite sprite, Color color, int sortOrder = EffectSortOrder)
    {
        var renderer = target.AddComponent(new SpriteRenderer());
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortOrder = sortOrder;
        return renderer;
    }

    private static void BuildCircle(SceneObject ring)
    {
        ring.Tag = Tags.Circle;
        AddPicture(ring, EffectArt.Ring, Color.White);
        ring.AddComponent(new Circle());
    }

    private static Template[] BuildPraiseTemplates()
    {
        var templates = new Template[EffectArt.Praise.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            // The builder runs later and needs its own copy. All lambdas share the loop variable
            // i, which ends at templates.Length and would index past the array.
            var index = i;
            templates[i] = new Template("Wow" + i, praise =>
            {
                praise.Tag = Tags.Wow;
                // The language is read at each spawn, not when the template is made, so a switch
                // shows on the next pop-up. PraiseRussian needs at least as many pictures as
                // Praise.
                var sprite = (Localization.RussianProtocol ? EffectArt.PraiseRussian : EffectArt.Praise)[index];
                // Starts transparent: the pop-up fades itself in.
                AddPicture(praise, sprite, Color.White.WithAlpha(0f), EffectSortOrder + 5);
                praise.AddComponent(new Wow());
            });
        }
        return templates;
    }

    private static Template[] BuildSparkTemplates()
    {
        var templates = new Template[EffectArt.Sparks.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            // Declared inside the loop body, so each lambda captures its own sprite and no index
            // copy is needed.
            var sprite = EffectArt.Sparks[i];
            templates[i] = new Template(sprite.Name, spark =>
            {
                AddPicture(spark, sprite, Color.White, EffectSortOrder + 2);
                spark.AddComponent(new Particals());
            });
        }
        return templates;
    }

    private static void BuildLittleSnow(SceneObject flake)
    {
        flake.Tag = Tags.Snow;
        AddPicture(flake, EffectArt.Snowflake, Color.White, EffectSortOrder + 1);
        flake.AddComponent(new LittleSnow());
    }

    private static void BuildBigSnow(SceneObject frost)
    {
        frost.Tag = Tags.Snow;
        AddPicture(frost, EffectArt.BigFrost, Color.White);
        frost.AddComponent(new BigSnowCreator());
    }

    private static void BuildLittleSnowCreator(SceneObject freeze)
    {
        freeze.Tag = Tags.LittleSnowCreator;
        AddPicture(freeze, EffectArt.FrostGlow, Color.White.WithAlpha(0.85f), EffectSortOrder);
        freeze.AddComponent(new LittleSnowCreator());
    }

    private static void BuildPoison(SceneObject cloud)
    {
        cloud.Tag = Tags.Poison;
        AddPicture(cloud, EffectArt.PoisonCloud, Color.White.WithAlpha(0.9f));
        cloud.AddComponent(new Poison());
    }

    private static void BuildShield(SceneObject shield)
    {
        shield.Tag = Tags.Shield;
        AddPicture(shield, EffectArt.Shield, Color.White);
    }

    private static void BuildMuzzleFlash(SceneObject flash)
    {
        AddPicture(flash, EffectArt.MuzzleFlash, Color.White);
        flash.AddComponent(new CannonFire());
    }

    // ---- The cannon's explosion: a scorch mark, a fireball that blasts and burns down, and smoke that rises ----

    private static void BuildRedExplosion(SceneObject explosion)
    {
        // The explosion's root has no picture of its own; it carries Exploud and the children that
        // are drawn.
        explosion.AddComponent(new Exploud());

        var scorch = explosion.AddChild("Scorch");
        scorch.Transform.LocalPosition = new Vector3(0, -0.45f, 0.2f);
        AddPicture(scorch, EffectArt.Scorch, Color.White, EffectSortOrder - 1);

        var fireball = explosion.AddChild("Fireball");
        AddPicture(fireball, EffectArt.Fireball, Color.White);
        // The fireball plays Blast, then Burn, then loops in Embers, which keeps it at alpha 0.
        var fire = fireball.AddComponent(new Animator());
        fire.AddState(BlastState);
        fire.AddState(BurnState);
        fire.AddState(EmbersState);

        // One puff per entry of SmokeDelays. SmokeOffsets is read with the same index, so it must
        // be at least as long.
        for (var i = 0; i < SmokeWaitStates.Length; i++)
        {
            var puff = explosion.AddChild("Smoke");
            // Each puff gets its own depth, 0.05, 0.10 and so on, so that overlapping puffs do not
            // tie.
            puff.Transform.LocalPosition = new Vector3(ArsenalValues.SmokeOffsets[i], ArsenalValues.SmokeStartHeight, 0.05f * (i + 1));
            // Alpha 0 from the start, so the puff cannot show before its wait state first poses
            // it.
            AddPicture(puff, EffectArt.SmokePuff, Color.White.WithAlpha(0f), EffectSortOrder - 1);
            var smoke = puff.AddComponent(new Animator());
            smoke.AddState(SmokeWaitStates[i]);
            smoke.AddState(RiseState);
            smoke.AddState(SmokeGoneState);
        }
    }

    // Animation states hold no per-object data, so every spawn shares them.
    private static readonly AnimationState BlastState = new("Blast", ArsenalValues.ExplosionBlastSeconds) { Next = "Burn", Pose = PoseBlast };
    /// <summary>
    /// PoseBurn makes five flickers over the state's whole length, so the factor 5 gives each one
    /// ExplosionFlickerSeconds. Change both fives together.
    /// </summary>
    private static readonly AnimationState BurnState = new("Burn", ArsenalValues.ExplosionFlickerSeconds * 5) { Next = "Embers", Pose = PoseBurn };
    private static readonly AnimationState EmbersState = new("Embers", 1f) { Loop = true, Pose = PoseHidden };
    private static readonly AnimationState[] SmokeWaitStates = BuildSmokeWaits();
    private static readonly AnimationState RiseState = new("Rise", ArsenalValues.SmokeSeconds) { Next = "Gone", Pose = PoseRise };
    private static readonly AnimationState SmokeGoneState = BuildSmokeGone();

    /// <summary>
    /// The states share the name Wait and differ only in length. Each puff's animator receives just
    /// one of them, so the names do not clash.
    /// </summary>
    private static AnimationState[] BuildSmokeWaits()
    {
        var states = new AnimationState[ArsenalValues.SmokeDelays.Length];
        for (var i = 0; i < states.Length; i++) states[i] = new AnimationState("Wait", ArsenalValues.SmokeDelays[i]) { Next = "Rise", Pose = PoseHidden };
        return states;
    }

    private static AnimationState BuildSmokeGone()
    {
        var gone = new AnimationState("Gone", 1f) { Loop = true };
        // This single SmokeAnimDie serves every puff of every explosion, so it must not keep data
        // about one puff.
        gone.Behaviours.Add(new SmokeAnimDie());
        return gone;
    }

    /// <summary>
    /// Ease-out growth: at t = 0.5 eased is 0.75 and the scale 0.975. It ends at 1.2, exactly where
    /// PoseBurn begins, so the size does not jump.
    /// </summary>
    private static void PoseBlast(SceneObject target, float t)
    {
        var eased = 1f - (1f - t) * (1f - t);
        SetScale(target, 0.3f + 0.9f * eased);
        SetAlpha(target, 1f);
    }

    private static void PoseBurn(SceneObject target, float t)
    {
        // Five flickers while it burns down.
        var flicker = MathF.Sin(t * 5f * 2f * MathF.PI);
        SetScale(target, 1.2f - 0.35f * t + 0.05f * flicker);
        // The flicker swings the alpha factor between 0.8 and 1.0, while 1 - t brings it to 0 at
        // the end. At t = 0.5 the sine is 0, giving alpha 0.45 and scale 1.025.
        SetAlpha(target, (1f - t) * (0.9f + 0.1f * flicker));
    }

    private static void PoseRise(SceneObject target, float t)
    {
        var local = target.Transform.LocalPosition;
        // The height is computed from the start value rather than added up, so frame rate does not
        // matter. X and Z are kept because they hold the puff's own offset and depth.
        target.Transform.LocalPosition = new Vector3(local.X, ArsenalValues.SmokeStartHeight + ArsenalValues.SmokeRise * t, local.Z);
        SetScale(target, 0.6f + 0.8f * t);
        SetAlpha(target, 0.85f * (1f - t));
    }

    private static void PoseHidden(SceneObject target, float t) => SetAlpha(target, 0f);

    // ---- The birth flash: a starburst that opens and fades; its own timer removes it ----

    private static void BuildBirthExplode(SceneObject flash)
    {
        AddPicture(flash, EffectArt.BirthFlash, Color.White, EffectSortOrder + 10);
        flash.AddComponent(new BirthExplodeScript());
        var animator = flash.AddComponent(new Animator());
        animator.AddState(BirthState);
        animator.AddState(SpentState);
    }

    /// <summary>
    /// PoseBirth already ends at alpha 0; the looping Spent state then holds the flash hidden.
    /// </summary>
    private static readonly AnimationState BirthState = new("Flash", ArsenalValues.BirthFlashSeconds) { Next = "Spent", Pose = PoseBirth };
    private static readonly AnimationState SpentState = new("Spent", 1f) { Loop = true, Pose = PoseHidden };

    /// <summary>
    /// Grows like PoseBlast, but fades with the square of t, so it stays bright early: at t = 0.5
    /// alpha is still 0.75, at t = 0.8 it is 0.36.
    /// </summary>
    private static void PoseBirth(SceneObject target, float t)
    {
        var eased = 1f - (1f - t) * (1f - t);
        SetScale(target, 0.3f + 0.9f * eased);
        target.Transform.LocalRotation = 40f * t;
        SetAlpha(target, 1f - t * t);
    }

    private static void SetScale(SceneObject target, float scale) => target.Transform.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>The alpha of an object's picture, for animation poses.</summary>
    internal static void SetAlpha(SceneObject target, float alpha)
    {
        var renderer = target.GetComponent<SpriteRenderer>();
        // Only the alpha changes, so the picture keeps its tint. An object without a
        // SpriteRenderer is left alone.
        if (renderer is not null) renderer.Color = renderer.Color.WithAlpha(alpha);
    }
}
