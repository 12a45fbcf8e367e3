/*
 * Checks how LevelCreator turns a day number into twelve waves of portals, tilts, scenery and sky
 * colour. The builder fills LevelPortals and LevelRotantion, indexed by wave from 1, and Layout
 * turns both into text so that whole layouts can be compared. Some tests call
 * CreateDayLevelByPortals directly with named dummy templates; others go through CreateLevel,
 * which first derives the day number from the mission and the date.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class LevelLayoutTests
{
    /// <summary>
    /// Stand for the five portals; only their names matter, as the tests never spawn them.
    /// </summary>
    private static readonly Template P1 = Named("P1"), P2 = Named("P2"), P3 = Named("P3"), P4 = Named("P4"), P5 = Named("P5");

    private static Template Named(string name) => new(name, _ => { });

    /// <summary>The layout as text: one line per wave, the three places, then "R" or "L" for a tilt.</summary>
    private static string Layout(LevelCreator creator)
    {
        var rows = new List<string>();
        for (var wave = 1; wave <= 12; wave++)
        {
            var cells = new string[3];
            // An empty place is null in the array and is written as "-", so a missing portal
            // shifts no column.
            for (var place = 0; place < 3; place++) cells[place] = creator.LevelPortals[wave, place]?.Name ?? "-";
            var tilt = (creator.LevelRotantion[wave, 0] ? "R" : "") + (creator.LevelRotantion[wave, 1] ? "L" : "");
            rows.Add(string.Join(" ", cells) + (tilt.Length > 0 ? " " + tilt : ""));
        }
        return string.Join("\n", rows);
    }

    private static string LayoutOfDayNumber(LevelCreator creator, int dayNumber)
    {
        // This call bypasses CreateLevel, which clears old tilts, so a tilt from an earlier build
        // on the same creator could otherwise show up in the text.
        Array.Clear(creator.LevelRotantion);
        creator.CreateDayLevelByPortals(P1, P2, P3, P4, P5, dayNumber);
        return Layout(creator);
    }

    [Fact]
    public void Day_number_7_odd_and_not_a_multiple_of_3_or_4_puts_its_rows_at_places_1_2_0()
    {
        var creator = new WaveField().Creator;

        // a = 7 mod 3 = 1, b = 2, c = 0: each row's cells a, b, c go to places 1, 2, 0.
        Assert.Equal(string.Join("\n",
            "P2 - -",
            "- P2 P1",
            "P3 P1 -",
            "P3 P2 -",
            "P1 P2 P3 L",
            "P4 - P3",
            "P1 P4 P3",
            "- P2 P5 R",
            "P4 P4 P3",
            "P5 P4 -",
            "P5 - P5 R",
            "P5 P5 P5 R"), LayoutOfDayNumber(creator, 7));
    }

    [Fact]
    public void Day_number_12_even_and_a_multiple_of_3_and_4_takes_the_other_variants_at_places_0_1_2()
    {
        var creator = new WaveField().Creator;

        // 12 mod 3 = 0, so a, b, c are places 0, 1, 2 and the cells stand in their own order.
        Assert.Equal(string.Join("\n",
            "P1 - -",
            "- P2 -",
            "- - P3",
            "P1 P3 P1",
            "P2 - P3 R",
            "P4 - P4 R",
            "P4 - - L",
            "P4 - P3 L",
            "P4 - P5 L",
            "P3 P5 P3",
            "P5 P4 P5",
            "P5 P5 P2 L"), LayoutOfDayNumber(creator, 12));
    }

    /// <summary>
    /// The layout depends on the day number's remainders by 2, 3 and 4, whose least common multiple
    /// is 12. The rows cover each remainder of 12 once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void A_day_number_and_the_day_number_12_later_build_the_same_layout(int dayNumber)
    {
        var creator = new WaveField().Creator;

        Assert.Equal(LayoutOfDayNumber(creator, dayNumber), LayoutOfDayNumber(creator, dayNumber + 12));
        Assert.Equal(LayoutOfDayNumber(creator, dayNumber), LayoutOfDayNumber(creator, dayNumber + 120));
    }

    /// <summary>
    /// With a = day number mod 3, an even number puts the portal at place a and an odd one at (a +
    /// 2) mod 3. So 8 gives place 2, and 7, where a = 1, gives place 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "P1")]
    [InlineData(6, 0, "P1")]
    [InlineData(8, 2, "P1")]
    [InlineData(3, 2, "P2")]
    [InlineData(5, 1, "P2")]
    [InlineData(7, 0, "P2")]
    public void The_first_wave_is_a_single_portal_P1_on_even_day_numbers_and_P2_on_odd_ones(int dayNumber, int place, string portal)
    {
        var creator = new WaveField().Creator;
        LayoutOfDayNumber(creator, dayNumber);

        for (var i = 0; i < 3; i++) Assert.Equal(i == place ? portal : null, creator.LevelPortals[1, i]?.Name);
    }

    [Fact]
    public void A_rebuild_clears_the_tilts_of_the_layout_before()
    {
        var creator = new WaveField().Creator;
        creator.CreateDayLevelByPortals(P1, P2, P3, P4, P5, 7);

        // For mission 0 the day of the month is the day number, so CreateLevel rebuilds with 12.
        SystemScript.TodayInt = 12;
        LevelCreator.MissionsNumber = 0;
        creator.CreateLevel();

        // Day number 12 tilts no wave right that day number 7 tilts left, and the other way round.
        Assert.False(creator.LevelRotantion[5, 1]);
        Assert.True(creator.LevelRotantion[5, 0]);
        Assert.False(creator.LevelRotantion[8, 0]);
    }

    /// <summary>Day numbers by mission: everyday [1, 3, 5, 6, 7, 9][D mod 6] + D / 7, special [2, 4, 8][(D / 3) mod 3] + D / 7, hard D / 7, else the day of the month.</summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 100, 21, 1)]
    [InlineData(1, 101, 23, 1)]
    [InlineData(1, 365, 61, 1)]
    [InlineData(2, 100, 16, 4)]
    [InlineData(2, 5, 4, 4)]
    [InlineData(2, 8, 9, 4)]
    [InlineData(1, 14, 7, 1)]
    [InlineData(2, 14, 6, 4)]
    [InlineData(3, 14, 2, 6)]
    [InlineData(1, 6, 1, 1)]
    [InlineData(2, 6, 8, 4)]
    [InlineData(3, 6, 0, 6)]
    [InlineData(3, 100, 14, 6)]
    [InlineData(3, 104, 14, 6)]
    [InlineData(4, 100, 17, 1)]
    public void Each_mission_turns_the_day_of_the_year_into_its_day_number_and_uses_its_five_portals(int mission, int day, int dayNumber, int firstPortal)
    {
        var field = new WaveField();
        var creator = field.Creator;
        LevelCreator.MissionsNumber = mission;
        SystemScript.DayOfYear = day;
        SystemScript.TodayInt = 17;

        creator.CreateLevel();
        // Taken as text now, because the comparison build below overwrites the same arrays.
        var built = Layout(creator);
        // Replaced scenery can still be found while it is being removed, so the search skips it.
        var scenery = field.World.FindAllByTag("Mission").Find(o => !o.IsRemoving)!.Name;
        var sky = field.World.MainCamera!.BackgroundColor;

        // The array starts at 0 while firstPortal counts from 1, hence the - 1 below. A first
        // portal of 6 uses the last five entries.
        var portals = new[] { creator.Portal1, creator.Portal2, creator.Portal3, creator.Portal4, creator.Portal5, creator.Portal6, creator.Portal7, creator.Portal8, creator.Portal9, creator.Portal10 };
        Array.Clear(creator.LevelRotantion);
        creator.CreateDayLevelByPortals(portals[firstPortal - 1], portals[firstPortal], portals[firstPortal + 1], portals[firstPortal + 2], portals[firstPortal + 3], dayNumber);
        Assert.Equal(Layout(creator), built);
        // The last digit of the day number picks scenery and sky: 23 gives Mission3.
        Assert.Equal("Mission" + dayNumber % 10, scenery);
        Assert.Equal(MissionSky(creator, dayNumber % 10), sky);
    }

    /// <summary>
    /// Maps a digit from 0 to 9 to the creator's sky colour; the last arm takes 9.
    /// </summary>
    private static Color MissionSky(LevelCreator creator, int index) => index switch
    {
        0 => creator.Mission0,
        1 => creator.Mission1,
        2 => creator.Mission2,
        3 => creator.Mission3,
        4 => creator.Mission4,
        5 => creator.Mission5,
        6 => creator.Mission6,
        7 => creator.Mission7,
        8 => creator.Mission8,
        _ => creator.Mission9,
    };

    [Fact]
    public void A_rebuild_replaces_the_scenery_and_gives_the_camera_and_its_saved_sky_the_day_s_colour()
    {
        var field = new WaveField();
        var creator = field.Creator;
        var camera = field.World.FindByName("Main Camera")!;
        // A pending fade to black must be dropped by the rebuild, or it would darken the new day's
        // sky.
        CameraMove.ChangeColorToBlackProtocol = true;

        creator.CreateDayLevelByPortals(P1, P2, P3, P4, P5, 23);
        // Lets the removal of the old scenery finish, so that exactly one object is found.
        field.Frames(1);

        var scenery = field.World.FindAllByTag("Mission");
        Assert.Equal("Mission3", Assert.Single(scenery).Name);
        Assert.Equal(creator.Mission3, camera.GetComponent<Camera>()!.BackgroundColor);
        // The fade back from black restores this saved colour, so it has to change with the day as
        // well.
        Assert.Equal(creator.Mission3, camera.GetComponent<CameraMove>()!.backgroundColorSave);
        Assert.False(CameraMove.ChangeColorToBlackProtocol);
    }

    [Fact]
    public void Ten_landscapes_each_have_their_own_sky()
    {
        var creator = new WaveField().Creator;
        var skies = new HashSet<Color>();
        for (var i = 0; i < 10; i++) skies.Add(MissionSky(creator, i));

        Assert.Equal(10, creator.Missions.Count);
        // The set drops duplicates, so two landscapes sharing a colour would leave fewer than 10.
        Assert.Equal(10, skies.Count);
    }
}
