/*
 * Writes the same 44 bytes whatever the sample count, so WavRecorder can write a header for zero
 * samples first and overwrite it in place on closing.
 */
namespace Kelvoran.Engine.Audio;

/// <summary>The header of a 16-bit PCM mono WAV file.</summary>
public static class WavFormat
{
    public const int HeaderBytes = 44;

    public static void WriteHeader(BinaryWriter writer, int sampleRate, int sampleCount)
    {
        var dataBytes = sampleCount * 2;
        writer.Write("RIFF"u8);
        // Counts only the bytes after this field: the 44 of the header less the first 8, plus the
        // samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
    }
}
