using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The game's six pieces as streamed clips: each knows its length at once, is played through once on first need to
/// find its loop's tail and loudness (<see cref="LoopMastering"/>), and is then made as it is heard, so only the
/// pieces playing take memory, a few megabytes each. <see cref="RenderInBackground"/> prepares them ahead of need,
/// one after another on a background thread of the lowest priority, the loading screen's title music and the menu
/// music first, so no music waits to start.
/// </summary>
public static class GameMusic
{
    public static readonly AudioClip Title = Clip(TitleAnthemTheme.Compose);
    public static readonly AudioClip Menu = Clip(BrightHarbourTheme.Compose);
    public static readonly AudioClip BattleFirstSet = Clip(SkyfireTheme.Compose);
    public static readonly AudioClip BattleShared = Clip(IronRainTheme.Compose);
    public static readonly AudioClip BattleSecondSet = Clip(NightChargeTheme.Compose);
    public static readonly AudioClip Constellation = Clip(StarfieldTheme.Compose);

    /// <summary>All six, in the order the game first needs them.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = [Title, Menu, BattleFirstSet, BattleShared, BattleSecondSet, Constellation];

    /// <summary>Set once the preparing thread has been started: the pieces it prepares never change.</summary>
    [ClassWideCache]
    private static int _started;

    private static AudioClip Clip(Func<Piece> compose)
    {
        var piece = compose();
        LoopMastering? mastering = null;
        // Every stream plays fresh copies of the piece: its instruments keep the state of the notes they play.
        return new AudioClip(piece.Name, MusicRenderer.SampleRate, piece.LoopSamples,
            () => mastering = LoopMastering.Of(compose()),
            () => new PieceStream(compose, mastering!));
    }

    /// <summary>Starts preparing every piece on a background thread (once; later calls do nothing).</summary>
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
            Name = "Music preparing",
        };
        thread.Start();
    }
}
