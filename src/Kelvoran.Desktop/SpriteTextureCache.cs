using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Kelvoran.Engine;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Each sprite's texture, mipmapped, kept per sprite instance. Sprites are painted on background threads
/// (<see cref="SpriteBaker"/>); a frame waits only for a sprite that has no texture at all, and a large one is first
/// painted quickly at the screen's own resolution, ahead of the rest, so that the wait is short (a scene's start asks
/// for dozens at once); its finer texture follows like any other. When a sprite is shown
/// larger than its texture carries crisply, it keeps its texture while a finer one is painted, which replaces it a
/// frame or two later. A texture keeps only the mipmap levels it is read from (<see cref="MipmapReach"/>): from level 1
/// down unless it is drawn at little more than its own size, only level 0 if it is drawn at no less; should that
/// change, it is painted again with all of them. Sprites with text are painted on the GPU, a finer one at most once a frame.
/// </summary>
internal sealed unsafe class SpriteTextureCache : IDisposable
{
    /// <summary>How long a frame spends uploading finished pictures, at least one each frame.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// Bilinear from the nearest mipmap level. A texture is painted at twice the size it is shown, in half-octave steps,
    /// so the nearest level is never more than √2 off the screen's size: it looks as blending two levels does, at half
    /// the texture reads, which is much of a software rasterizer's cost per pixel.
    /// </summary>
    private const TextureFilter Filter = TextureFilter.Bilinear;

    private const int GlTexture2D = 0x0DE1;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _gpuFiner = new();
    private readonly List<Sprite> _unwanted = new();
    private readonly List<Entry> _unleveled = new();
    private readonly List<(Sprite Sprite, Entry Entry)> _awaited = new();
    private readonly ShapePainter _gpuPainter;
    private readonly SpriteBaker _baker;
    private readonly SpriteAtlas? _atlas = SpriteAtlas.Open();
    private readonly ShapePainter _painterHere = new(null);
    private byte[] _bufferHere = [];

    // For reading back the levels of a picture painted on the GPU; null when Raylib's library does not offer them.
    private readonly delegate* unmanaged<int, int, int, int, void*, void> _getTexImage =
        (delegate* unmanaged<int, int, int, int, void*, void>)GladFunctions.Find("glGetTexImage");
    private readonly delegate* unmanaged<int, uint, void> _bindTexture = (delegate* unmanaged<int, uint, void>)GladFunctions.Find("glBindTexture");

    /// <summary>
    /// A sprite's texture with the corners of the sprite's part of it (all of it unless the texture is an atlas page),
    /// the sprite's texels a side, and the quads worth drawing (<see cref="PictureCover"/>, 0 to 1 over the sprite), null for all of it.
    /// </summary>
    public readonly record struct Picture(Texture2D Texture, Vector2 From, Vector2 To, int Width, int Height, Vector2[]? Cover);

    private sealed class Entry
    {
        public Texture2D Texture;
        public SpriteAtlas.Place? Place;
        public Vector2[]? Cover;
        public float Scale;
        public float Pending;
        public bool OnGpu;

        /// <summary>Painted on the GPU, its mipmap levels yet to be made (<see cref="FinishPainting"/>).</summary>
        public bool Unleveled;

        /// <summary>Asked for in this frame with no texture yet; its first picture is waited for before the frame draws.</summary>
        public bool Awaited;

        /// <summary>The painted picture's texels a side; the texture holds half as many when it leaves level 0 out.</summary>
        public int Width;
        public int Height;
        public MipmapReach.Kept Kept;

        /// <summary>The steps of the sprite's draws in frame <see cref="ReachFrame"/>, finest and coarsest.</summary>
        public MipmapReach.Step Reach;
        public int ReachFrame;

        public bool Misses(Sprite sprite) => MipmapReach.Misses(Kept, Width, Height, sprite.Width, sprite.Height, Reach);
    }

    private int _frame;

    /// <summary>
    /// Frames a sprite with a texture of <see cref="LargeBytes"/> or more may go unshown before its texture is let go: the
    /// battle's opening burst, or a stretch of scenery the camera left long ago. Shown again, it is painted again as a new one is.
    /// </summary>
    public const int IdleFrames = 180;

    private const int IdleCheckFrames = 60;

    /// <summary>Textures this large are mapped alone by the C allocator (<see cref="NativeHeapLimits"/>), so freeing one hands its memory back at once.</summary>
    public const long LargeBytes = 1024 * 1024;

    /// <summary>The cache, painting in memory with <paramref name="baker"/>, which it now owns.</summary>
    public SpriteTextureCache(ShapePainter gpuPainter, SpriteBaker baker)
    {
        _gpuPainter = gpuPainter;
        _baker = baker;
    }

    /// <summary>Starts a frame: uploads finished pictures for a few milliseconds and paints at most one finer texture with text.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleCheckFrames == 0) ForgetIdle();
        var start = Stopwatch.GetTimestamp();
        while (_baker.TryTake(out var baked))
        {
            Upload(baked);
            if (Stopwatch.GetElapsedTime(start) > UploadBudget) break;
        }
        if (_gpuFiner.Count == 0) return;
        var sprite = _gpuFiner[^1];
        _gpuFiner.RemoveAt(_gpuFiner.Count - 1);
        var entry = _entries[sprite];
        ReplaceOnGpu(entry, sprite, entry.Pending);
        entry.Pending = 0;
    }

    /// <summary>
    /// Makes sure the sprite will be fine enough for <paramref name="screenPixelsPerSpritePixel"/>, and keeps the mipmap
    /// levels that a draw at <paramref name="step"/> reads: asks for it to be painted if it has no texture or too coarse a one. Never waits for a painting thread; a
    /// sprite with text and no texture yet is painted on the GPU at once, so call it for a frame's sprites before drawing anything, then
    /// <see cref="FinishPainting"/>, which waits for the first pictures of those <paramref name="shown"/> in the frame.
    /// </summary>
    public void Want(Sprite sprite, float screenPixelsPerSpritePixel, MipmapReach.Step step, bool shown = true)
    {
        var entry = Ask(sprite, screenPixelsPerSpritePixel, step);
        if (!shown || entry.Texture.Id != 0 || entry.OnGpu || entry.Awaited) return;
        entry.Awaited = true;
        _awaited.Add((sprite, entry));
    }

    private Entry Ask(Sprite sprite, float screenPixelsPerSpritePixel, MipmapReach.Step step)
    {
        var scale = TextureScale.For(sprite.Width, sprite.Height, screenPixelsPerSpritePixel);
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { OnGpu = ShapePainter.HasText(sprite) };
            _entries[sprite] = entry;
        }
        entry.Reach = entry.ReachFrame == _frame ? entry.Reach.With(step) : step;
        entry.ReachFrame = _frame;
        if (entry.Texture.Id != 0 && entry.Pending == 0 && entry.Scale >= scale && entry.Misses(sprite))
        {
            // Drawn at another size than when its texture was made, but no finer: the same picture again, with all its levels.
            entry.Pending = entry.Scale;
            if (entry.OnGpu) _gpuFiner.Add(sprite);
            else _baker.Request(sprite, entry.Scale, entry.Width, entry.Height);
            return entry;
        }
        if (entry.Scale >= scale || entry.Pending >= scale) return entry;
        if (entry.OnGpu)
        {
            if (entry.Texture.Id == 0)
            {
                ReplaceOnGpu(entry, sprite, scale);
                return entry;
            }
            if (entry.Pending == 0) _gpuFiner.Add(sprite);
            entry.Pending = scale;
            return entry;
        }
        // A frame may wait for a sprite's first picture, so that one is painted ahead of finer ones.
        var first = entry.Texture.Id == 0 && entry.Pending == 0;
        if (first && TextureScale.Draft(sprite.Width, sprite.Height, scale) is { } draft)
        {
            _baker.Request(sprite, draft, TextureScale.Side(sprite.Width, draft), TextureScale.Side(sprite.Height, draft), first: true);
            first = false;
        }
        entry.Pending = scale;
        _baker.Request(sprite, scale, TextureScale.Side(sprite.Width, scale), TextureScale.Side(sprite.Height, scale), first);
        return entry;
    }

    /// <summary>Whether the sprite has a texture, so that drawing it paints nothing now.</summary>
    public bool IsReady(Sprite sprite) => _entries.TryGetValue(sprite, out var entry) && entry.Texture.Id != 0;

    /// <summary>The sprite's texture; waits for it (a sprite with text is painted now) only when the sprite has none yet.</summary>
    public Picture Get(Sprite sprite, float screenPixelsPerSpritePixel, MipmapReach.Step step)
    {
        var entry = Ask(sprite, screenPixelsPerSpritePixel, step);
        if (_unleveled.Count > 0) FinishPainting();
        if (entry.Texture.Id == 0 && !entry.OnGpu) PaintHere(sprite, entry);
        WaitForTexture(entry);
        if (entry.Place is { } place) return new Picture(entry.Texture, new Vector2(place.U0, place.V0), new Vector2(place.U1, place.V1), place.Width, place.Height, entry.Cover);
        return new Picture(entry.Texture, Vector2.Zero, Vector2.One, entry.Width, entry.Height, entry.Cover);
    }

    /// <summary>
    /// Paints a small sprite's first picture on this thread, at the scale asked for: that takes a millisecond or less,
    /// while the painting threads may all be busy with finer pictures or waiting for buffers that this thread has yet
    /// to upload. The same picture from a painting thread is then dropped. Larger ones wait for their quick picture.
    /// </summary>
    private void PaintHere(Sprite sprite, Entry entry)
    {
        if (!PaintsHere(sprite, entry)) return;
        var scale = entry.Pending;
        var width = TextureScale.Side(sprite.Width, scale);
        var height = TextureScale.Side(sprite.Height, scale);
        var bytes = PictureBuffers.BytesWithLevels(width, height);
        if (_bufferHere.Length < bytes) _bufferHere = new byte[bytes];
        var baked = SpriteBaker.Paint(_painterHere, sprite, scale, width, height, _bufferHere);
        if (baked.Data is null) return;
        entry.Pending = 0;
        Store(entry, baked);
    }

    /// <summary>Whether the sprite's first picture is small enough to be painted on this thread (<see cref="PaintHere"/>).</summary>
    private static bool PaintsHere(Sprite sprite, Entry entry) =>
        !entry.OnGpu && (long)TextureScale.Side(sprite.Width, entry.Pending) * TextureScale.Side(sprite.Height, entry.Pending) <= TextureScale.DraftPixels;

    /// <summary>Uploads finished pictures until the entry has a texture.</summary>
    private void WaitForTexture(Entry entry)
    {
        while (entry.Texture.Id == 0) Upload(_baker.Take());
    }

    private void Upload(SpriteBaker.Baked baked)
    {
        if (!_entries.TryGetValue(baked.Sprite, out var entry))
        {
            // Forgotten while it was being painted.
            if (baked.Data is not null) PictureBuffers.Return(baked.Data);
            return;
        }
        if (baked.Data is null)
        {
            // A shape the painter in memory does not know: the sprite is painted on the GPU from now on.
            entry.OnGpu = true;
            entry.Pending = 0;
            ReplaceOnGpu(entry, baked.Sprite, baked.Scale);
            return;
        }
        if (baked.Scale >= entry.Pending) entry.Pending = 0;
        // The same picture again is taken only when it brings back a level that is read now.
        var restores = baked.Scale == entry.Scale && entry.Misses(baked.Sprite);
        if (baked.Scale > entry.Scale || restores) Store(entry, baked);
        PictureBuffers.Return(baked.Data);
    }

    /// <summary>
    /// Uploads a painted picture as the sprite's texture, from level 1 down when level 0 would not be read, or into an
    /// atlas page; the picture's buffer stays the caller's.
    /// </summary>
    private unsafe void Store(Entry entry, SpriteBaker.Baked baked)
    {
        var sprite = baked.Sprite;
        var kept = baked.Levels > 1 ? Widened(entry, baked.Scale, MipmapReach.Choose(baked.Width, baked.Height, sprite.Width, sprite.Height, entry.Reach)) : MipmapReach.Kept.All;
        if (_atlas is not null && kept == MipmapReach.Kept.FromLevelOne && SpriteAtlas.Fits(baked.Width, baked.Height))
        {
            var place = _atlas.Add(baked.Data!, baked.Width, baked.Height);
            Replace(entry, place.Texture, baked.Scale, baked.Width, baked.Height, baked.Cover, place, kept);
            return;
        }
        var (from, width, height, levels) = kept switch
        {
            MipmapReach.Kept.FromLevelOne => (baked.Width * baked.Height * 4, Math.Max(1, baked.Width / 2), Math.Max(1, baked.Height / 2), baked.Levels - 1),
            MipmapReach.Kept.LevelZeroOnly => (0, baked.Width, baked.Height, 1),
            _ => (0, baked.Width, baked.Height, baked.Levels),
        };
        uint id;
        fixed (byte* data = baked.Data) id = Rlgl.LoadTexture(data + from, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = Sampled(new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        Replace(entry, texture, baked.Scale, baked.Width, baked.Height, baked.Cover, kept: kept);
    }

    /// <summary>
    /// The levels to keep of a sprite's picture painted again at its texture's scale because a draw read a level it had left
    /// out: all of them once the draws have read both what it kept and what it left out, so that a sprite drawn now larger,
    /// now smaller (a beam) is not painted again frame after frame.
    /// </summary>
    private static MipmapReach.Kept Widened(Entry entry, float scale, MipmapReach.Kept chosen) =>
        entry.Texture.Id != 0 && scale == entry.Scale && entry.Kept != chosen ? MipmapReach.Kept.All : chosen;

    private void Replace(Entry entry, Texture2D texture, float scale, int width, int height, Vector2[]? cover = null, SpriteAtlas.Place? place = null,
        MipmapReach.Kept kept = MipmapReach.Kept.All)
    {
        Release(entry);
        entry.Place = place;
        entry.Texture = texture;
        entry.Scale = scale;
        entry.Width = width;
        entry.Height = height;
        entry.Cover = cover;
        entry.Kept = kept;
    }

    /// <summary>
    /// Paints a sprite with text on the GPU; its mipmap levels are made once the frame's other sprites with text are
    /// painted too (<see cref="FinishPainting"/>), so that the GPU paints each while the next is being asked for.
    /// </summary>
    private void ReplaceOnGpu(Entry entry, Sprite sprite, float scale)
    {
        var (width, height) = (TextureScale.Side(sprite.Width, scale), TextureScale.Side(sprite.Height, scale));
        var kept = Widened(entry, scale, MipmapReach.Choose(width, height, sprite.Width, sprite.Height, entry.Reach));
        if (kept == MipmapReach.Kept.FromLevelOne && width == 1 && height == 1) kept = MipmapReach.Kept.All;
        Replace(entry, PaintOnGpu(sprite, scale, width, height), scale, width, height, kept: kept);
        if (kept == MipmapReach.Kept.LevelZeroOnly) return;
        entry.Unleveled = true;
        _unleveled.Add(entry);
    }

    /// <summary>
    /// Readies every sprite asked for since the last call, before the frame draws anything: waits for the first
    /// pictures, so that no picture is uploaded into an atlas page the half-drawn frame already reads, which would make a
    /// software rasterizer finish that frame first; then makes the mipmap levels of the sprites painted on the GPU.
    /// </summary>
    public void FinishPainting()
    {
        // The large ones' quick pictures first: meanwhile the painting threads finish the small ones, and only those
        // still missing are painted here (the threads may be busy with finer pictures), not painted twice.
        foreach (var (sprite, entry) in _awaited)
        {
            if (!PaintsHere(sprite, entry)) WaitForTexture(entry);
        }
        while (_awaited.Count > 0 && _baker.TryTake(out var baked)) Upload(baked);
        foreach (var (sprite, entry) in _awaited)
        {
            entry.Awaited = false;
            if (entry.Texture.Id == 0 && !entry.OnGpu) PaintHere(sprite, entry);
            WaitForTexture(entry);
        }
        _awaited.Clear();
        foreach (var entry in _unleveled)
        {
            if (!entry.Unleveled) continue;
            entry.Unleveled = false;
            entry.Texture = WithLevels(entry.Texture, ref entry.Kept);
        }
        _unleveled.Clear();
    }

    /// <summary>
    /// A texture of the painted one's picture with its mipmap levels, from level 1 down if <paramref name="kept"/> says
    /// so; the painted one is unloaded. The picture is read back and its levels made in memory as the GPU would make
    /// them (<see cref="GpuMipmaps"/>): the GPU's own pass would have the software driver compile its shaders in the
    /// frame that first needs it. Where Raylib's library cannot read textures back, the GPU makes the levels and level 0 stays.
    /// </summary>
    private Texture2D WithLevels(Texture2D painted, ref MipmapReach.Kept kept)
    {
        if (_getTexImage is null || _bindTexture is null)
        {
            Raylib.GenTextureMipmaps(ref painted);
            kept = MipmapReach.Kept.All;
            return Sampled(painted);
        }
        var (width, height) = (painted.Width, painted.Height);
        var (bytes, levels) = GpuMipmaps.Size(width, height, 4);
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            _bindTexture(GlTexture2D, painted.Id);
            _getTexImage(GlTexture2D, 0, GlRgba, GlUnsignedByte, data);
            _bindTexture(GlTexture2D, 0);
            GpuMipmaps.Fill(new Span<byte>(data, bytes), width, height, 4);
            var from = 0;
            if (kept == MipmapReach.Kept.FromLevelOne)
            {
                from = width * height * 4;
                (width, height, levels) = (Math.Max(1, width / 2), Math.Max(1, height / 2), levels - 1);
            }
            var texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(data + from, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.UnloadTexture(painted);
            return Sampled(texture);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>Paints a sprite with text into a fresh texture of level 0 alone, through a framebuffer of its own, dropped afterwards.</summary>
    private Texture2D PaintOnGpu(Sprite sprite, float scale, int width, int height)
    {
        var target = ColorTarget.Load(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        _gpuPainter.Paint(sprite, scale, GpuTriangles.Instance);
        Raylib.EndTextureMode();
        Rlgl.UnloadFramebuffer(target.Id);
        ScreenProjection.Apply();
        return Sampled(target.Texture);
    }

    private static Texture2D Sampled(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, Filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Gives back the textures of the sprites not asked for since the frame began: called in a new scene's first frame,
    /// it frees what only the scene before showed before the new one's pictures take their room.
    /// </summary>
    public void ForgetUnwanted()
    {
        foreach (var (sprite, entry) in _entries)
        {
            if (entry.ReachFrame != _frame) _unwanted.Add(sprite);
        }
        Forget(_unwanted);
    }

    /// <summary>Lets go of the large textures of sprites not shown for <see cref="IdleFrames"/>; small ones stay, as they would only leave holes in the heap.</summary>
    private void ForgetIdle()
    {
        foreach (var (sprite, entry) in _entries)
        {
            if (entry.Place is null && _frame - entry.ReachFrame > IdleFrames && Bytes(entry.Texture) >= LargeBytes) _unwanted.Add(sprite);
        }
        Forget(_unwanted);
    }

    private static long Bytes(Texture2D texture)
    {
        var level0 = (long)texture.Width * texture.Height * 4;
        return texture.Mipmaps > 1 ? level0 * 4 / 3 : level0;
    }

    private void Forget(List<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            Release(_entries[sprite]);
            _entries.Remove(sprite);
            _gpuFiner.Remove(sprite);
        }
        sprites.Clear();
    }

    private void Release(Entry entry)
    {
        entry.Unleveled = false;
        if (entry.Place is { } place) _atlas!.Remove(place);
        else if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        _baker.Dispose();
        foreach (var entry in _entries.Values)
        {
            if (entry.Place is null && entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        }
        _entries.Clear();
        _atlas?.Dispose();
    }
}
