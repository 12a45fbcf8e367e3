/*
 * Tests the protective line from the frame it rises to the frame it goes: which orbs it kills, how
 * one bounces off it, and how long it stands and blinks. RaiseLine spawns it into an OrbField and
 * the tests count frames from there. Protection is the single static flag
 * Constants.ShieldLineProtocol, so two lines share it.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class ShieldLineTests
{
    /// <summary>
    /// The spawn place does not matter: the first frame puts the line at (0, 1.5, -1).
    /// </summary>
    private static SceneObject RaiseLine(OrbField field) => field.World.Spawn(Constants.ShieldLinePrefab!, new Vector3(3f, 6f, 0f), Constants.ZeroQuaternion);

    /// <summary>
    /// The blinking shows on the sprite of the first child, not on the line object itself.
    /// </summary>
    private static float LineAlpha(SceneObject line) => line.Transform.Children[0].Object.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// The limit is strict: a centre at 1.59 dies and one at exactly 1.6 lives.
    /// </summary>
    [Theory]
    [InlineData(1.59f, true)]
    [InlineData(1.6f, false)]
    [InlineData(-0.2f, true)]
    public void Going_up_the_line_kills_every_orb_whose_centre_is_below_1_6_without_scoring(float y, bool dies)
    {
        var field = new OrbField();
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 2f, y);
        field.Frames(1);

        var line = RaiseLine(field);
        field.Frames(1);

        Assert.Equal(dies, orb.ItIsDie);
        Assert.Equal(0, Constants.TotalMeteorWounds);
        Assert.True(Constants.ShieldLineProtocol);
        Assert.Equal(new Vector3(0f, 1.5f, -1f), line.Transform.Position);
        Assert.Equal("Shield", line.Tag);
    }

    [Fact]
    public void An_orb_just_above_the_kill_height_bounces_off_the_line()
    {
        var field = new OrbField();
        // Set up in the same frame as the line, before the orb's first fall.
        var orb = field.Orb(OrbField.OrbOfClass(1), 2f, 1.6f, velocityX: 0f);
        RaiseLine(field);

        var lowest = float.MaxValue;
        for (var i = 0; i < 200; i++)
        {
            field.Frames(1);
            lowest = MathF.Min(lowest, orb.Transform.Position.Y);
        }

        Assert.False(orb.ItIsDie);
        // A lowest point far under 1.55 would mean the orb fell through the line.
        Assert.InRange(lowest, 1.55f, 1.61f);
    }

    /// <summary>
    /// For a life of 500, alpha is 1 at frame 500, 0 at 505 and 1 at 510. The line still protects
    /// at frame 600 and is gone at 601.
    /// </summary>
    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 800)]
    public void The_line_stands_for_its_life_blinks_for_100_frames_and_then_goes(bool upgraded, int life)
    {
        var field = new OrbField();
        Constants.ShieldLineUpgrade = upgraded;
        var line = RaiseLine(field);

        field.Frames(life);
        Assert.Equal(1f, LineAlpha(line));
        field.Frames(5);
        Assert.Equal(0f, LineAlpha(line));
        field.Frames(5);
        Assert.Equal(1f, LineAlpha(line));

        field.Frames(90);
        Assert.True(Constants.ShieldLineProtocol);
        Assert.False(line.IsGone);
        field.Frames(1);
        Assert.False(Constants.ShieldLineProtocol);
        Assert.True(line.IsGone);
    }

    [Fact]
    public void Of_two_lines_the_first_to_end_lowers_the_protection_while_the_second_is_still_shown()
    {
        var field = new OrbField();
        var first = RaiseLine(field);
        field.Frames(100);
        var second = RaiseLine(field);
        // The first line is now 601 frames old and over, the second 501 and still blinking.
        field.Frames(501);

        Assert.True(first.IsGone);
        Assert.False(second.IsGone);
        Assert.False(Constants.ShieldLineProtocol);

        // Starts under the line's height and falls on the cannon, showing that the visible second
        // line no longer protects.
        field.Orb(OrbField.OrbOfClass(1), 0f, 1.2f, velocityX: 0f);
        field.Frames(60);
        Assert.True(Cannon.IsDead);
    }
}
