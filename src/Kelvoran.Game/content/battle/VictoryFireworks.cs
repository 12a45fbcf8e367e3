using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// The victory show, spawned when the last wave is cleared. It plays on a screen-space canvas above the battle screen,
/// so the panel that dims the won battle does not hide it: a headline in the player's language says the battle is won,
/// and rockets climb from above the results and burst in colour behind it, round after round, on the game clock,
/// which keeps running while the won battle stands still. The show carries the tag the battle's finish clears, and
/// lasts until then.
/// </summary>
public static class VictoryFireworks
{
    /// <summary>Above the battle screen's canvas, below the no-Internet screen.</summary>
    public const int SortOrder = 11;

    private const float BurstSeconds = 1.7f;
    private const float RestSeconds = 0.7f;
    private const float ClimbShare = 0.3f;
    private const float HeadlineSeconds = 0.5f;

    /// <summary>Rockets rise from just above the results panel.</summary>
    private const float LaunchHeight = 560f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BurstSize = new(420, 420);
    private static readonly Vector2 SparkSize = new(70, 70);
    private static readonly Vector2 HeadlineCentre = new(540, 1250);
    private static readonly Vector2 HeadlineSize = new(800, 240);

    /// <summary>
    /// Where each rocket bursts, in reference units; its delay, colour and size. The largest bloom stays inside the
    /// field: clear of the slot columns' outer edge, the results panel and the revival hint above.
    /// </summary>
    private static readonly (Vector2 Burst, float Delay, string Hue, float Size)[] Rockets =
    {
        (new(280, 1000), 0f, "FF5A5A", 0.95f),
        (new(800, 1180), 0.3f, "FFD23F", 1.05f),
        (new(540, 1330), 0.65f, "5CC8FF", 1f),
        (new(300, 1340), 0.95f, "6EE05A", 0.85f),
        (new(790, 880), 1.2f, "C77DFF", 0.85f),
        (new(470, 860), 1.5f, "FF9F43", 0.8f),
        (new(640, 1050), 1.8f, "FFFFFF", 1.1f),
    };

    private static readonly Sprite BurstPicture = BuildBurst();
    private static readonly Sprite SparkPicture = BuildSpark();
    public static readonly Sprite HeadlineEnglish = BuildHeadline("VictoryHeadline.en", "Victory!");
    public static readonly Sprite HeadlineRussian = BuildHeadline("VictoryHeadline.ru", "Победа!");

    private static readonly AnimationState[][] RocketStates = BuildRocketStates();

    private static readonly AnimationState[] HeadlineStates =
    {
        new("Land", HeadlineSeconds) { Next = "Stand", Pose = PoseHeadline },
        new("Stand", 1f) { Loop = true },
    };

    public static readonly Template Template = new("WinFireworks", BuildShow);

    private static void BuildShow(SceneObject root)
    {
        root.Tag = Tags.WInFireworks;
        var screen = root.AddChild("VictoryScreen");
        screen.AddComponent<Canvas>().SortOrder = SortOrder;
        UiRect.Fill(screen);

        for (var i = 0; i < Rockets.Length; i++)
        {
            var rocket = UiFactory.Element(screen, "Rocket" + i, BottomLeft, new Vector2(Rockets[i].Burst.X, LaunchHeight), Vector2.Zero);
            var color = Color.FromHex(Rockets[i].Hue).WithAlpha(0f);
            UiFactory.AddImage(rocket, "Spark", BottomLeft, Vector2.Zero, SparkSize, SparkPicture, color);
            UiFactory.AddImage(rocket, "Burst", BottomLeft, Vector2.Zero, BurstSize, BurstPicture, color);
            AddAnimator(rocket, RocketStates[i]);
        }

        var headline = UiFactory.AddImage(screen, "Headline", BottomLeft, HeadlineCentre, HeadlineSize,
            Localization.RussianProtocol ? HeadlineRussian : HeadlineEnglish, Color.White.WithAlpha(0f));
        AddAnimator(headline.Object, HeadlineStates);
    }

    private static void AddAnimator(SceneObject target, AnimationState[] states)
    {
        var animator = target.AddComponent<Animator>();
        foreach (var state in states) animator.AddState(state);
    }

    /// <summary>Each rocket waits for its turn, then bursts and rests by turns; states hold no per-object data, so spawns share them.</summary>
    private static AnimationState[][] BuildRocketStates()
    {
        var states = new AnimationState[Rockets.Length][];
        for (var i = 0; i < Rockets.Length; i++)
        {
            var (burst, delay, _, size) = Rockets[i];
            var hidden = new AnimationState("Wait", delay + 0.01f) { Next = "Burst", Pose = PoseHidden };
            var shot = new AnimationState("Burst", BurstSeconds) { Next = "Rest", Pose = (rocket, t) => PoseBurst(rocket, t, burst.Y - LaunchHeight, size) };
            var rest = new AnimationState("Rest", RestSeconds) { Next = "Burst", Pose = PoseHidden };
            states[i] = new[] { hidden, shot, rest };
        }
        return states;
    }

    private static void PoseHidden(SceneObject rocket, float t)
    {
        var parts = rocket.Transform.Children;
        for (var i = 0; i < parts.Count; i++) SetAlpha(parts[i].Object, 0f);
    }

    /// <summary>The spark climbs, slowing as it goes; then the burst opens fast, drifts down a little and fades.</summary>
    private static void PoseBurst(SceneObject rocket, float t, float rise, float size)
    {
        var parts = rocket.Transform.Children;
        if (parts.Count < 2) return;
        var spark = parts[0];
        var bloom = parts[1];
        if (t < ClimbShare)
        {
            var climb = t / ClimbShare;
            var eased = 1f - (1f - climb) * (1f - climb);
            MoveTo(spark.Object, rise * eased);
            SetAlpha(spark.Object, 1f);
            SetAlpha(bloom.Object, 0f);
            return;
        }
        var open = (t - ClimbShare) / (1f - ClimbShare);
        SetAlpha(spark.Object, 0f);
        MoveTo(bloom.Object, rise - 70f * open * open);
        var grown = size * (0.25f + 0.75f * MathF.Sqrt(open));
        bloom.LocalScale = new Vector3(grown, grown, 1f);
        SetAlpha(bloom.Object, 1f - open * open);
    }

    /// <summary>The headline lands from large to its size while it fades in, and then stands.</summary>
    private static void PoseHeadline(SceneObject headline, float t)
    {
        var eased = 1f - (1f - t) * (1f - t);
        var scale = 1.6f - 0.6f * eased;
        headline.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SetAlpha(headline, eased);
    }

    private static void MoveTo(SceneObject part, float height)
    {
        if (part.GetComponent<UiRect>() is { } rect) rect.Offset = new Vector2(0f, height);
    }

    private static void SetAlpha(SceneObject part, float alpha)
    {
        if (part.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    private static Sprite BuildHeadline(string name, string word)
    {
        const int width = 800, height = 240;
        const float textSize = 130;
        var b = new SpriteBuilder(name, width, height);
        // The word in gold with a thick dark edge, so it reads over the dimmed field and the bursts alike.
        var edge = Palette.Ink;
        for (var k = 0; k < 16; k++)
        {
            var offset = Polar(0, 0, 9, k * 22.5f);
            b.Text(word, width / 2f + offset.X, 84 + offset.Y, textSize, edge);
        }
        b.Text(word, width / 2f, 80, textSize, Palette.GoldDeep);
        b.Text(word, width / 2f, 86, textSize, Palette.Gold);
        Star(b, 60, 120, 40, 17, Palette.Gold);
        Star(b, width - 60, 120, 40, 17, Palette.Gold);
        Sparkle(b, 120, 206, 18, Palette.Cream);
        Sparkle(b, width - 130, 36, 16, Palette.Cream);
        return b.Build();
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
        return b.Build();
    }

    private static Sprite BuildSpark()
    {
        const int size = 64;
        var b = new SpriteBuilder("FireworkSpark", size, size);
        b.Radial(32, 32, 32, Color.White, Color.White.WithAlpha(0f));
        b.Circle(32, 32, 9, Color.White);
        return b.Build();
    }
}
