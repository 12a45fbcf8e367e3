namespace Kelvoran.Game.Content;

/// <summary>
/// The folded mix a piece is rendered in before it becomes 16-bit samples, kept for the next piece: it is several
/// megabytes, and taking a fresh one for every piece left the old ones waiting for a full collection. Used by one
/// rendering at a time; <paramref name="capacity"/> (the longest piece's length) spares growing it.
/// </summary>
public sealed class MusicScratch(int capacity = 0)
{
    private float[] _loop = [];

    /// <summary>A buffer of at least <paramref name="length"/> samples, with anything in it.</summary>
    public float[] Loop(int length)
    {
        if (_loop.Length < length)
        {
            _loop = [];
            _loop = new float[Math.Max(length, capacity)];
        }
        return _loop;
    }
}
