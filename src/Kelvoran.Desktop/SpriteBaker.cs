using System.Collections.Concurrent;
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Desktop;

/// <summary>
/// Paints sprites into memory on background threads, so that a picture is ready before it is needed and the window's
/// frames never wait for one to be redrawn larger. The window's thread asks, then takes the finished pictures and
/// uploads them as textures, a few each frame. Quick first pictures, which a frame may be waiting for, are painted
/// before any other asked for.
/// </summary>
internal sealed class SpriteBaker : IDisposable
{
    private readonly ConcurrentQueue<Job> _firstJobs = new();
    private readonly ConcurrentQueue<Job> _jobs = new();
    private readonly SemaphoreSlim _asked = new(0);
    private readonly ConcurrentQueue<Baked> _done = new();
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly Thread[] _workers;
    private volatile bool _stopping;

    private readonly record struct Job(Sprite Sprite, float Scale, int Width, int Height);

    /// <summary>
    /// A painted sprite: 8-bit premultiplied RGBA, bottom row first, then its mipmap levels, and the polygon worth drawing
    /// of it (<see cref="PictureCover"/>); no data when it must be painted on the GPU.
    /// </summary>
    public readonly record struct Baked(Sprite Sprite, float Scale, int Width, int Height, byte[]? Data, int Levels, Vector2[]? Cover);

    public SpriteBaker()
    {
        _workers = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 4)];
        for (var i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = "Sprite baker " + (i + 1), Priority = ThreadPriority.BelowNormal };
            _workers[i].Start();
        }
    }

    /// <summary>
    /// Asks for the sprite painted at <paramref name="scale"/> texture pixels per sprite pixel, <paramref name="width"/> ×
    /// <paramref name="height"/> large; <paramref name="first"/> puts it ahead of every picture asked for without it.
    /// </summary>
    public void Request(Sprite sprite, float scale, int width, int height, bool first = false)
    {
        (first ? _firstJobs : _jobs).Enqueue(new Job(sprite, scale, width, height));
        _asked.Release();
    }

    /// <summary>A finished picture, if one is waiting.</summary>
    public bool TryTake(out Baked baked)
    {
        if (!_done.TryDequeue(out baked)) return false;
        _arrived.Wait(0);
        return true;
    }

    /// <summary>Waits until a picture is finished and takes it.</summary>
    public Baked Take()
    {
        _arrived.Wait();
        Baked baked;
        while (!_done.TryDequeue(out baked)) Thread.Yield();
        return baked;
    }

    private void Work()
    {
        var painter = new ShapePainter(null);
        while (true)
        {
            // Each request releases the semaphore once, so a woken worker has a job waiting for it, unless it is told to
            // stop; another worker may take the one it looked at, so it looks again.
            _asked.Wait();
            if (_stopping) return;
            Job job;
            while (!_firstJobs.TryDequeue(out job) && !_jobs.TryDequeue(out job)) Thread.Yield();
            _done.Enqueue(Paint(painter, job));
            _arrived.Release();
        }
    }

    private static Baked Paint(ShapePainter painter, Job job) => Paint(painter, job.Sprite, job.Scale, job.Width, job.Height);

    /// <summary>
    /// Paints the sprite on the calling thread, into <paramref name="into"/> or else a lent buffer; a picture with no data
    /// when the sprite has a shape only the GPU painter knows.
    /// </summary>
    public static Baked Paint(ShapePainter painter, Sprite sprite, float scale, int width, int height, byte[]? into = null)
    {
        var canvas = new SoftwareCanvas(width, height, into);
        try
        {
            painter.Paint(sprite, scale, canvas);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            if (into is null) PictureBuffers.Return(canvas.Data);
            return new Baked(sprite, scale, width, height, null, 0, null);
        }
        canvas.FinishMipmaps();
        var cover = PictureCover.Of(canvas.Data.AsSpan(0, width * height * 4), width, height);
        return new Baked(sprite, scale, width, height, canvas.Data, canvas.Levels, cover);
    }

    /// <summary>Stops painting: pictures still asked for are dropped, and those painted but not taken give their buffers back.</summary>
    public void Dispose()
    {
        _stopping = true;
        _asked.Release(_workers.Length);
        // A painter may be waiting for a buffer that a finished picture still holds.
        foreach (var worker in _workers)
        {
            while (!worker.Join(10)) ReturnFinished();
        }
        ReturnFinished();
        _asked.Dispose();
        _arrived.Dispose();
    }

    private void ReturnFinished()
    {
        while (_done.TryDequeue(out var baked))
        {
            if (baked.Data is not null) PictureBuffers.Return(baked.Data);
        }
    }
}
