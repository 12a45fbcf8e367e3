using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The game's six pieces as clips. Each clip knows its length at once and renders its samples on first need;
/// <see cref="RenderInBackground"/> makes them ahead of need, one after another on a background thread of the lowest
/// priority, the loading screen's title music and the menu music first, so no frame waits for music. Pieces render one
/// at a time: two at once held twice the buffers for a second sooner.
/// </summary>
public static class GameMusic
{
    public static readonly AudioClip Title = Clip(TitleAnthemTheme.Compose());
    public static readonly AudioClip Menu = Clip(BrightHarbourTheme.Compose());
    public static readonly AudioClip BattleFirstSet = Clip(SkyfireTheme.Compose());
    public static readonly AudioClip BattleShared = Clip(IronRainTheme.Compose());
    public static readonly AudioClip BattleSecondSet = Clip(NightChargeTheme.Compose());
    public static readonly AudioClip Constellation = Clip(StarfieldTheme.Compose());

    /// <summary>All six, in the order the game first needs them.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = [Title, Menu, BattleFirstSet, BattleShared, BattleSecondSet, Constellation];

    private static AudioClip Clip(Piece piece) => new(piece.Name, MusicRenderer.SampleRate, piece.LoopSamples, () => Render(piece));

    /// <summary>One piece renders at a time, in a buffer the next piece reuses (about 15 MB).</summary>
    private static readonly Lock RenderGate = new();

    /// <summary>The mix buffer, kept from one piece to the next and let go once every piece is rendered.</summary>
    [ClassWideCache]
    private static MusicScratch? _scratch;

    [ClassWideCache]
    private static int _rendered;

    /// <summary>Set once the rendering thread has been started: the pieces it renders never change.</summary>
    [ClassWideCache]
    private static int _started;

    private static short[] Render(Piece piece)
    {
        lock (RenderGate)
        {
            _scratch ??= new MusicScratch(All.Max(clip => clip.SampleCount));
            var samples = MusicRenderer.Render(piece, _scratch);
            if (++_rendered == All.Count) _scratch = null;
            return samples;
        }
    }

    /// <summary>Starts rendering every piece on a background thread (once; later calls do nothing).</summary>
    public static void RenderInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var thread = new Thread(() =>
        {
            foreach (var clip in All) clip.Prepare();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Music rendering",
        };
        thread.Start();
    }
}
