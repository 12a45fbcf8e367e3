using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Desktop.Tests;

public class SpriteBakerTests
{
    private static readonly Sprite Big = new("big", 512, 512, [new FilledRect(Vector2.Zero, new Vector2(512, 512), new Color(1f, 0.5f, 0f))]);

    [Fact]
    public async Task Closing_the_painters_with_more_pictures_asked_for_than_buffers_returns_and_gives_every_buffer_back()
    {
        var first = new SpriteBaker();
        // Nothing is taken: the painters fill every buffer and then wait for one.
        for (var i = 0; i < 3 * PictureBuffers.LargeCount; i++) first.Request(Big, 2f, 1024, 1024);
        await Task.Delay(200);

        var closing = Task.Run(first.Dispose);
        Assert.Same(closing, await Task.WhenAny(closing, Task.Delay(TimeSpan.FromSeconds(20))));

        // With the buffers back, a new painter can paint again.
        using var second = new SpriteBaker();
        for (var i = 0; i < PictureBuffers.LargeCount; i++) second.Request(Big, 2f, 1024, 1024);
        var painted = Task.Run(() =>
        {
            for (var i = 0; i < PictureBuffers.LargeCount; i++) PictureBuffers.Return(second.Take().Data!);
        });
        Assert.Same(painted, await Task.WhenAny(painted, Task.Delay(TimeSpan.FromSeconds(20))));
    }
}
