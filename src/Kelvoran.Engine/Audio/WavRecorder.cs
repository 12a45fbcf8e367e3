namespace Kelvoran.Engine.Audio;

/// <summary>
/// Writes what a software mixer plays to a 16-bit mono WAV file, frame by frame of game time, with no sound device
/// needed. The header's sizes are filled in when the recording is closed.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly FileStream _file;
    private readonly BinaryWriter _writer;
    public SoftwareMixer Mixer { get; }
    private readonly short[] _buffer;
    private double _owed;

    /// <summary>Creates (or replaces) the file; throws IOException or UnauthorizedAccessException when it cannot be written.</summary>
    public WavRecorder(string path, SoftwareMixer mixer)
    {
        Mixer = mixer;
        _buffer = new short[mixer.SampleRate / 10];
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _writer = new BinaryWriter(_file);
        WavFormat.WriteHeader(_writer, mixer.SampleRate, 0);
    }

    public long SamplesWritten { get; private set; }

    /// <summary>After a frame: follows the players' volumes, then records the frame's <paramref name="seconds"/> of sound.</summary>
    public void Advance(float seconds)
    {
        Mixer.Update();
        _owed += seconds * (double)Mixer.SampleRate;
        var due = (long)_owed;
        _owed -= due;
        while (due > 0)
        {
            var count = (int)Math.Min(due, _buffer.Length);
            var chunk = _buffer.AsSpan(0, count);
            Mixer.Render(chunk);
            foreach (var sample in chunk) _writer.Write(sample);
            SamplesWritten += count;
            due -= count;
        }
    }

    public void Dispose()
    {
        _writer.Flush();
        _file.Position = 0;
        WavFormat.WriteHeader(_writer, Mixer.SampleRate, (int)SamplesWritten);
        _writer.Dispose();
    }
}
