/*
 * Checks the comparer that puts sprites in drawing order, by sorting shuffled entries back into a
 * hand-ordered list.
 */
using Kelvoran.Engine;

namespace Kelvoran.Desktop.Tests;

public class DrawOrderTests
{
    [Fact]
    public void FarToNearThenSortOrderThenCreationOrder()
    {
        // One shared renderer leaves depth, sort order and sequence as the only differences.
        var renderer = new SpriteRenderer();
        DrawEntry Entry(float depth, int sortOrder, int sequence) => new(depth, sortOrder, sequence, renderer);
        // Depth outranks the rest: the entry at 5 comes first despite its sort order of 9.
        var expected = new[]
        {
            Entry(5f, 9, 7),
            Entry(1f, -2, 8),
            Entry(1f, 0, 2),
            Entry(1f, 0, 3),
            Entry(0f, 0, 0),
            Entry(0f, 1, 1),
            Entry(0f, 1, 4),
            Entry(-2f, -5, 5),
        };
        var entries = new[] { expected[6], expected[4], expected[7], expected[2], expected[0], expected[5], expected[3], expected[1] };

        Array.Sort(entries, DrawOrder.Instance);

        Assert.Equal(expected, entries);
    }
}
