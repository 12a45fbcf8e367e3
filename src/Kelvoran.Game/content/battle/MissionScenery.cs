using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The mission scenery: ten landscapes (tag "Mission"), the day's one spawned at the origin behind everything, and
/// the sky colour of each. Skies stay deep enough for the orbs' bright colours and white numbers to read on them.
/// A landscape's pictures are drawn when it is first spawned.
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
        }
    }
}
