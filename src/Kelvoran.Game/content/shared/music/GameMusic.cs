using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The game's six pieces as clips. Each clip knows its length at once and renders its samples on first need;
/// <see cref="RenderInBackground"/> makes them ahead of need on one or two background threads of the lowest priority,
/// the loading screen's title music and the menu music first, so no frame waits for music.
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

    private static AudioClip Clip(Piece piece) => new(piece.Name, MusicRenderer.SampleRate, piece.LoopSamples, () => MusicRenderer.Render(piece));

    /// <summary>Set once the rendering threads have been started: the pieces they render never change.</summary>
    [ClassWideCache]
    private static int _started;

    /// <summary>Starts rendering every piece on background threads (once; later calls do nothing).</summary>
    public static void RenderInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var next = -1;
        var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);
        for (var w = 0; w < workers; w++)
        {
            var thread = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < All.Count; i = Interlocked.Increment(ref next)) All[i].Prepare();
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.Lowest,
                Name = "Music rendering " + (w + 1),
            };
            thread.Start();
        }
    }
}
