namespace Kelvoran.Desktop.Tests;

public class TextureScaleTests
{
    [Theory]
    // twice the on-screen resolution, rounded up to a half octave
    [InlineData(100, 100, 1f, 2f)]
    [InlineData(100, 100, 0.5f, 1f)]
    [InlineData(100, 100, 0.6f, 1.4142135f)]
    [InlineData(100, 100, 1.5f, 4f)]
    // never coarser than half a texture pixel per sprite pixel, even for a sprite shown at no size
    [InlineData(100, 100, 0f, 0.5f)]
    [InlineData(100, 100, float.NaN, 0.5f)]
    // never above 1024 pixels a side
    [InlineData(1280, 160, 1f, 0.8f)]
    [InlineData(256, 512, 8f, 2f)]
    public void For(int width, int height, float onScreen, float expected) =>
        Assert.Equal(expected, TextureScale.For(width, height, onScreen), 4);
}
