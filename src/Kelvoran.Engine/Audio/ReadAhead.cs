namespace Kelvoran.Engine.Audio;

/// <summary>
/// The samples of one voice's stream, made ahead of the voice: about a second of them in a ring, topped up by the
/// <see cref="StreamFeeder"/>'s thread (or, for a recording, by the mixer itself when it needs them), so the sound
/// device's thread only copies samples and never waits for the music to be made. Samples are numbered from the
/// stream's start, over all passes of the loop.
/// </summary>
internal sealed class ReadAhead(Func<ISampleStream> open)
{
    private const int Capacity = 1 << 15;
    private const int Chunk = 2048;

    private readonly short[] _ring = new short[Capacity];
    private ISampleStream? _stream;
    private long _written;
    private long _released;

    /// <summary>Samples made so far: those numbered below this can be read.</summary>
    public long Written => Volatile.Read(ref _written);

    /// <summary>Sample number <paramref name="index"/>: below <see cref="Written"/> and not released.</summary>
    public short At(long index) => _ring[index & (Capacity - 1)];

    /// <summary>The voice will not read samples numbered below <paramref name="index"/> again: their room can be made again.</summary>
    public void Release(long index) => Volatile.Write(ref _released, index);

    /// <summary>Makes samples until those below <paramref name="index"/> are there, on the caller's thread.</summary>
    public void MakeUpTo(long index)
    {
        while (Written < index && TopUp())
        {
        }
    }

    /// <summary>Makes the next run of samples if there is room for it; false when the ring is full.</summary>
    public bool TopUp()
    {
        var written = _written;
        if (Capacity - (written - Volatile.Read(ref _released)) < Chunk) return false;
        _stream ??= open();
        var at = (int)(written & (Capacity - 1));
        _stream.Read(_ring.AsSpan(at, Chunk));
        Volatile.Write(ref _written, written + Chunk);
        return true;
    }
}
