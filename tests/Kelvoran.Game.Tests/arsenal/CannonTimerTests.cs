/*
 * Checks the cannon's time-limited states, the shield and the big shot, which are both counted in
 * frames. A test raises the shield through CreateShield, or sets the big-shot fields by hand, then
 * steps to the last frame of the period and one frame further to pin down its end. Shield state is
 * split: Cannon.UseShield is static, while the shield object and its counter belong to the cannon.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class CannonTimerTests
{
    private static SpriteRenderer ShieldPicture(CannonField field) => field.Cannon.Shield!.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// The stages add up to 601 frames: 500 steady, then 100 in which the picture switches every 5
    /// frames, hidden at 505 and visible at 510. Frame 600 still protects and frame 601 clears the
    /// flag, the object and the counter.
    /// </summary>
    [Fact]
    public void The_shield_is_steady_for_its_life_blinks_for_100_frames_and_is_gone_on_frame_601()
    {
        var field = new CannonField();
        Assert.Equal(500, Constants.ShieldLifeTime);
        field.Cannon.CreateShield();
        var shield = field.Cannon.Shield!;

        field.Frames(500);
        Assert.True(Cannon.UseShield);
        Assert.Equal(1f, ShieldPicture(field).Color.A);
        Assert.Equal(field.CannonObject.Transform.Position.Z - 0.11f, shield.Transform.Position.Z, 4);

        field.Frames(5);
        Assert.Equal(0f, ShieldPicture(field).Color.A);
        field.Frames(5);
        Assert.Equal(1f, ShieldPicture(field).Color.A);

        field.Frames(90);
        Assert.True(Cannon.UseShield);
        field.Frames(1);
        Assert.False(Cannon.UseShield);
        Assert.True(shield.IsGone);
        Assert.Equal(0, field.Cannon.ShieldCounter);
    }

    /// <summary>
    /// The count restarts from zero instead of being extended: raised again after 550 frames, the
    /// shield lasts 600 more and ends on the next. The single tagged object shows that the two
    /// pictures do not pile up.
    /// </summary>
    [Fact]
    public void Raising_the_shield_again_while_it_blinks_gives_it_a_full_600_frames_with_one_picture()
    {
        var field = new CannonField();
        field.Cannon.CreateShield();
        field.Frames(550);

        field.Cannon.CreateShield();
        field.Frames(600);

        Assert.True(Cannon.UseShield);
        Assert.Single(field.World.FindAllByTag("Shield"));
        field.Frames(1);
        Assert.False(Cannon.UseShield);
    }

    /// <summary>
    /// Frame 545 lies in a hidden stretch of the blink. If the renewed shield kept that alpha of 0,
    /// it would stay invisible through its whole steady phase while still counting as raised.
    /// </summary>
    [Fact]
    public void A_shield_raised_again_in_a_hidden_blink_frame_is_shown_again()
    {
        var field = new CannonField();
        field.Cannon.CreateShield();
        field.Frames(545);
        Assert.Equal(0f, ShieldPicture(field).Color.A);

        field.Cannon.CreateShield();
        field.Frames(10);

        Assert.Equal(1f, ShieldPicture(field).Color.A);
    }

    [Fact]
    public void The_shield_follows_the_cannon()
    {
        var field = new CannonField();
        field.Cannon.CreateShield();
        field.HoldAt(3f);
        field.Frames(20);

        Assert.Equal(field.CannonObject.Transform.Position.X, field.Cannon.Shield!.Transform.Position.X, 4);
    }

    /// <summary>
    /// The shot that returns depends on level and skill: level 5 gets three barrels with or without
    /// the skill, level 4 gets two without it, and the skill lifts level 1 from one barrel to two.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 2)]
    [InlineData(3, false, 1)]
    [InlineData(4, false, 2)]
    [InlineData(5, false, 3)]
    [InlineData(5, true, 3)]
    public void A_big_shot_period_ends_on_its_501st_frame_with_the_levels_shot(int level, bool twoShots, int barrels)
    {
        var field = new CannonField();
        var cannon = field.Cannon;
        Cannon.CannonLevel = level;
        Constants.CannonTwoShots = twoShots;
        // These three fields together make up a running big-shot period; the counter starts at 0
        // so that the 500 frames below are exact.
        cannon.ShotPrefab = Constants.BigRedShotPrefab;
        cannon.UseBigShot = true;
        cannon.BigShotCounter = 0;

        field.Frames(500);
        Assert.True(cannon.UseBigShot);
        Assert.Same(Constants.BigRedShotPrefab, cannon.ShotPrefab);

        field.Frames(1);
        Assert.False(cannon.UseBigShot);
        Assert.Equal(0, cannon.BigShotCounter);
        var expected = barrels switch { 1 => cannon.Shot1Prefab, 2 => cannon.Shot2Prefab, _ => cannon.Shot3Prefab };
        Assert.Same(expected, cannon.ShotPrefab);
    }

    /// <summary>
    /// Ordinary shots leave 3 frames apart. Only the gaps are checked, so the frame of the first
    /// big shot is left open.
    /// </summary>
    [Fact]
    public void With_a_finger_held_big_shots_leave_14_frames_apart()
    {
        var field = new CannonField();
        field.Cannon.ShotPrefab = Constants.BigRedShotPrefab;
        field.Cannon.UseBigShot = true;
        field.HoldAt(0f);
        field.Frames(50);

        var frames = field.ShotFrames();
        Assert.True(frames.Count >= 3);
        for (var i = 1; i < frames.Count; i++) Assert.Equal(14, frames[i] - frames[i - 1]);
    }

    [Fact]
    public void The_two_shot_constellation_skill_gives_a_new_cannon_the_two_barrel_shot()
    {
        var field = new CannonField();
        var cannon = field.Cannon;
        Constants.CannonTwoShots = true;
        // The skill flag has to be set before this spawn, and the old cannon is removed only
        // afterwards because its position is still read here.
        var replacement = field.World.Spawn(Content.CannonModels.ForNumber(3), field.CannonObject.Transform.Position, Constants.ZeroQuaternion);
        field.World.Remove(field.CannonObject);
        field.Frames(1);

        var fresh = replacement.GetComponent<Cannon>()!;
        Assert.NotSame(cannon, fresh);
        Assert.Same(fresh.Shot2Prefab, fresh.ShotPrefab);
        // The shared player reference must move to the new cannon, or code that goes through it
        // would keep using the removed one.
        Assert.Same(replacement, Constants.Player);
    }
}
