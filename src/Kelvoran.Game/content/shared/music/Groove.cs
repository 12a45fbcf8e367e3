namespace Kelvoran.Game.Content;

/// <summary>
/// One bar of drums, one line per drum, each line dividing the bar into equal steps (16 characters: sixteenths).
/// 'x' is a hit, '-' a soft one, '.' nothing; the hat line also takes 'o' for an open hat, the tom line 'h', 'm'
/// and 'l' for the high, middle and low tom.
/// </summary>
public sealed record Groove(
    string Kick = "",
    string Snare = "",
    string Hat = "",
    string Toms = "",
    string Clap = "",
    string Shaker = "",
    string Rim = "")
{
    /// <summary>Every hit of the bar: the beat within the bar, the drum and how hard.</summary>
    public IEnumerable<(double Beat, DrumKit.Piece Drum, float Velocity)> Hits(int beatsPerBar)
    {
        foreach (var hit in Line(Kick, beatsPerBar, static c => c switch { 'x' => (DrumKit.Piece.Kick, 1f), '-' => (DrumKit.Piece.Kick, 0.6f), _ => null })) yield return hit;
        foreach (var hit in Line(Snare, beatsPerBar, static c => c switch { 'x' => (DrumKit.Piece.Snare, 0.9f), '-' => (DrumKit.Piece.Snare, 0.3f), _ => null })) yield return hit;
        foreach (var hit in Line(Hat, beatsPerBar, static c => c switch
                 {
                     'x' => (DrumKit.Piece.ClosedHat, 0.75f),
                     '-' => (DrumKit.Piece.ClosedHat, 0.4f),
                     'o' => (DrumKit.Piece.OpenHat, 0.6f),
                     _ => null,
                 })) yield return hit;
        foreach (var hit in Line(Toms, beatsPerBar, static c => c switch
                 {
                     'h' => (DrumKit.Piece.HighTom, 0.8f),
                     'm' => (DrumKit.Piece.MidTom, 0.85f),
                     'l' => (DrumKit.Piece.LowTom, 0.9f),
                     _ => null,
                 })) yield return hit;
        foreach (var hit in Line(Clap, beatsPerBar, static c => c switch { 'x' => (DrumKit.Piece.Clap, 0.8f), '-' => (DrumKit.Piece.Clap, 0.4f), _ => null })) yield return hit;
        foreach (var hit in Line(Shaker, beatsPerBar, static c => c switch { 'x' => (DrumKit.Piece.Shaker, 0.7f), '-' => (DrumKit.Piece.Shaker, 0.4f), _ => null })) yield return hit;
        foreach (var hit in Line(Rim, beatsPerBar, static c => c switch { 'x' => (DrumKit.Piece.Rim, 0.6f), '-' => (DrumKit.Piece.Rim, 0.3f), _ => null })) yield return hit;
    }

    private static IEnumerable<(double, DrumKit.Piece, float)> Line(string line, int beatsPerBar, Func<char, (DrumKit.Piece, float)?> read)
    {
        for (var step = 0; step < line.Length; step++)
        {
            if (line[step] == '.') continue;
            var hit = read(line[step]) ?? throw new FormatException($"Drum line \"{line}\": '{line[step]}' is not a hit.");
            yield return (step * (double)beatsPerBar / line.Length, hit.Item1, hit.Item2);
        }
    }
}
