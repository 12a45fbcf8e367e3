using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The pictures of one language, in the shape of a <see cref="SetLanguageImages"/>.</summary>
public sealed record LanguagePictureSet(
    IReadOnlyList<Sprite> DownRedImages,
    IReadOnlyList<Sprite> DownWhiteImages,
    IReadOnlyList<Sprite> MissionsRedImages,
    IReadOnlyList<Sprite> MissionsWhiteImages,
    IReadOnlyList<Sprite> TutorialImages,
    Sprite PlayButton,
    Sprite LogInButton);

/// <summary>
/// Draws the two language picture sets: tab bar, mission badges, tutorial cards, play and login buttons.
/// Each set is drawn once per process and shared; the sprites never change.
/// </summary>
public static class LanguagePictures
{
    private static readonly Lazy<LanguagePictureSet> EnglishSet = new(() => Draw(PictureWords.English, "en"));
    private static readonly Lazy<LanguagePictureSet> RussianSet = new(() => Draw(PictureWords.Russian, "ru"));

    public static LanguagePictureSet Build(bool russian) => russian ? RussianSet.Value : EnglishSet.Value;

    /// <summary>Gives <paramref name="target"/> the pictures of one language, in arrays of its own.</summary>
    public static void Fill(SetLanguageImages target, bool russian)
    {
        var set = Build(russian);
        target.DownRedImages = [.. set.DownRedImages];
        target.DownWhiteImages = [.. set.DownWhiteImages];
        target.MissionsRedImages = [.. set.MissionsRedImages];
        target.MissionsWhiteImages = [.. set.MissionsWhiteImages];
        target.TutorialImages = [.. set.TutorialImages];
        target.PlayButton = set.PlayButton;
        target.LogInButton = set.LogInButton;
    }

    private static LanguagePictureSet Draw(PictureWords words, string language)
    {
        var tabsRed = new Sprite[5];
        var tabsWhite = new Sprite[5];
        for (var tab = 0; tab < 5; tab++)
        {
            tabsRed[tab] = TabIcons.Build(tab, selected: true, words.TabNames[tab], language);
            tabsWhite[tab] = TabIcons.Build(tab, selected: false, words.TabNames[tab], language);
        }

        var missionsRed = new Sprite[3];
        var missionsWhite = new Sprite[3];
        for (var mission = 0; mission < 3; mission++)
        {
            missionsRed[mission] = MissionBadges.Build(mission, selected: true, words.MissionNames[mission], language);
            missionsWhite[mission] = MissionBadges.Build(mission, selected: false, words.MissionNames[mission], language);
        }

        var tutorials = new Sprite[TutorialCards.Count];
        for (var index = 0; index < tutorials.Length; index++) tutorials[index] = TutorialCards.Build(index, words, language);

        return new LanguagePictureSet(tabsRed, tabsWhite, missionsRed, missionsWhite, tutorials,
            MenuButtonPictures.Play(words.Play, language), MenuButtonPictures.LogIn(words.LogIn, language));
    }
}
