using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// What moves in the mission scenery: a few clouds drifting across the sky in front of the far layer, a slowly turning
/// halo behind the suns of the daytime landscapes, and the layers themselves, which follow the camera a share of its
/// way (the farther, the more), so the field seems to stand in front of a deep landscape.
/// </summary>
public static class DriftingClouds
{
    private const float CloudDepth = 47f;
    private const float PixelsPerUnit = 60f;

    private static readonly Lazy<Sprite> Puff = new(() => BuildPuff("CloudPuff", 150, 70));
    private static readonly Lazy<Sprite> SmallPuff = new(() => BuildPuff("CloudPuffSmall", 100, 48));
    private static readonly Lazy<Sprite> Halo = new(BuildHalo);

    /// <summary>Depth of a layer → the share of the camera's way it follows.</summary>
    public static float FollowShare(float depth) => depth switch
    {
        >= 48f => 0.6f,
        >= 46f => 0.35f,
        _ => 0.15f,
    };

    /// <summary>Makes a landscape's layer follow the camera; the farthest by name, the others by tag, as the scenery components find it.</summary>
    public static void Follow(SceneObject layer, float depth)
    {
        if (depth >= 46f) layer.AddComponent(new Background { Multiplier = FollowShare(depth) });
        else layer.AddComponent(new Backcround { MoveMultiplier = FollowShare(depth) });
    }

    /// <summary>Three clouds at their own heights and speeds; tinted for the landscape's sky.</summary>
    public static void AddTo(SceneObject landscape, int index, Color tint)
    {
        var random = new Random(100 + index);
        for (var i = 0; i < 3; i++)
        {
            var cloud = landscape.AddChild("Cloud" + i);
            cloud.Transform.LocalPosition = new Vector3(-8f + i * 6f + (float)random.NextDouble() * 2f, 6.2f + (float)random.NextDouble() * 2.4f, CloudDepth);
            var renderer = cloud.AddComponent<SpriteRenderer>();
            renderer.Sprite = i == 1 ? SmallPuff.Value : Puff.Value;
            renderer.Color = tint;
            cloud.AddComponent(new Cloud { speed = 0.004f + 0.003f * (float)random.NextDouble() });
        }
    }

    /// <summary>A halo of soft rays behind a sun at (x, y), turning a tenth of a degree a frame.</summary>
    public static void AddSunHalo(SceneObject landscape, float x, float y, Color tint)
    {
        var halo = landscape.AddChild("SunHalo");
        halo.Transform.LocalPosition = new Vector3(x, y, 48.5f);
        halo.AddComponent<SpriteRenderer>().Sprite = Halo.Value;
        halo.GetComponent<SpriteRenderer>()!.Color = tint;
        halo.AddComponent(new Rotation { zForceDirection = 0.1f });
        halo.AddComponent(new Background { Multiplier = FollowShare(48f) });
    }

    private static Sprite BuildPuff(string name, int width, int height)
    {
        var b = new SpriteBuilder(name, width, height);
        var r = height * 0.42f;
        b.Circle(width * 0.3f, r, r * 0.85f, Color.White);
        b.Circle(width * 0.52f, height * 0.55f, r * 1.15f, Color.White);
        b.Circle(width * 0.74f, r * 1.05f, r * 0.8f, Color.White);
        b.Rect(width * 0.3f, 2, width * 0.44f, r, Color.White, r * 0.4f);
        return b.Build(PixelsPerUnit);
    }

    private static Sprite BuildHalo()
    {
        const int size = 300;
        const float c = size / 2f;
        var b = new SpriteBuilder("SunHalo", size, size);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var side = 0.09f;
            b.Polygon(Color.White.WithAlpha(0.22f),
                new(c + MathF.Cos(a - side) * 60, c + MathF.Sin(a - side) * 60),
                new(c + MathF.Cos(a) * 148, c + MathF.Sin(a) * 148),
                new(c + MathF.Cos(a + side) * 60, c + MathF.Sin(a + side) * 60));
        }
        return b.Build(PixelsPerUnit);
    }
}
