using System.Numerics;
using static Kelvoran.Desktop.MipmapReach;

namespace Kelvoran.Desktop.Tests;

public class MipmapReachTests
{
    // A 100 × 100 sprite drawn onto a square of `side` screen pixels turned by `degrees`, with a texture of `texels` a
    // side: level 0 may be read where a screen pixel steps over √2 texels or fewer by the least measure GL may take
    // (the largest change of one coordinate along one axis), coarser levels where it steps over more by the longest.
    [Theory]
    [InlineData(100f, 0f, 200, "FromLevelOne")] // painted at twice its size
    [InlineData(100f, 0f, 145, "FromLevelOne")]
    [InlineData(100f, 0f, 140, "LevelZeroOnly")]
    [InlineData(100f, 0f, 100, "LevelZeroOnly")] // at its own size
    [InlineData(50f, 0f, 100, "FromLevelOne")]
    [InlineData(100f, 90f, 200, "FromLevelOne")] // a quarter turn changes nothing
    [InlineData(100f, 180f, 145, "FromLevelOne")]
    [InlineData(100f, 45f, 200, "All")] // turned, a step crosses 1.41 texels along each side, 2 in all: either level
    [InlineData(100f, 45f, 300, "FromLevelOne")]
    [InlineData(100f, 45f, 100, "LevelZeroOnly")]
    public void A_texture_keeps_the_levels_its_draw_may_read(float side, float degrees, int texels, string kept)
    {
        var expected = Enum.Parse<Kept>(kept);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var bottomLeft = new Vector2(300, 400);
        var bottomRight = bottomLeft + Vector2.Transform(new Vector2(side, 0), turn);
        var topLeft = bottomLeft + Vector2.Transform(new Vector2(0, -side), turn);

        var step = Of(bottomLeft, bottomRight, topLeft, 100, 100);

        Assert.Equal(expected, Choose(texels, texels, 100, 100, step));
        Assert.False(Misses(expected, texels, texels, 100, 100, step));
    }

    [Fact]
    public void A_squashed_draw_steps_over_its_most_squashed_side_and_a_flat_one_reads_nothing()
    {
        // 100 × 100 sprite pixels onto 100 × 50 screen pixels: two sprite pixels a step up, one across.
        var squashed = Of(new Vector2(0, 50), new Vector2(100, 50), new Vector2(0, 0), 100, 100);
        var flat = Of(new Vector2(0, 50), new Vector2(100, 50), new Vector2(100, 50), 100, 100);

        Assert.Equal(new Step(2f, 2f), squashed);
        Assert.Equal(Kept.FromLevelOne, Choose(100, 100, 100, 100, squashed));
        Assert.Equal(Kept.LevelZeroOnly, Choose(60, 60, 100, 100, squashed));
        Assert.Equal(squashed, squashed.With(flat));
        Assert.Equal(Kept.FromLevelOne, Choose(1024, 1024, 100, 100, flat));
    }

    [Fact]
    public void Drawn_larger_or_smaller_than_when_it_was_kept_a_texture_misses_a_level()
    {
        // Kept from level 1 for a draw at 2 texels a pixel; drawn at 1.2 it reads level 0. Kept at level 0 only for a
        // draw at 1; drawn at 1.6 it reads level 1. Both draws in one frame need every level.
        var (fine, coarse) = (new Step(0.6f, 0.6f), new Step(1.6f, 1.6f));

        Assert.True(Misses(Kept.FromLevelOne, 200, 200, 100, 100, fine));
        Assert.False(Misses(Kept.FromLevelOne, 200, 200, 100, 100, coarse));
        Assert.True(Misses(Kept.LevelZeroOnly, 100, 100, 100, 100, coarse));
        Assert.False(Misses(Kept.LevelZeroOnly, 100, 100, 100, 100, fine));
        Assert.Equal(Kept.All, Choose(100, 100, 100, 100, fine.With(coarse)));
        Assert.False(Misses(Kept.All, 100, 100, 100, 100, fine.With(coarse)));
    }

    [Fact]
    public void An_uneven_texture_counts_its_coarser_side_for_level_0_and_its_finer_for_the_others()
    {
        // 1024 × 887 texels of a 312 × 270 sprite: 3.282 texels a sprite pixel across, 3.285 up.
        Assert.Equal(Kept.FromLevelOne, Choose(1024, 887, 312, 270, new Step(0.44f, 0.44f)));
        Assert.Equal(Kept.All, Choose(1024, 887, 312, 270, new Step(0.43f, 0.43f)));
        Assert.Equal(Kept.LevelZeroOnly, Choose(1024, 887, 312, 270, new Step(0.42f, 0.42f)));
    }
}
