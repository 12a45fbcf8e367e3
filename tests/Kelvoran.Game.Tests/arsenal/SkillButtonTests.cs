/*
 * Tests what pressing a skill slot does in battle. Tests fill slots with SkillField.Hold, press
 * one through SkillButtonOn or by a touch through Press, and then read the cannon, the slot and
 * the world. Where a skill spawns something, a template in Constants is replaced by the bare
 * Marker, which is then found by its tag. The last test presses nothing and checks only where the
 * slots lie on the screen.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class SkillButtonTests
{
    /// <summary>
    /// Carries only a tag, so a spawn can be counted and located without running the components of
    /// the real object.
    /// </summary>
    private static readonly Template Marker = new("Marker", root => root.Tag = "Marker");

    private static int UpgradeSounds(SkillField field) => field.World.Audio.CountPlayed("GunUpgraded");

    /// <summary>
    /// Maps the expected barrel count to the cannon's own template, for comparison by reference;
    /// anything but 1 or 2 means three barrels.
    /// </summary>
    private static Template? Shot(Cannon cannon, int barrels) => barrels switch
    {
        1 => cannon.Shot1Prefab,
        2 => cannon.Shot2Prefab,
        _ => cannon.Shot3Prefab,
    };

    /// <summary>
    /// In the last column a positive number is the index of the event text shown, 0 means the sound
    /// without a text, and -1 neither, for a skill spent in vain. Skill 3 at level 2 goes to 3, or
    /// to 4 with two barrels. Skills 2 and 3 raise damage, 4 and 5 add barrels.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, 2, 2, 1, 3)]
    [InlineData(2, 2, false, 1, 2, 1, -1)]
    [InlineData(3, 1, false, 2, 2, 1, 4)]
    [InlineData(3, 2, false, 2, 3, 1, 4)]
    [InlineData(3, 2, true, 2, 4, 1, 4)]
    [InlineData(3, 3, false, 1, 3, 1, -1)]
    [InlineData(4, 3, false, 1, 4, 2, 0)]
    [InlineData(4, 4, false, 1, 4, 1, -1)]
    [InlineData(5, 4, false, 1, 5, 3, 0)]
    [InlineData(5, 5, false, 1, 5, 1, -1)]
    public void A_level_skill_raises_the_cannon_only_while_its_condition_holds_and_is_spent_either_way(
        int skill, int levelBefore, bool twoShots, int damage, int levelAfter, int barrels, int eventText)
    {
        var field = new SkillField();
        Cannon.CannonLevel = levelBefore;
        Constants.CannonTwoShots = twoShots;
        var cannon = field.Cannon;
        // The shot and the event text get known starting values, so a skill whose condition fails
        // must leave one barrel and an empty text.
        cannon.ShotPrefab = cannon.Shot1Prefab;
        field.World.FindByTag("EventText")!.GetComponent<Kelvoran.Engine.Ui.Text>()!.Value = "";
        field.Hold(skill);

        field.Slot(0).SkillButtonOn();

        Assert.True(field.Slot(0).ItIsFree);
        Assert.Equal(0f, field.Icon(0).Color.A);
        Assert.Equal(damage, Constants.DamagePlayerInt);
        Assert.Equal(levelAfter, Cannon.CannonLevel);
        Assert.Same(Shot(cannon, barrels), cannon.ShotPrefab);
        Assert.Equal(eventText > 0 ? Localization.EventTexts[eventText] : "", field.EventText);
        Assert.Equal(eventText >= 0 ? 1 : 0, UpgradeSounds(field));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_big_shot_skill_starts_a_period_of_its_colour(int skill)
    {
        var field = new SkillField();
        // Four different lengths, so a skill that took another colour's period would show up as a
        // wrong number.
        Constants.BlueCannonShotTimeLife = 601;
        Constants.GreenCannonShotTimeLife = 602;
        Constants.PurpleCannonShotTimeLife = 603;
        Constants.RedCannonShotTimeLife = 604;
        var (bigShot, timeLife) = skill switch
        {
            6 => (Constants.BigBlueShotPrefab, 601),
            7 => (Constants.BigGreenShotPrefab, 602),
            8 => (Constants.BigPurpleShotPrefab, 603),
            _ => (Constants.BigRedShotPrefab, 604),
        };
        field.Hold(skill);

        field.Slot(0).SkillButtonOn();

        var cannon = field.Cannon;
        // Without this check, two null templates would pass the comparison below.
        Assert.NotNull(bigShot);
        Assert.Same(bigShot, cannon.ShotPrefab);
        Assert.True(cannon.UseBigShot);
        Assert.Equal(0, cannon.BigShotCounter);
        Assert.Equal(timeLife, Constants.CannonShotTimeLife);
    }

    [Fact]
    public void A_big_shot_skill_spent_during_a_period_switches_the_colour_and_starts_a_full_new_period()
    {
        var field = new SkillField();
        Constants.RedCannonShotTimeLife = 100;
        Constants.BlueCannonShotTimeLife = 200;
        var cannon = field.Cannon;
        field.Hold(9, 6);
        field.Slot(0).SkillButtonOn();
        field.Frames(80);

        field.Slot(1).SkillButtonOn();
        // 230 frames have now passed since the red press, more than either period, so the cannon
        // still fires blue only if its counter restarted at frame 80. Another 51 frames make 201
        // since the blue press, past its 200, and the regular shot is back.
        field.Frames(150);

        Assert.True(cannon.UseBigShot);
        Assert.Same(Constants.BigBlueShotPrefab, cannon.ShotPrefab);
        field.Frames(51);
        Assert.False(cannon.UseBigShot);
        Assert.Same(cannon.Shot1Prefab, cannon.ShotPrefab);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(15)]
    public void A_rain_or_the_protective_line_is_spawned_once(int skill)
    {
        // Only the template that belongs to the skill is replaced, and before the press, so a
        // skill that spawned a different one would leave no marker.
        var field = new SkillField();
        switch (skill)
        {
            case 10: Constants.RainBluePrefab = Marker; break;
            case 11: Constants.RainGreenPrefab = Marker; break;
            case 12: Constants.RainPurplePrefab = Marker; break;
            case 13: Constants.RainRedPrefab = Marker; break;
            default: Constants.ShieldLinePrefab = Marker; break;
        }
        field.Hold(skill);

        field.Slot(0).SkillButtonOn();

        Assert.Single(field.World.FindAllByTag("Marker"));
    }

    [Fact]
    public void The_extra_cannon_is_the_cannon_models_own_and_stands_beside_the_cannon()
    {
        var field = new SkillField(cannonX: 2f);
        var other = new Template("OtherMini", root => root.Tag = "Other");
        // Model numbers start at 1, so model 2 takes index 1. The neighbours carry another tag,
        // which exposes an index that is off by one either way.
        Constants.MiniPlayers = new List<Template> { other, Marker, other };
        field.Cannon.PlayerNumber = 2;
        field.Hold(14);

        field.Slot(0).SkillButtonOn();

        var mini = Assert.Single(field.World.FindAllByTag("Marker"));
        Assert.Empty(field.World.FindAllByTag("Other"));
        var place = mini.Transform.Position;
        // The cannon stands at x = 2 and the extra one 0.75 to its right.
        Assert.Equal(2.75f, place.X, 5);
        Assert.Equal(0.26f, place.Y, 5);
        Assert.Equal(-2.5f, place.Z, 5);
    }

    [Fact]
    public void Each_turret_stays_where_the_cannon_stood_and_a_little_deeper_than_the_one_before()
    {
        var field = new SkillField(cannonX: -1f);
        Constants.StaticFireCannonPrefab = Marker;
        Constants.StaticIceCannonPrefab = Marker;
        field.Hold(17, 18);

        field.Slot(0).SkillButtonOn();
        // Moving the cannon between the presses shows that the first turret keeps its place and
        // the second takes the new one.
        field.CannonObject.Transform.Position = new Vector3(3f, 0.5f, -1f);
        field.Slot(1).SkillButtonOn();

        var turrets = field.World.FindAllByTag("Marker");
        Assert.Equal(2, turrets.Count);
        Assert.Equal(-1f, turrets[0].Transform.Position.X);
        // Each turret lies 0.02 further along z, from -0.9 to -0.88, and the static offset has
        // reached 0.04 after two.
        Assert.Equal(-0.9f, turrets[0].Transform.Position.Z, 5);
        Assert.Equal(3f, turrets[1].Transform.Position.X);
        Assert.Equal(-0.88f, turrets[1].Transform.Position.Z, 5);
        Assert.Equal(0.04f, Constants.StaticCannonWheelDeltaZ, 5);
    }

    [Fact]
    public void The_aura_skill_gives_the_cannon_its_aura_and_tells_how_to_use_it()
    {
        var field = new SkillField();
        field.Hold(1);

        field.Slot(0).SkillButtonOn();

        Assert.True(field.Cannon.UseAura);
        Assert.Equal(Localization.EventTexts[1], field.EventText);
    }

    [Fact]
    public void The_shield_skill_is_pressed_with_a_finger_on_its_slot_without_steering_the_cannon()
    {
        var field = new SkillField(cannonX: 0f);
        // The position of an argument is the slot and its value the skill, so three zeros put
        // skill 16 in slot 3.
        field.Hold(0, 0, 0, 16);

        field.Press(3);

        Assert.True(Cannon.UseShield);
        Assert.True(field.Slot(3).ItIsFree);
        Assert.Equal(0f, field.CannonObject.Transform.Position.X);
    }

    [Fact]
    public void A_slot_does_nothing_while_play_is_stopped_or_while_it_is_empty()
    {
        var field = new SkillField();
        field.Hold(2);
        Play.ItIsPlay = false;

        field.Slot(0).SkillButtonOn();
        // The press is ignored, not spent: the skill is still there when play goes on.
        Assert.False(field.Slot(0).ItIsFree);
        Assert.Equal(1, Cannon.CannonLevel);

        Play.ItIsPlay = true;
        field.Slot(1).SkillButtonOn();
        // Slot 1 was never filled. The values below show that pressing it with play running
        // changes nothing and makes no upgrade sound.
        Assert.True(field.Slot(1).ItIsFree);
        Assert.Equal(1, Constants.FirstGame);
        Assert.Equal(0, UpgradeSounds(field));
    }

    [Fact]
    public void The_slots_are_listed_by_number_in_the_upper_side_strips_where_a_touch_does_not_steer()
    {
        var field = new SkillField();
        var cannon = field.Cannon;
        var display = field.World.Display;
        var scale = Kelvoran.Engine.Ui.Canvas.Scale(display);
        var origin = Kelvoran.Engine.Ui.Canvas.Origin(display);

        for (var n = 0; n < 4; n++)
        {
            var slot = Constants.SkillsButtons[n]!.GetComponent<SkillButton>()!;
            Assert.Equal(n, slot.SkillButtonNumber);
            var rect = slot.Object.GetComponent<Kelvoran.Engine.Ui.Image>()!.Rect.CanvasRect;
            // Converts the slot's canvas rectangle to screen pixels, as origin plus corner times
            // scale, because the cannon's touch limits are in pixels.
            var low = origin + new Vector2(rect.X, rect.Y) * scale;
            var high = origin + new Vector2(rect.X + rect.Width, rect.Y + rect.Height) * scale;
            // Testing the edge nearest to each limit covers the whole rectangle: the bottom for
            // height, the right edge for even slots on the left side, and the left edge for odd
            // slots on the right.
            Assert.True(low.Y > cannon.TouchDownY);
            if (n % 2 == 0) Assert.True(high.X < cannon.TouchDownLeftX);
            else Assert.True(low.X > cannon.TouchDownRightX);
        }
    }
}
