using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// What turns a piece's mix into its loop: what sounds past its end (the last notes' tails, the room's decay), which
/// is folded back onto its start so the loop joins without a click or a gap, and the gain that brings the loop to the
/// common loudness. Found by playing the piece through once; the loop itself is then made as it is heard.
/// </summary>
public sealed class LoopMastering
{
    /// <summary>The loudness every piece is brought to: −17 dB of full scale, root mean square.</summary>
    public const float TargetRms = 0.141f;

    private readonly float[] _tail;
    private readonly float _gain;

    private LoopMastering(float[] tail, float gain)
    {
        _tail = tail;
        _gain = gain;
    }

    public static LoopMastering Of(Piece piece)
    {
        var band = MusicRenderer.Play(piece);
        var loop = band.Loop;
        var tail = new float[Math.Min(band.Length - loop, loop)];
        var head = SampleWindows.Take(tail.Length);
        var block = new float[PieceMix.BlockSize];
        var rest = 0.0;
        for (var from = 0; from < band.Length; from += block.Length)
        {
            var chunk = block.AsSpan(0, Math.Min(block.Length, band.Length - from));
            band.Read(chunk);
            for (var i = 0; i < chunk.Length; i++)
            {
                var at = from + i;
                if (at < tail.Length) head[at] = chunk[i];
                else if (at < loop) rest += chunk[i] * (double)chunk[i];
                else if (at - loop < tail.Length) tail[at - loop] = chunk[i];
            }
        }
        band.Release();
        var sum = 0.0;
        for (var i = 0; i < tail.Length; i++)
        {
            var folded = head[i] + tail[i];
            sum += folded * (double)folded;
        }
        SampleWindows.Give(head);
        var rms = Math.Sqrt((sum + rest) / loop);
        return new LoopMastering(tail, rms > 0 ? (float)(TargetRms / rms) : 1f);
    }

    /// <summary>Turns the mix from the loop's sample <paramref name="at"/> on into 16-bit samples: the tail added, the gain applied and the rare peaks rounded off softly below full scale.</summary>
    public void Write(int at, ReadOnlySpan<float> mix, Span<short> into)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            var sample = at + i < _tail.Length ? mix[i] + _tail[at + i] : mix[i];
            into[i] = (short)(Limiter.Soft(sample * _gain) * short.MaxValue);
        }
    }
}
