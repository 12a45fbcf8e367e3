using System.Numerics;

namespace Kelvoran.Desktop.Tests;

public class MipmapReachTests
{
    // A 100 × 100 sprite drawn onto a square of `side` screen pixels turned by `degrees`, or squashed to half its height,
    // with a texture of `texels` a side: level 0 is read only where a screen pixel may step over √2 texels or fewer,
    // taking the step as the largest change of one texture coordinate along one screen axis.
    [Theory]
    [InlineData(100f, 0f, 200, false)] // painted at twice its size: level 1 and coarser
    [InlineData(100f, 0f, 145, false)]
    [InlineData(100f, 0f, 140, true)]
    [InlineData(100f, 0f, 100, true)] // at its own size
    [InlineData(50f, 0f, 100, false)]
    [InlineData(100f, 90f, 200, false)] // a quarter turn changes nothing
    [InlineData(100f, 45f, 200, true)] // turned, a step along a screen axis crosses fewer texels along each side
    [InlineData(100f, 45f, 300, false)]
    [InlineData(100f, 180f, 145, false)]
    public void Level_zero_is_read_when_a_screen_pixel_steps_over_at_most_root_two_texels(float side, float degrees, int texels, bool readsLevelZero)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var bottomLeft = new Vector2(300, 400);
        var bottomRight = bottomLeft + Vector2.Transform(new Vector2(side, 0), turn);
        var topLeft = bottomLeft + Vector2.Transform(new Vector2(0, -side), turn);

        var reach = MipmapReach.SpritePixelsPerScreenPixel(bottomLeft, bottomRight, topLeft, 100, 100);

        Assert.Equal(readsLevelZero, MipmapReach.ReadsLevelZero(texels, texels, 100, 100, reach));
    }

    [Fact]
    public void A_squashed_or_flat_draw_steps_over_its_most_squashed_side()
    {
        // 100 × 100 sprite pixels onto 100 × 50 screen pixels: two sprite pixels a step up, one across.
        var squashed = MipmapReach.SpritePixelsPerScreenPixel(new Vector2(0, 50), new Vector2(100, 50), new Vector2(0, 0), 100, 100);
        var flat = MipmapReach.SpritePixelsPerScreenPixel(new Vector2(0, 50), new Vector2(100, 50), new Vector2(100, 50), 100, 100);

        Assert.Equal(2f, squashed, 4);
        Assert.False(MipmapReach.ReadsLevelZero(100, 100, 100, 100, squashed));
        Assert.True(MipmapReach.ReadsLevelZero(60, 60, 100, 100, squashed));
        Assert.False(MipmapReach.ReadsLevelZero(1024, 1024, 100, 100, flat));
    }

    [Fact]
    public void An_uneven_texture_counts_its_coarser_side()
    {
        // 1024 × 887 texels of a 312 × 270 sprite: 3.28 texels a sprite pixel across, 3.29 up; the coarser decides.
        Assert.False(MipmapReach.ReadsLevelZero(1024, 887, 312, 270, 0.44f));
        Assert.True(MipmapReach.ReadsLevelZero(1024, 887, 312, 270, 0.43f));
    }
}
