using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The ten portal templates, easiest first. Each carries a step of the difficulty ladder (lifetime, batches and the
/// hit-point range of its orbs) and the colour of its step, from a calm teal to a furious crimson, so a player learns
/// to read how hard a wave will be from the colour of its portals.
/// </summary>
public static class PortalTemplates
{
    /// <summary>One step of the ladder.</summary>
    public readonly record struct Rung(float LifeSeconds, int MeteorsNumber, float MinWounds, float MaxWounds, string Hue);

    /// <summary>
    /// The ladder. The everyday mission uses steps 1 to 5, the special one 4 to 8 and the hard one 6 to 10. Orbs of a
    /// portal get hit points between the two bounds (small orbs near the lower one), times the battle's strength
    /// factor; a one-barrel cannon deals 20 a second, and a split orb's pieces carry most of its points again.
    /// Portals release a batch about every second (a life of about a second per batch, and one more), so that the
    /// field is never empty for long: between a wave's last batch and the next wave's first lie two batch intervals
    /// and the portal's closing, and before a level-up also its 2.5-second delay. Measured with the headless runner
    /// over 80 seeds and days a mission: the everyday battle is won about three times in five, mostly in 4 to 6
    /// minutes; the special one about once in three, and the hard one almost never.
    /// </summary>
    public static readonly Rung[] Ladder =
    {
        new(4.5f, 4, 3f, 21f, "38D9C4"),
        new(5.4f, 5, 4f, 28f, "3CCB6A"),
        new(5.4f, 5, 6f, 38f, "9BD43A"),
        new(7f, 6, 7f, 46f, "E8D23A"),
        new(7f, 6, 8f, 55f, "F5A623"),
        new(7f, 6, 8.5f, 56f, "F2702C"),
        new(7f, 6, 10f, 65f, "EE4B3A"),
        new(8f, 7, 12f, 77f, "E23A6A"),
        new(9.9f, 8, 22f, 142f, "C03AD8"),
        new(11f, 9, 30f, 188f, "8A3CF0"),
    };

    public static readonly Template[] Portals = BuildPortals();

    /// <summary>A rising shimmer over a low thump, as the portal tears fully open.</summary>
    public static readonly AudioClip Opened = new Synth("PortalOpened", 0.9f, seed: 41)
        .Noise(0f, 0.8f, 0.35f, startSmoothing: 0.95f, endSmoothing: 0.3f, attack: 0.25f, decay: 3f)
        .Tone(0f, 0.85f, 180f, 720f, 0.28f, Synth.Wave.Triangle, attack: 0.2f, decay: 2.5f)
        .Tone(0f, 0.85f, 270f, 1080f, 0.14f, Synth.Wave.Sine, attack: 0.2f, decay: 2.5f)
        .Tone(0.02f, 0.35f, 90f, 45f, 0.6f, decay: 4f)
        .Build();

    /// <summary>One turn of the swirl; its parts turn at whole multiples of it so the loop has no seam.</summary>
    private const float SwirlSeconds = 4f;

    private static readonly AnimationState Swirl = new("Swirl", SwirlSeconds) { Loop = true, Pose = PoseSwirl };

    private const int GlowPart = 0, OuterArmsPart = 1, InnerArmsPart = 2, EyePart = 3, RimPart = 4;

    /// <summary>The pictures are taken here, with the templates, not at the first portal's spawn in a battle.</summary>
    private static Template[] BuildPortals()
    {
        Sprite[] parts = { PortalArt.Glow, PortalArt.OuterArms, PortalArt.InnerArms, PortalArt.Eye, PortalArt.Rim };
        var templates = new Template[Ladder.Length];
        for (var i = 0; i < Ladder.Length; i++)
        {
            var rung = Ladder[i];
            templates[i] = new Template("Portal" + (i + 1), root => BuildPortal(root, rung, parts));
        }
        return templates;
    }

    private static void BuildPortal(SceneObject root, Rung rung, Sprite[] parts)
    {
        root.Tag = Tags.PortalsLite;
        var tint = Color.FromHex(rung.Hue);
        var (h, s, v) = tint.ToHsv();
        var light = Color.FromHsv(h, s * 0.45f, MathF.Min(1f, v * 1.15f));

        // Children in the order the swirl's pose reads them; deeper parts first.
        AddPart(root, "Glow", parts[GlowPart], tint, 0.4f, 0);
        AddPart(root, "OuterArms", parts[OuterArmsPart], tint, 0.3f, 1);
        AddPart(root, "InnerArms", parts[InnerArmsPart], light, 0.2f, 2);
        AddPart(root, "Eye", parts[EyePart], Color.White, 0.1f, 3);
        AddPart(root, "Rim", parts[RimPart], light, 0.05f, 4);

        var portal = root.AddComponent(new Portal());
        portal.LifeSeconds = rung.LifeSeconds;
        portal.MeteorsNumber = rung.MeteorsNumber;
        portal.MinWounds = rung.MinWounds;
        portal.MaxWounds = rung.MaxWounds;
        portal.FinalPointClip = Opened;

        root.AddComponent(new Animator()).AddState(Swirl);
    }

    private static void AddPart(SceneObject root, string name, Sprite sprite, Color color, float depth, int sortOrder)
    {
        var part = root.AddChild(name);
        part.Transform.LocalPosition = new Vector3(0, 0, depth);
        var renderer = part.AddComponent(new SpriteRenderer());
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortOrder = sortOrder;
    }

    /// <summary>The outer arms turn one way, the inner ones twice as fast the other way; the glow breathes twice a turn.</summary>
    private static void PoseSwirl(SceneObject root, float t)
    {
        var parts = root.Transform.Children;
        if (parts.Count <= RimPart) return;
        parts[OuterArmsPart].LocalRotation = 360f * t;
        parts[InnerArmsPart].LocalRotation = -720f * t;
        parts[RimPart].LocalRotation = -360f * t;
        var glow = parts[GlowPart].Object.GetComponent<SpriteRenderer>();
        if (glow is not null) glow.Color = glow.Color.WithAlpha(0.75f + 0.25f * MathF.Sin(4f * MathF.PI * t));
    }
}
