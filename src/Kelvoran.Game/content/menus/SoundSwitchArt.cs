/*
 * Draws the four switch pictures, music and sound, each on and off, once when the class is
 * initialised. All go through Build, which paints the round base, picks the colours from the state
 * and leaves the icon to Notes or Speaker.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The pictures of the music and sound switches: a round button with a pair of notes or a speaker, bright when on,
/// dimmed and struck through when off.
/// </summary>
public static class SoundSwitchArt
{
    public const int Size = 128;

    public static readonly Sprite MusicOn = Build("MusicOn", music: true, on: true);
    public static readonly Sprite MusicOff = Build("MusicOff", music: true, on: false);
    public static readonly Sprite SoundOn = Build("SoundOn", music: false, on: true);
    public static readonly Sprite SoundOff = Build("SoundOff", music: false, on: false);

    private static Sprite Build(string name, bool music, bool on)
    {
        const float c = Size / 2f;
        var b = new SpriteBuilder(name, Size, Size);
        b.Circle(c, c, 62, Palette.PanelEdge);
        b.Circle(c, c, 56, on ? Palette.Panel : Palette.Ink);
        var ink = on ? Palette.Gold : Palette.Steel.WithAlpha(0.6f);
        if (music) Notes(b, ink);
        else Speaker(b, ink, on);
        // Drawn last so that the stroke crosses the icon. It runs from (30, 30) to (98, 98),
        // inside the disc of radius 56.
        if (!on) b.Line(c - 34, c - 34, c + 34, c + 34, 8, Palette.Accent);
        return b.Build();
    }

    private static void Notes(SpriteBuilder b, Color ink)
    {
        b.Circle(46, 44, 11, ink);
        b.Circle(82, 50, 11, ink);
        b.Rect(53, 44, 6, 42, ink);
        b.Rect(89, 50, 6, 42, ink);
        // The slanted beam covers the tops of both stems: they end at 86 and 92, and the beam
        // spans 80 to 90 on the left and 88 to 98 on the right.
        b.Polygon(ink, new(53, 80), new(95, 88), new(95, 98), new(53, 90));
    }

    private static void Speaker(SpriteBuilder b, Color ink, bool on)
    {
        b.Rect(34, 52, 16, 24, ink);
        b.Polygon(ink, new(48, 52), new(68, 36), new(68, 92), new(48, 76));
        // The sound waves belong to the on state only; a silent speaker keeps just its body and
        // the stroke from Build.
        if (!on) return;
        b.Ring(70, 64, 10, 15, ink, -50, 50);
        b.Ring(70, 64, 22, 27, ink, -50, 50);
    }
}
