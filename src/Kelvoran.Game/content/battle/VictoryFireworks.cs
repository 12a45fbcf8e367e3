using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// The victory fireworks, spawned above the cannon when the last wave is cleared: rockets climb from the cannon and
/// burst in colour, one after another, round after round, until the show ends and removes itself. The rockets play on
/// the game clock, which keeps running while the won battle stands still.
/// </summary>
public static class VictoryFireworks
{
    private const float ShowSeconds = 7f;
    private const float BurstSeconds = 1.7f;
    private const float RestSeconds = 0.7f;
    private const float ClimbShare = 0.3f;
    private const float Depth = -3f;

    /// <summary>Where each rocket bursts, relative to the spawn point above the cannon; its delay, colour and size.</summary>
    private static readonly (Vector2 Burst, float Delay, string Hue, float Size)[] Rockets =
    {
        (new(-1.6f, 3.4f), 0f, "FF5A5A", 1.1f),
        (new(1.4f, 4.4f), 0.3f, "FFD23F", 1.3f),
        (new(0.1f, 5.4f), 0.65f, "5CC8FF", 1.2f),
        (new(-2.1f, 5.6f), 0.95f, "6EE05A", 1f),
        (new(2.2f, 2.9f), 1.2f, "C77DFF", 1f),
        (new(-0.6f, 3f), 1.5f, "FF9F43", 0.9f),
        (new(1f, 6.2f), 1.8f, "FFFFFF", 1.4f),
    };

    private static readonly Sprite BurstPicture = BuildBurst();
    private static readonly Sprite SparkPicture = BuildSpark();

    private static readonly AnimationState Show = new("Show", ShowSeconds) { Next = SelfRemovingAnimation.Gone };

    private static readonly AnimationState[][] RocketStates = BuildRocketStates();

    public static readonly Template Template = new("WinFireworks", BuildShow);

    private static void BuildShow(SceneObject root)
    {
        SelfRemovingAnimation.Attach(root, Show);
        for (var i = 0; i < Rockets.Length; i++)
        {
            var rocket = root.AddChild("Rocket" + i);
            rocket.Transform.LocalPosition = new Vector3(0, 0, Depth);
            var color = Color.FromHex(Rockets[i].Hue);
            AddPicture(rocket, "Spark", SparkPicture, color);
            AddPicture(rocket, "Burst", BurstPicture, color);
            var animator = rocket.AddComponent<Animator>();
            foreach (var state in RocketStates[i]) animator.AddState(state);
        }
    }

    private static void AddPicture(SceneObject rocket, string name, Sprite sprite, Color color)
    {
        var part = rocket.AddChild(name);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color.WithAlpha(0f);
    }

    /// <summary>Each rocket waits for its turn, then bursts and rests by turns; states hold no per-object data, so spawns share them.</summary>
    private static AnimationState[][] BuildRocketStates()
    {
        var states = new AnimationState[Rockets.Length][];
        for (var i = 0; i < Rockets.Length; i++)
        {
            var (burst, delay, _, size) = Rockets[i];
            var hidden = new AnimationState("Wait", delay + 0.01f) { Next = "Burst", Pose = PoseHidden };
            var shot = new AnimationState("Burst", BurstSeconds) { Next = "Rest", Pose = (rocket, t) => PoseBurst(rocket, t, burst, size) };
            var rest = new AnimationState("Rest", RestSeconds) { Next = "Burst", Pose = PoseHidden };
            states[i] = new[] { hidden, shot, rest };
        }
        return states;
    }

    private static void PoseHidden(SceneObject rocket, float t)
    {
        var parts = rocket.Transform.Children;
        for (var i = 0; i < parts.Count; i++) EffectTemplates.SetAlpha(parts[i].Object, 0f);
    }

    /// <summary>The spark climbs, slowing as it goes; then the burst opens fast, drifts down a little and fades.</summary>
    private static void PoseBurst(SceneObject rocket, float t, Vector2 burst, float size)
    {
        var parts = rocket.Transform.Children;
        if (parts.Count < 2) return;
        var spark = parts[0];
        var bloom = parts[1];
        if (t < ClimbShare)
        {
            var climb = t / ClimbShare;
            var eased = 1f - (1f - climb) * (1f - climb);
            spark.LocalPosition = new Vector3(burst * eased, 0f);
            spark.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            EffectTemplates.SetAlpha(spark.Object, 1f);
            EffectTemplates.SetAlpha(bloom.Object, 0f);
            return;
        }
        var open = (t - ClimbShare) / (1f - ClimbShare);
        EffectTemplates.SetAlpha(spark.Object, 0f);
        bloom.LocalPosition = new Vector3(burst.X, burst.Y - 0.4f * open * open, 0f);
        var grown = size * (0.25f + 0.95f * MathF.Sqrt(open));
        bloom.LocalScale = new Vector3(grown, grown, 1f);
        EffectTemplates.SetAlpha(bloom.Object, 1f - open * open);
    }

    private static Sprite BuildBurst()
    {
        const int size = 256;
        const float mid = size / 2f;
        var b = new SpriteBuilder("FireworkBurst", size, size);
        b.Radial(mid, mid, 70, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f));
        for (var ray = 0; ray < 18; ray++)
        {
            var angle = ray * 20f;
            var reach = ray % 2 == 0 ? 118f : 92f;
            for (var dot = 0; dot < 4; dot++)
            {
                var at = Polar(mid, mid, reach * (0.45f + 0.18f * dot), angle);
                b.Circle(at.X, at.Y, 3f + 2.2f * dot, Color.White.WithAlpha(0.35f + 0.2f * dot));
            }
            var tip = Polar(mid, mid, reach, angle);
            Sparkle(b, tip.X, tip.Y, 11f, Color.White);
        }
        return b.Build(size / 2.2f);
    }

    private static Sprite BuildSpark()
    {
        const int size = 64;
        var b = new SpriteBuilder("FireworkSpark", size, size);
        b.Radial(32, 32, 32, Color.White, Color.White.WithAlpha(0f));
        b.Circle(32, 32, 9, Color.White);
        return b.Build(size / 0.8f);
    }
}
