namespace Kelvoran.Engine.Audio;

/// <summary>
/// The stretch of a streamed clip that one voice is playing: a short run of its samples, read on from the stream as
/// the voice moves forward. Samples are numbered from the stream's start, over all passes of the loop.
/// </summary>
internal sealed class StreamWindow(ISampleStream stream)
{
    private const int Size = 1024;
    private readonly short[] _buffer = new short[Size];
    private long _start;
    private int _count;

    /// <summary>Sample number <paramref name="index"/>: at or after the first sample asked for last time.</summary>
    public short At(long index)
    {
        while (index >= _start + _count) ReadOn();
        return _buffer[index - _start];
    }

    /// <summary>Reads the next run, keeping the last sample, which the voice may still need beside the first new one.</summary>
    private void ReadOn()
    {
        if (_count == 0)
        {
            stream.Read(_buffer);
            _count = Size;
            return;
        }
        _buffer[0] = _buffer[Size - 1];
        _start += Size - 1;
        stream.Read(_buffer.AsSpan(1));
    }
}
