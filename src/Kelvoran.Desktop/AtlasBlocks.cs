namespace Kelvoran.Desktop;

/// <summary>
/// Square blocks of a square page, each side a power of two and aligned to its side: a block is split in four when a
/// smaller one is wanted, and four free quarters are joined again, so pictures that come and go leave no scattered
/// holes.
/// </summary>
internal sealed class AtlasBlocks
{
    private readonly int _smallest;
    private readonly Dictionary<int, HashSet<(int X, int Y)>> _free = new();

    /// <param name="side">The page's side.</param>
    /// <param name="smallest">The side of the smallest block; both powers of two.</param>
    public AtlasBlocks(int side, int smallest)
    {
        if (!IsPowerOfTwo(side) || !IsPowerOfTwo(smallest) || smallest > side) throw new ArgumentException("Sides must be powers of two, the smallest no larger than the page.");
        Side = side;
        _smallest = smallest;
        for (var s = smallest; s <= side; s *= 2) _free[s] = new HashSet<(int, int)>();
        _free[side].Add((0, 0));
    }

    public int Side { get; }

    /// <summary>The side of the block that holds a square of <paramref name="side"/>; 0 when the page is too small for it.</summary>
    public int BlockFor(int side)
    {
        if (side > Side) return 0;
        var block = _smallest;
        while (block < side) block *= 2;
        return block;
    }

    /// <summary>Takes a free block of <paramref name="side"/> (a block side: see <see cref="BlockFor"/>); false when none is left.</summary>
    public bool TryTake(int side, out int x, out int y)
    {
        x = y = 0;
        if (!_free.ContainsKey(side)) return false;
        var from = side;
        while (from <= Side && _free[from].Count == 0) from *= 2;
        if (from > Side) return false;
        var (bx, by) = First(_free[from]);
        _free[from].Remove((bx, by));
        // Split down to the wanted side, keeping the first quarter each time.
        for (var s = from / 2; s >= side; s /= 2)
        {
            _free[s].Add((bx + s, by));
            _free[s].Add((bx, by + s));
            _free[s].Add((bx + s, by + s));
        }
        (x, y) = (bx, by);
        return true;
    }

    /// <summary>Gives back a block taken with <see cref="TryTake"/>.</summary>
    public void Give(int x, int y, int side)
    {
        while (side < Side)
        {
            var parent = side * 2;
            var px = x & ~(parent - 1);
            var py = y & ~(parent - 1);
            var quarters = _free[side];
            (int, int) a = (px, py), b = (px + side, py), c = (px, py + side), d = (px + side, py + side);
            var others = 0;
            foreach (var q in (ReadOnlySpan<(int, int)>)[a, b, c, d])
            {
                if (q != (x, y) && quarters.Contains(q)) others++;
            }
            if (others < 3) break;
            quarters.Remove(a);
            quarters.Remove(b);
            quarters.Remove(c);
            quarters.Remove(d);
            (x, y, side) = (px, py, parent);
        }
        _free[side].Add((x, y));
    }

    /// <summary>Whether the whole page is free again.</summary>
    public bool IsEmpty => _free[Side].Count == 1;

    private static (int, int) First(HashSet<(int X, int Y)> blocks)
    {
        // The lowest row first, then the leftmost, so the page fills from one corner and the order is repeatable.
        var best = (X: int.MaxValue, Y: int.MaxValue);
        foreach (var block in blocks)
        {
            if (block.Y < best.Y || (block.Y == best.Y && block.X < best.X)) best = block;
        }
        return best;
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
