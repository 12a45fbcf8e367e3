namespace Kelvoran.Game.Content;

/// <summary>
/// The large sample buffers a piece is rendered in, kept for the next piece: each is several megabytes, and taking
/// fresh ones for every piece left the old ones waiting for a full collection, several pieces' worth at a time.
/// Used by one rendering at a time; <paramref name="capacity"/> (the longest piece's length) spares growing them.
/// </summary>
public sealed class MusicScratch(int capacity = 0)
{
    private readonly List<float[]> _buffers = [];

    /// <summary>Buffer number <paramref name="index"/>, all zeros, at least <paramref name="length"/> samples long.</summary>
    public float[] Cleared(int index, int length)
    {
        while (_buffers.Count <= index) _buffers.Add([]);
        var buffer = _buffers[index];
        if (buffer.Length < length)
        {
            _buffers[index] = [];
            buffer = _buffers[index] = new float[Math.Max(length, capacity)];
            return buffer;
        }
        Array.Clear(buffer);
        return buffer;
    }
}
