using System.Collections.Concurrent;

namespace Kelvoran.Desktop;

/// <summary>
/// Buffers for pictures painted in memory, handed back once uploaded and lent again, so that painting a battle's
/// pictures does not leave a trail of large arrays for the collector. A few tens of megabytes are kept at most.
/// </summary>
internal static class PictureBuffers
{
    private const long MostKeptBytes = 64L << 20;

    private static readonly ConcurrentBag<byte[]> Kept = new();
    private static long _keptBytes;

    /// <summary>A buffer of at least <paramref name="length"/> bytes, with anything in it.</summary>
    public static byte[] Lend(int length)
    {
        // A few tries find a kept buffer large enough but not wastefully so; the rest go back.
        for (var attempt = 0; attempt < 4 && Kept.TryTake(out var buffer); attempt++)
        {
            if (buffer.Length >= length && buffer.Length <= 2 * length)
            {
                Interlocked.Add(ref _keptBytes, -buffer.Length);
                return buffer;
            }
            Kept.Add(buffer);
        }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    public static void Return(byte[] buffer)
    {
        if (Interlocked.Add(ref _keptBytes, buffer.Length) > MostKeptBytes)
        {
            Interlocked.Add(ref _keptBytes, -buffer.Length);
            return;
        }
        Kept.Add(buffer);
    }
}
