/*
 * Checks the menu's number displays and the revival hint by changing static values in Constants
 * and running a counted number of frames. The displays notice changes by themselves, so no test
 * calls an update method; the frame counts are the actual subject and can't be altered freely.
 */
using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class DisplayTests
{
    [Fact]
    public void A_reward_starts_a_pulse_in_its_frame_and_the_number_follows_within_its_interval()
    {
        var menu = new MenuGame();
        Constants.Dollars = 100;
        menu.Game.Frames(12);
        var coins = menu.Element<Text>("DollarText");
        Assert.Equal("100", coins.Value);

        Constants.Dollars += 450;
        menu.Game.Frames(1);
        Assert.True(coins.GetComponent<DollarText>()!.ChangeScaleProtocol);
        Assert.True(coins.Transform.LocalScale.X > 1f);

        // With the frame above, ten frames have passed since the reward, by which time the number
        // must have caught up.
        menu.Game.Frames(9);
        Assert.Equal("550", coins.Value);
    }

    [Fact]
    public void Two_changes_ten_frames_apart_give_one_pulse_of_41_frames_ending_on_scale_1()
    {
        var menu = new MenuGame();
        var display = menu.Element<CristalText>("CristalText");
        // Lets any pulse from start-up run out, so that the frames counted below belong to the
        // change made here.
        menu.Game.Frames(45);
        Assert.False(display.ChangeScaleProtocol);

        // The second change comes at frame 10 of the pulse and must not restart it: after 10 + 30
        // = 40 frames it is still running, and frame 41 ends it.
        Constants.Cristals += 1;
        menu.Game.Frames(10);
        Constants.Cristals += 1;
        menu.Game.Frames(30);
        Assert.True(display.ChangeScaleProtocol);
        menu.Game.Frames(1);

        Assert.False(display.ChangeScaleProtocol);
        Assert.Equal(Vector3.One, display.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1, "Level 1")]
    [InlineData(8, "Level 8")]
    public void The_level_display_writes_the_level_after_its_prefix(int level, string shown)
    {
        var menu = new MenuGame();
        Constants.Level = level;
        menu.Game.Frames(18);

        Assert.Equal(shown, menu.Element<Text>("Level").Value);
    }

    [Fact]
    public void The_revival_hint_shows_once_at_one_revival_and_hides_once_above_it()
    {
        var menu = new MenuGame();
        Constants.Revivals = 2;
        menu.Tab(0);
        var hint = menu.World.FindByName("RevivalTutorial")!;
        Assert.False(hint.Active);

        Constants.Revivals = 1;
        menu.Game.Frames(1);
        Assert.True(hint.Active);

        Constants.Revivals = 4;
        menu.Game.Frames(1);
        Assert.False(hint.Active);

        // Back at one revival the hint stays hidden, since it has already been shown on this
        // screen; only the rebuilt screen below shows it again.
        Constants.Revivals = 1;
        menu.Game.Frames(1);
        Assert.False(hint.Active);

        menu.Tab(0);
        Assert.True(menu.World.FindByName("RevivalTutorial")!.Active);
    }
}
