/*
 * Paints both buttons in layers: Frame lays down rim, face, gloss and a white ring, then Play or
 * LogIn draws its icon inside the ring, and Word adds the caption to its right.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The main screen's play and login buttons, 600 × 200: a round icon and the word.</summary>
internal static class MenuButtonPictures
{
    public const int Width = 600;
    public const int Height = 200;

    public static Sprite Play(string word, string language)
    {
        var b = Frame($"PlayButton.{language}", Palette.AccentDark, Palette.Accent);
        b.Polygon(Color.White, new(100, 70), new(100, 130), new(150, 100));
        Word(b, word);
        return b.Build();
    }

    public static Sprite LogIn(string word, string language)
    {
        var b = Frame($"LogInButton.{language}", Palette.LoginDark, Palette.Login);
        b.Circle(116, 118, 17, Color.White);
        b.Rect(88, 66, 56, 36, Color.White, 16);
        Word(b, word);
        return b.Build();
    }

    private static SpriteBuilder Frame(string name, Color rim, Color face)
    {
        // The shapes below use literal sizes that fit 600 × 200, such as 592 = 600 - 8, so
        // changing Width or Height means changing them too.
        var b = new SpriteBuilder(name, Width, Height);
        b.Rect(4, 4, 592, 192, rim, 64);
        b.Rect(10, 14, 580, 176, face, 58);
        b.Rect(28, 106, 544, 68, Color.White.WithAlpha(0.16f), 34);
        b.Ring(118, 100, 50, 57, Color.White);
        return b;
    }

    private static void Word(SpriteBuilder b, string word)
    {
        // The text's y is 100 - 76 × 0.36 = 72.64, below mid-height by a share of the size.
        const float size = 76;
        b.Text(word, 370, 100 - size * 0.36f, size, Color.White);
    }
}
