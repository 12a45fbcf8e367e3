/*
 * Tests the spawners that let a coloured shot fall every tenth frame. StartRain places one at the
 * origin of a battle world, and Drops steps that world and records where each new drop first
 * appears. Drops advances the world itself, so successive calls continue the same rain and their
 * frame counts add up. Life lengths and field borders are static, and a test that needs certain
 * values sets them before starting the rain.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class RainTests
{
    private static SceneObject StartRain(GameWorld game, Template rain) => game.World.Spawn(rain, Vector3.Zero, Constants.ZeroQuaternion);

    /// <summary>Steps frames and lists the drops spawned, each where it was spawned (a drop moves from its next frame on).</summary>
    private static List<Vector3> Drops(GameWorld game, string dropName, int frames)
    {
        // A drop stays in the world for many frames, so this set makes it count once, at the place
        // where it was first seen.
        var seen = new HashSet<SceneObject>();
        var places = new List<Vector3>();
        var found = new List<SceneObject>();
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            game.World.FindAllByName(dropName, found);
            foreach (var drop in found)
            {
                if (seen.Add(drop)) places.Add(drop.Transform.Position);
            }
        }
        return places;
    }

    /// <summary>
    /// The count is the life divided by ten, rounded down: 809 frames give 80 drops and the last
    /// nine give none. The spawner outlasts its life by no more than one frame.
    /// </summary>
    [Theory]
    [InlineData("Red", 800, 80)]
    [InlineData("Blue", 300, 30)]
    [InlineData("Green", 809, 80)]
    [InlineData("Purple", 1200, 120)]
    public void A_rain_drops_one_drop_every_ten_frames_for_its_colours_length_and_then_goes(string colour, int life, int drops)
    {
        var game = GameWorld.InBattle();
        var (rain, setLife) = colour switch
        {
            "Red" => (Constants.RainRedPrefab!, (Action<int>)(v => Constants.RedShotTimeLife = v)),
            "Blue" => (Constants.RainBluePrefab!, v => Constants.BlueShotTimeLife = v),
            "Green" => (Constants.RainGreenPrefab!, v => Constants.GreenShotTimeLife = v),
            _ => (Constants.RainPurplePrefab!, v => Constants.PurpleShotTimeLife = v),
        };
        setLife(life);

        var spawner = StartRain(game, rain);
        var places = Drops(game, "Rain" + colour + "Shot", life);

        Assert.Equal(drops, places.Count);
        Assert.Equal("Rain", spawner.Tag);
        Assert.False(spawner.IsGone);
        game.Frames(1);
        Assert.True(spawner.IsGone);
    }

    [Fact]
    public void The_first_drop_falls_on_the_tenth_frame_above_the_view_in_front_of_the_cannon()
    {
        var game = GameWorld.InBattle();
        var cannonZ = Constants.Player!.Transform.Position.Z;
        StartRain(game, Constants.RainRedPrefab!);

        Assert.Empty(Drops(game, "RainRedShot", 9));
        var drop = Assert.Single(Drops(game, "RainRedShot", 1));

        Assert.Equal(Constants.MaxViewY + 1f, drop.Y, 4);
        Assert.Equal(cannonZ - 0.1f, drop.Z, 4);
    }

    [Fact]
    public void A_rain_begun_while_the_field_is_narrowed_keeps_that_band_from_two_units_left_of_it_for_its_whole_life()
    {
        var game = GameWorld.InBattle();
        Constants.LeftBorder = -5f;
        Constants.RightBorder = 5f;
        StartRain(game, Constants.RainBluePrefab!);
        // Lets the spawner run one frame under the narrowed borders before they are widened. The
        // band is then -5 - 2 = -7 to 5 - 2 = 3, and 1 + 799 frames make the 80 drops.
        var first = Drops(game, "RainBlueShot", 1);
        Constants.LeftBorder = -7f;
        Constants.RightBorder = 7f;

        var places = Drops(game, "RainBlueShot", 799);

        Assert.Empty(first);
        Assert.Equal(80, places.Count);
        Assert.All(places, p => Assert.InRange(p.X, -7f, 3f));
        // The range check would also pass if the drops bunched in the middle, so these two ask for
        // one within a unit of each end.
        Assert.Contains(places, p => p.X < -6f);
        Assert.Contains(places, p => p.X > 2f);
    }
}
