using System.Numerics;

namespace Kelvoran.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(300, 1000, 0, 233, 300, 533)]
    public void TheViewIsTheLargest9By16AreaCentredInTheWindow(int renderWidth, int renderHeight, int x, int y, int width, int height)
    {
        var view = Letterbox.Fit(renderWidth, renderHeight, renderWidth, renderHeight);

        Assert.Equal((x, y, width, height), (view.X, view.Y, view.Width, view.Height));
    }

    [Fact]
    public void AMinimisedWindowHasNoView() => Assert.True(Letterbox.Fit(0, 0, 0, 0).IsEmpty);

    [Theory]
    // exact 9:16: corners and centre, y flipped to a bottom-left origin
    [InlineData(540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 540, 960, 540, 0)]
    [InlineData(540, 960, 270, 240, 270, 720)]
    // wide window: the bar on the left is subtracted
    [InlineData(1280, 960, 370, 960, 0, 0)]
    [InlineData(1280, 960, 640, 480, 270, 480)]
    // tall window: the bar on top is subtracted
    [InlineData(540, 1200, 100, 120, 100, 960)]
    [InlineData(540, 1200, 100, 1080, 100, 0)]
    public void WindowPointsBecomeViewPixelsFromTheBottomLeft(int windowWidth, int windowHeight, float pointX, float pointY, float viewX, float viewY)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight, windowWidth, windowHeight);

        Assert.Equal(new Vector2(viewX, viewY), view.ToViewPixel(new Vector2(pointX, pointY)));
    }

    [Fact]
    public void OnAHighDpiScreenPointerCoordinatesAreScaledToRenderPixels()
    {
        // A 640×480-point window drawn with 1280×960 pixels: the pointer speaks points, the view is in pixels.
        var view = Letterbox.Fit(1280, 960, 640, 480);

        Assert.Equal((370, 0, 540, 960), (view.X, view.Y, view.Width, view.Height));
        Assert.Equal(new Vector2(270, 480), view.ToViewPixel(new Vector2(320, 240)));
        Assert.Equal(new Vector2(0, 960), view.ToViewPixel(new Vector2(185, 0)));
    }

    [Fact]
    public void PointsOverTheBarsLieOutsideTheViewAndClampToItsEdge()
    {
        var view = Letterbox.Fit(1280, 960, 1280, 960);
        var overLeftBar = view.ToViewPixel(new Vector2(100, 100));

        Assert.False(view.Contains(overLeftBar));
        Assert.True(view.Contains(view.ToViewPixel(new Vector2(640, 100))));
        Assert.Equal(new Vector2(0, 860), view.Clamp(overLeftBar));
        Assert.Equal(new Vector2(540, 0), view.Clamp(view.ToViewPixel(new Vector2(1200, 990))));
    }

    // The view 1280 × 960 letterboxed: x 370 to 910. A box left of it, 200 pixels off its edge, is within half a view
    // (270 pixels) of it but not in it; 300 pixels off it is not even near.
    [Theory]
    [InlineData(70f, 0f, false)]
    [InlineData(70f, 0.5f, true)]
    [InlineData(-30f, 0.5f, false)]
    [InlineData(800f, 0f, true)]
    public void A_box_overlaps_the_view_or_the_room_around_it(float left, float around, bool overlaps)
    {
        var view = Letterbox.Fit(1280, 960, 1280, 960);
        var (a, b, c, d) = (new Vector2(left, 100), new Vector2(left + 100, 100), new Vector2(left + 100, 200), new Vector2(left, 200));

        Assert.Equal(overlaps, view.Overlaps(a, b, c, d, around));
    }
}
