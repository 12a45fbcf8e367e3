/*
 * Checks the cannon collection: its order and names, the parts of each spawned cannon, the
 * drawings and their measurements, and the lookup by number. Designs hold the data and pictures,
 * while Templates are what the world spawns; both are indexed from 0 while cannon numbers start at
 * 1, so index i belongs to number i + 1. Only the spawning test needs a running battle; the others
 * read the static collection directly.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class CannonModelsTests
{
    /// <summary>
    /// The order is part of the check: position i must match both the design numbered i + 1 and
    /// entry i of the localized names.
    /// </summary>
    private static readonly string[] CollectionNames =
    {
        "Medieval", "Military", "Lord Albert", "Steampunk", "Rock cannon", "Alchemical cannon", "Zarvic cannon",
        "Party cannon", "Infernal cannon", "Mr. Toilet", "Sweet tooth", "Aztec cannon", "Kid's cannon",
        "Programmer's cannon", "Greek cannon", "Ramses", "Chinese cannon", "Ragnar", "Dracula", "Lucy's house", "Mechanicus",
    };

    [Fact]
    public void The_collection_has_21_models_in_number_order_with_their_names()
    {
        Assert.Equal(21, CannonModels.Templates.Count);
        for (var i = 0; i < CollectionNames.Length; i++)
        {
            Assert.Equal(i + 1, CannonModels.Designs[i].Number);
            Assert.Equal(CollectionNames[i], CannonModels.Designs[i].Name);
        }
        // Only the first 21 localized names are compared, so the list may hold more.
        Assert.Equal(CollectionNames, Localization.CannonsName.Take(21).ToArray());
    }

    [Fact]
    public void Every_model_spawns_a_complete_cannon()
    {
        var game = GameWorld.InBattle();
        for (var i = 0; i < CannonModels.Templates.Count; i++)
        {
            var root = game.World.Spawn(CannonModels.Templates[i], new Vector3(0, 0.5f, -1f), Constants.ZeroQuaternion);
            var cannon = root.GetComponent<Cannon>()!;

            Assert.Equal("Player", root.Tag);
            Assert.Equal(i + 1, cannon.PlayerNumber);
            Assert.Equal(0.3f, cannon.MaxSpeed);
            Assert.NotNull(cannon.Shot1Prefab);
            Assert.NotNull(cannon.Shot2Prefab);
            Assert.NotNull(cannon.Shot3Prefab);
            // A new cannon starts with its first kind of shot selected.
            Assert.Same(cannon.Shot1Prefab, cannon.ShotPrefab);
            Assert.NotNull(cannon.FirePrefab);
            Assert.NotNull(cannon.ShieldPrefab);
            Assert.NotNull(cannon.SlowMotionClip);
            Assert.NotNull(cannon.SlowMotionClipReverse);
            Assert.NotNull(root.GetComponent<SoundPlayer>()!.Clip);
            Assert.NotNull(root.FindChild("Barrel")!.GetComponent<CannonBody>());
            // Counts direct children only, so a wheel nested deeper would not be found.
            var wheels = root.Transform.Children.Count(c => c.Object.GetComponent<Wheel>() is not null);
            Assert.Equal(2, wheels);
            // Taken away so that the next model is not spawned beside this one.
            game.World.Remove(root);
        }
    }

    [Fact]
    public void Every_model_has_pictures_of_its_own()
    {
        // Turns a sprite into text, shape by shape in drawing order, so that two pictures count as
        // equal when their shapes read the same.
        static string Fingerprint(Sprite sprite) => string.Join("|", sprite.Shapes.Select(s => s.ToString()));

        var designs = CannonModels.Designs;
        // Each kind of picture is compared on its own: two models may not share a wheel even if
        // their bodies differ.
        foreach (var pick in new Func<CannonDesign, Sprite>[] { d => d.Barrel, d => d.Body, d => d.Wheel, d => d.Bullet })
        {
            var distinct = designs.Select(d => Fingerprint(pick(d))).Distinct().Count();
            Assert.Equal(designs.Count, distinct);
        }
        Assert.All(designs, d => Assert.True(d.Body.Shapes.Count >= 8, $"{d.Name} has a plain body"));
    }

    [Fact]
    public void Wheels_stand_on_the_ground_line_and_the_muzzle_sits_where_the_flash_appears()
    {
        foreach (var design in CannonModels.Designs)
        {
            // The height at which the spawning test places a cannon. The axle range of 0.15 to
            // 0.26 therefore allows a WheelOffsetY of about -0.35 to -0.24.
            var cannonY = 0.5f;
            var axle = cannonY + design.WheelOffsetY;
            Assert.InRange(axle, 0.15f, 0.26f);
            Assert.InRange(design.WheelOffsetX, 0.3f, 0.4f);
            // The barrel reaches the height of the flash, 0.83 above the cannon (y = 266 on the canvas).
            var top = design.Barrel.Shapes.OfType<FilledRect>().Max(r => r.Origin.Y + r.Size.Y);
            // A barrel may have no polygons, in which case 0 stands in. The rectangle maximum
            // above has no such default and throws on an empty sequence, so a barrel needs at
            // least one FilledRect.
            var topOfPolygons = design.Barrel.Shapes.OfType<FilledPolygon>().SelectMany(p => p.Points).Select(p => p.Y).DefaultIfEmpty(0).Max();
            Assert.InRange(MathF.Max(top, topOfPolygons), 260f, 300f);
        }
    }

    [Fact]
    public void Unknown_cannon_numbers_fall_back_to_the_starting_cannon()
    {
        // 0 and 50 lie outside the numbers 1 to 21 and give the first template; 21 is the last
        // valid number and maps to index 20.
        Assert.Same(CannonModels.Templates[0], CannonModels.ForNumber(0));
        Assert.Same(CannonModels.Templates[0], CannonModels.ForNumber(50));
        Assert.Same(CannonModels.Templates[20], CannonModels.ForNumber(21));
    }
}
