/*
 * Checks a dropped coin from its fall to its collection or expiry, and the on-screen count.
 * DropCoin places a coin without sideways motion and Land steps until it touches down; from then
 * on the coin's own counter runs. The total is static, so the battle screen and the tests read the
 * same number.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class DollarTests
{
    private static Dollar DropCoin(OrbField field, float x, float y)
    {
        var coin = field.Spawn<Dollar>(Constants.DollarPrefab!, x, y);
        // Without sideways speed the coin keeps its offset from the cannon, which the distance
        // limits below rely on.
        coin.VelocityX = 0f;
        return coin;
    }

    /// <summary>
    /// ItIsUnderGround is true while the coin is still falling and turns false on landing. The
    /// check inside the loop fails if a coin is taken in the air; the limit of 200 frames stops an
    /// endless fall.
    /// </summary>
    private static void Land(OrbField field, Dollar coin)
    {
        for (var frame = 0; frame < 200 && coin.ItIsUnderGround; frame++)
        {
            Assert.False(coin.Object.IsRemoving);
            field.Frames(1);
        }
        Assert.False(coin.ItIsUnderGround);
    }

    /// <summary>
    /// The reach is strict: 0.49 to either side collects, exactly 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(-0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_coin_falling_past_the_cannon_is_collected_only_on_the_frame_after_it_lands_within_half_a_unit(float offset, bool collected)
    {
        var field = new OrbField(cannonX: 0f);
        var coin = DropCoin(field, offset, 2f);

        Land(field, coin);
        Assert.Equal(0.15f, coin.positionVector.Y);
        Assert.Equal(0, Dollar.TotalDollarCounter);

        field.Frames(1);
        Assert.Equal(collected, coin.Object.IsGone);
        Assert.Equal(collected ? 1 : 0, Dollar.TotalDollarCounter);
    }

    /// <summary>
    /// The cannon stands 9 units away, so the coin can only expire. After 400 frames alpha switches
    /// every 5 frames between 0.3 and 1, and an expired coin adds nothing to the total.
    /// </summary>
    [Fact]
    public void A_coin_left_on_the_ground_blinks_from_its_401st_frame_and_is_gone_on_its_501st()
    {
        var field = new OrbField(cannonX: -6f);
        var coin = DropCoin(field, 3f, 1f);
        var renderer = coin.GetComponent<SpriteRenderer>()!;
        Land(field, coin);

        field.Frames(400);
        Assert.Equal(400, coin.DollarCounter);
        Assert.Equal(1f, renderer.Color.A);

        field.Frames(5);
        Assert.Equal(0.3f, renderer.Color.A);
        field.Frames(5);
        Assert.Equal(1f, renderer.Color.A);

        field.Frames(90);
        Assert.False(coin.Object.IsGone);
        field.Frames(1);
        Assert.True(coin.Object.IsGone);
        Assert.Equal(0, Dollar.TotalDollarCounter);
    }

    [Fact]
    public void Coins_stand_still_while_play_is_stopped_and_the_battle_screen_keeps_counting_them()
    {
        var field = new OrbField(cannonX: 0f);
        var count = field.World.FindByName("GameDollarCounter")!.GetComponent<Text>()!;
        Assert.Equal("0", count.Value);
        var coin = DropCoin(field, 0.2f, 2f);
        field.Frames(3);
        var height = coin.positionVector.Y;

        Play.ItIsPlay = false;
        // Written directly while play is stopped, so a changed text can only come from the screen
        // still reading the total.
        Dollar.TotalDollarCounter = 7;
        field.Frames(5);

        Assert.Equal(height, coin.positionVector.Y);
        Assert.Equal("7", count.Value);
    }
}
