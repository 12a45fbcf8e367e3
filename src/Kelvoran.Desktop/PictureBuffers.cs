using System.Collections.Concurrent;

namespace Kelvoran.Desktop;

/// <summary>
/// Buffers for pictures painted in memory: a fixed few, lent to the painting threads and handed back once the picture
/// is uploaded. One is large enough for the largest picture and its levels, one for a picture of up to 725 × 725 (a
/// sprite shown at its largest), the others for one of up to 512 × 512, the size of most and of every quick first
/// picture; when all of a size are lent a painter waits for one to come back, so painting a battle's pictures holds
/// 14 MB however many there are, instead of leaving a trail of large arrays that only a full collection would take back.
/// The buffers of a size that has stayed unlent for a while keep their place but give their memory back to the system
/// (<see cref="ReleaseIdle"/>) until they are lent again: the small ones after a second, the large and the middle one
/// as soon as they come back, since they are lent only for a scene's few largest pictures, most in its first moments,
/// and would otherwise add their 8 MB to whatever the next second asks of memory.
/// </summary>
internal static class PictureBuffers
{
    /// <summary>Buffers of each size.</summary>
    public const int LargeCount = 1;
    public const int MiddleCount = 1;
    public const int SmallCount = 4;

    /// <summary>Bytes of a large buffer: a picture of the largest side with all its mipmap levels.</summary>
    public static readonly int Size = BytesWithLevels(TextureScale.MaxSide, TextureScale.MaxSide);

    private static readonly Shelf Large = new(Size, LargeCount, idleMilliseconds: 0);
    private static readonly Shelf Middle = new(BytesWithLevels(725, 725), MiddleCount, idleMilliseconds: 0);
    private static readonly Shelf Small = new(BytesWithLevels(512, 512), SmallCount, SmallIdleMilliseconds);

    /// <summary>A buffer of at least <paramref name="length"/> bytes, with anything in it; waits while all of its size are lent.</summary>
    public static byte[] Lend(int length)
    {
        if (length > Size) throw new ArgumentOutOfRangeException(nameof(length), length, "A picture is at most " + Size + " bytes with its levels.");
        return (length <= Small.Size ? Small : length <= Middle.Size ? Middle : Large).Lend();
    }

    /// <summary>How long the small buffers must have stayed unlent before their memory goes back: they are lent all the time.</summary>
    public const int SmallIdleMilliseconds = 1000;

    /// <summary>Gives back the memory of the buffers of every size that has stayed unlent for its idle time; cheap when there is nothing to give.</summary>
    public static void ReleaseIdle(long nowMilliseconds)
    {
        Large.ReleaseIdle(nowMilliseconds);
        Middle.ReleaseIdle(nowMilliseconds);
        Small.ReleaseIdle(nowMilliseconds);
    }

    public static void Return(byte[] buffer) => (buffer.Length == Small.Size ? Small : buffer.Length == Middle.Size ? Middle : Large).Return(buffer);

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

    /// <summary>The buffers of one size, made when first lent.</summary>
    private sealed class Shelf(int size, int count, int idleMilliseconds)
    {
        private readonly ConcurrentBag<byte[]> _kept = new();
        private readonly SemaphoreSlim _free = new(count);
        private int _lent;
        private long _lastReturned;
        private bool _released = true;

        public int Size => size;

        public byte[] Lend()
        {
            _free.Wait();
            byte[]? buffer;
            lock (_kept)
            {
                _lent++;
                _released = false;
                _kept.TryTake(out buffer);
            }
            return buffer ?? GC.AllocateUninitializedArray<byte>(size);
        }

        public void ReleaseIdle(long nowMilliseconds)
        {
            // Under the lock, so that no buffer is lent while its pages go.
            lock (_kept)
            {
                if (_released || _lent > 0 || nowMilliseconds - _lastReturned < idleMilliseconds) return;
                _released = true;
                foreach (var buffer in _kept) IdlePages.Release(buffer);
            }
        }

        public void Return(byte[] buffer)
        {
            lock (_kept)
            {
                _kept.Add(buffer);
                _lent--;
                _lastReturned = Environment.TickCount64;
            }
            _free.Release();
        }
    }
}
