/*
 * Checks the slow motion that a point counter sets off: the orbs' speed multiplier drops, stays
 * low for 300 frames and climbs back. Tests set the static counter, step frames and read the
 * multiplier, the cannon's state and the played sounds. The phases follow one another by frame
 * count, so the steps within a test add up and their order matters.
 */
namespace Kelvoran.Game.Tests;

public class SlowMotionTests
{
    [Fact]
    public void Slow_motion_slows_the_orbs_in_24_frames_holds_300_and_recovers_in_13()
    {
        var field = new CannonField();
        var cannon = field.Cannon;
        Meteor.MeteorSlowMotionCounter = 36;

        // The first frame spends 35 points, 36 down to 1, and already applies one factor of 0.95.
        field.Frames(1);
        Assert.True(cannon.SlowMeteorProtocol);
        Assert.True(CameraMove.CameraSlowMotionChangeSizeProtocol);
        Assert.Equal(1, Meteor.MeteorSlowMotionCounter);
        Assert.Equal(1, field.World.Audio.CountPlayed("SlowMotion"));
        Assert.Equal(0.95f, Meteor.MeteorSpeedMultiplyer, 4);

        // 0.95 to the power 24 is about 0.292, while 23 factors give 0.307, so frame 24 is the
        // first below 0.3.
        field.Frames(23);
        Assert.InRange(Meteor.MeteorSpeedMultiplyer, 0.29f, 0.3f);
        Assert.Equal(0, cannon.SlowMeteorTimeCounter);

        field.Frames(300);
        Assert.Equal(300, cannon.SlowMeteorTimeCounter);
        Assert.InRange(Meteor.MeteorSpeedMultiplyer, 0.29f, 0.3f);
        Assert.Equal(0, field.World.Audio.CountPlayed("SlowMotionReverse"));

        field.Frames(13);
        Assert.Equal(1, field.World.Audio.CountPlayed("SlowMotionReverse"));
        Assert.True(cannon.SlowMeteorProtocol);
        // The climb ends slightly above 1 and is not snapped back, which the last assertion
        // confirms.
        Assert.InRange(Meteor.MeteorSpeedMultiplyer, 1f, 1.01f);

        field.Frames(1);
        Assert.False(cannon.SlowMeteorProtocol);
        var left = Meteor.MeteorSpeedMultiplyer;
        field.Frames(10);
        Assert.Equal(left, Meteor.MeteorSpeedMultiplyer);
        Assert.NotEqual(1f, left);
    }

    [Fact]
    public void Slow_motion_starts_only_above_35_points()
    {
        var field = new CannonField();
        // 35 is the highest value that does not start it; 36 does.
        Meteor.MeteorSlowMotionCounter = 35;
        field.Frames(5);

        Assert.False(field.Cannon.SlowMeteorProtocol);
        Assert.Equal(1f, Meteor.MeteorSpeedMultiplyer);
    }

    [Fact]
    public void A_new_charge_during_the_recovery_starts_again_from_the_slowing_phase()
    {
        var field = new CannonField();
        Meteor.MeteorSlowMotionCounter = 36;
        field.Frames(24 + 300 + 5);
        var recovering = Meteor.MeteorSpeedMultiplyer;
        Assert.True(recovering > 0.3f);

        Meteor.MeteorSlowMotionCounter = 36;
        field.Frames(1);

        Assert.Equal(0, field.Cannon.SlowMeteorTimeCounter);
        Assert.True(field.Cannon.RevrseTimeClipProtocol);
        // The new slowing multiplies the value reached so far, not 1.
        Assert.Equal(recovering * 0.95f, Meteor.MeteorSpeedMultiplyer, 4);
        Assert.Equal(2, field.World.Audio.CountPlayed("SlowMotion"));
    }

    [Fact]
    public void Slow_motion_stands_still_while_play_is_stopped()
    {
        var field = new CannonField();
        Meteor.MeteorSlowMotionCounter = 36;
        field.Frames(10);
        var slowed = Meteor.MeteorSpeedMultiplyer;

        Play.ItIsPlay = false;
        field.Frames(50);

        Assert.Equal(slowed, Meteor.MeteorSpeedMultiplyer);
    }
}
