using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The mission scenery: ten landscapes (tag "Mission"), the day's one spawned at the origin behind everything, and
/// the sky colour of each. Skies stay deep enough for the orbs' bright colours and white numbers to read on them.
/// A landscape's pictures are drawn when it is first spawned; its layers follow the camera at their depth's share,
/// and clouds drift across its sky.
/// </summary>
public static class MissionScenery
{
    public const int Count = 10;

    public static readonly Color[] Skies =
    {
        Color.FromHex("3E6FB0"),
        Color.FromHex("8A4A3E"),
        Color.FromHex("41678F"),
        Color.FromHex("141E3C"),
        Color.FromHex("2F7A8C"),
        Color.FromHex("3E2560"),
        Color.FromHex("3A1A1A"),
        Color.FromHex("1F4A4A"),
        Color.FromHex("7A4C5E"),
        Color.FromHex("0F2438"),
    };

    /// <summary>The drifting clouds' colour over each sky: white by day, dim at dusk, a faint haze at night.</summary>
    private static readonly Color[] CloudTints =
    {
        Color.White.WithAlpha(0.55f),
        Color.FromHex("FFD2B0").WithAlpha(0.4f),
        Color.White.WithAlpha(0.5f),
        Color.FromHex("8FA0C8").WithAlpha(0.16f),
        Color.White.WithAlpha(0.45f),
        Color.FromHex("C8A0FF").WithAlpha(0.22f),
        Color.FromHex("5A4040").WithAlpha(0.45f),
        Color.FromHex("A0C8C0").WithAlpha(0.2f),
        Color.FromHex("FFD0D8").WithAlpha(0.35f),
        Color.FromHex("8FC8D8").WithAlpha(0.14f),
    };

    /// <summary>Where the daytime landscapes draw their sun, for the halo that turns behind it.</summary>
    private static readonly (float X, float Y, Color Tint)?[] Suns =
    {
        (-6f, 7.2f, Color.FromHex("FFF3B0")),
        (5f, 2.6f, Color.FromHex("FFC15C")),
        null, null, null, null, null, null, null, null,
    };

    /// <summary>The eleventh sky colour of the editor values; no landscape has its index.</summary>
    public static readonly Color UnusedSky = Palette.Sky;

    private static readonly Lazy<List<(Sprite Sprite, Vector3 Position)>>[] Layers = BuildLayers();

    public static readonly Template[] Templates = BuildTemplates();

    private static Lazy<List<(Sprite, Vector3)>>[] BuildLayers()
    {
        var layers = new Lazy<List<(Sprite, Vector3)>>[Count];
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            layers[i] = new Lazy<List<(Sprite, Vector3)>>(() => MissionLandscapes.Build(index));
        }
        return layers;
    }

    private static Template[] BuildTemplates()
    {
        var templates = new Template[Count];
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            templates[i] = new Template("Mission" + i, root => BuildLandscape(root, index));
        }
        return templates;
    }

    private static void BuildLandscape(SceneObject root, int index)
    {
        root.Tag = Tags.Mission;
        var layers = Layers[index].Value;
        for (var i = 0; i < layers.Count; i++)
        {
            var (sprite, position) = layers[i];
            var tile = root.AddChild(sprite.Name);
            tile.Transform.LocalPosition = position;
            tile.AddComponent<SpriteRenderer>().Sprite = sprite;
            DriftingClouds.Follow(tile, position.Z);
        }
        DriftingClouds.AddTo(root, index, CloudTints[index]);
        if (Suns[index] is { } sun) DriftingClouds.AddSunHalo(root, sun.X, sun.Y, sun.Tint);
    }
}
