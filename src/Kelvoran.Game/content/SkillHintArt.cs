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
        b.Rect(Left(40, 120), 150, 120, 18, Palette.Cream, 9);
        b.Rect(Left(130, 80), 118, 80, 56, Palette.Cream, 22);
        b.Rect(Left(204, 26), 116, 26, 60, Palette.Steel, 8);
        b.Circle(X(40), 159, 9, Palette.Cream);
        b.Line(X(26), 178, X(14), 188, 5, Palette.Gold);
        b.Line(X(22), 159, X(8), 159, 5, Palette.Gold);
        b.Line(X(26), 140, X(14), 130, 5, Palette.Gold);
    }
}
