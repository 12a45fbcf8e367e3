using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The first-game hints beside the skill slots: a card with a hand pointing at the slots and two lines of words,
/// one picture per language and per side of the screen.
/// </summary>
public static class SkillHintArt
{
    private const int Width = 360;
    private const int Height = 200;

    private static readonly string[] EnglishWords = ["Tap the slot", "to use the skill!"];
    private static readonly string[] RussianWords = ["Нажмите на ячейку,", "чтобы применить!"];

    public static readonly Sprite RussianLeft = Build("SkillHintLeft.ru", RussianWords, pointsLeft: true);
    public static readonly Sprite EnglishLeft = Build("SkillHintLeft.en", EnglishWords, pointsLeft: true);
    public static readonly Sprite RussianRight = Build("SkillHintRight.ru", RussianWords, pointsLeft: false);
    public static readonly Sprite EnglishRight = Build("SkillHintRight.en", EnglishWords, pointsLeft: false);

    private static Sprite Build(string name, string[] words, bool pointsLeft)
    {
        var b = new SpriteBuilder(name, Width, Height);
        b.Rect(0, 0, Width, Height, Palette.Shadow, 34);
        b.Rect(4, 8, Width - 8, Height - 12, Palette.Gold, 30);
        b.Rect(10, 14, Width - 20, Height - 24, Palette.Night, 26);
        Hand(b, pointsLeft);
        b.Text(words[0], Width / 2f, 74, 30, Palette.Cream);
        b.Text(words[1], Width / 2f, 36, 30, Palette.Cream);
        return b.Build();
    }

    /// <summary>A hand with its finger out towards the slots' side, drawn for the left and mirrored for the right.</summary>
    private static void Hand(SpriteBuilder b, bool pointsLeft)
    {
        float X(float fromLeft) => pointsLeft ? fromLeft : Width - fromLeft;
        float Left(float fromLeft, float w) => pointsLeft ? fromLeft : Width - fromLeft - w;
        // Finger, fist with two folded fingers and a thumb on top, then the cuff.
        b.Rect(Left(56, 90), 150, 90, 22, Palette.Cream, 11);
        b.Rect(Left(128, 74), 110, 74, 62, Palette.Cream, 22);
        b.Rect(Left(116, 40), 128, 40, 18, Palette.Cream, 9);
        b.Rect(Left(116, 40), 110, 40, 18, Palette.Cream, 9);
        b.Line(X(132), 128, X(150), 128, 3, Palette.Steel);
        b.Line(X(132), 146, X(150), 146, 3, Palette.Steel);
        b.Rect(Left(150, 44), 166, 44, 18, Palette.Cream, 9);
        b.Rect(Left(200, 24), 106, 24, 70, Palette.Steel, 8);
        b.Line(X(40), 178, X(26), 190, 5, Palette.Gold);
        b.Line(X(36), 161, X(18), 161, 5, Palette.Gold);
        b.Line(X(40), 144, X(26), 132, 5, Palette.Gold);
    }
}
