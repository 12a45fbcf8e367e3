using System.Collections.Concurrent;

namespace Kelvoran.Desktop;

/// <summary>
/// Buffers for pictures painted in memory: a fixed few, each large enough for the largest picture and its levels, lent
/// to the painting threads and handed back once the picture is uploaded. When all are lent a painter waits for one to
/// come back, so painting a battle's pictures holds a few tens of megabytes however many there are, instead of
/// leaving a trail of large arrays that only a full collection would take back.
/// </summary>
internal static class PictureBuffers
{
    public const int Count = 6;

    /// <summary>Bytes of each buffer: a picture of the largest side with all its mipmap levels.</summary>
    public static readonly int Size = BytesWithLevels(TextureScale.MaxSide, TextureScale.MaxSide);

    private static readonly ConcurrentBag<byte[]> Kept = new();
    private static readonly SemaphoreSlim Free = new(Count);

    /// <summary>A buffer of at least <paramref name="length"/> bytes, with anything in it; waits while all are lent.</summary>
    public static byte[] Lend(int length)
    {
        if (length > Size) throw new ArgumentOutOfRangeException(nameof(length), length, "A picture is at most " + Size + " bytes with its levels.");
        Free.Wait();
        return Kept.TryTake(out var buffer) ? buffer : GC.AllocateUninitializedArray<byte>(Size);
    }

    public static void Return(byte[] buffer)
    {
        Kept.Add(buffer);
        Free.Release();
    }

    /// <summary>Bytes of a <paramref name="width"/> × <paramref name="height"/> RGBA picture followed by its mipmap levels down to 1 × 1.</summary>
    public static int BytesWithLevels(int width, int height)
    {
        var bytes = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += w * h * 4;
        }
        return bytes;
    }
}
