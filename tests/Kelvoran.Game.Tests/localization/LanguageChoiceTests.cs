/*
 * Checks how the device's system language decides the static texts, pictures and flags of
 * Localization. A test creates a component through the fixture, which puts a device of the given
 * language into GameServices before adding it, and then reads the static fields. Those fields
 * outlive the component, so two creations in a row both leave their mark until ResetStatics runs.
 * The expected pictures come from LanguagePictures.Build and are compared by reference, not by
 * look.
 */
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public sealed class LanguageChoiceTests : LocalizationFixture
{
    /// <summary>
    /// Of these languages only "ru" selects Russian. Ukrainian and Belarusian get English just as
    /// German does, so English acts as the fallback and not as a match on "en".
    /// </summary>
    [Theory]
    [InlineData("ru", true)]
    [InlineData("en", false)]
    [InlineData("uk", false)]
    [InlineData("be", false)]
    [InlineData("de", false)]
    public void The_system_language_chooses_texts_pictures_and_flag(string systemLanguage, bool russian)
    {
        CreateLocalization(systemLanguage);

        Assert.Equal(russian, Localization.RussianProtocol);
        Assert.Equal(!russian, Localization.EnglishProtocol);
        Assert.Equal(russian ? "МАГАЗИН" : "STORE", Localization.TitleText);
        Assert.Equal(russian ? "Средневековая" : "Medieval", Localization.CannonsName[0]);

        var pictures = LanguagePictures.Build(russian);
        AssertSamePictures(pictures.DownRedImages, Localization.DownRedImages);
        AssertSamePictures(pictures.DownWhiteImages, Localization.DownWhiteImages);
        AssertSamePictures(pictures.MissionsRedImages, Localization.MissionsRedImages);
        AssertSamePictures(pictures.MissionsWhiteImages, Localization.MissionsWhiteImages);
        AssertSamePictures(pictures.TutorialImages, Localization.TutorialImages);
        Assert.Same(pictures.PlayButton, Localization.PlayButton);
        Assert.Same(pictures.LogInButton, Localization.LogInButton);
    }

    [Fact]
    public void A_switch_from_English_to_Russian_while_running_sets_both_flags_and_Russian_content()
    {
        CreateLocalization("en");
        CreateLocalization("ru");

        // Still true from the first creation: choosing Russian raises its own flag without
        // lowering the English one, so after a switch both read true.
        Assert.True(Localization.EnglishProtocol);
        Assert.True(Localization.RussianProtocol);
        Assert.Equal("Счёт", Localization.GameProgressText);
        Assert.Same(LanguagePictures.Build(russian: true).PlayButton, Localization.PlayButton);
    }

    [Fact]
    public void Without_picture_sets_the_texts_are_still_filled_and_the_pictures_stay_empty()
    {
        CreateBareLocalization("ru");

        Assert.True(Localization.RussianProtocol);
        Assert.Equal("ЛИДЕРЫ", Localization.LeaderTitle);
        Assert.Null(Localization.PlayButton);
        // The array itself still exists with null slots, whereas PlayButton above is a null field.
        Assert.All(Localization.TutorialImages, Assert.Null);
    }

    [Fact]
    public void The_arrays_keep_their_identity_and_size_through_language_choice_and_reset()
    {
        // Both references are taken before a language is chosen, so the checks below fail if a
        // choice or a reset replaces an array instead of overwriting its entries.
        var names = Localization.CannonsName;
        var tabs = Localization.DownRedImages;

        CreateLocalization("en");
        CreateLocalization("ru");
        Localization.ResetStatics();

        Assert.Same(names, Localization.CannonsName);
        Assert.Same(tabs, Localization.DownRedImages);
        Assert.Equal(30, names.Length);
        Assert.Equal(5, tabs.Length);
    }

    [Fact]
    public void Reset_clears_everything_but_leaves_the_picture_sets_themselves_intact()
    {
        var localization = CreateLocalization("ru");

        Localization.ResetStatics();

        Assert.False(Localization.RussianProtocol);
        Assert.False(Localization.EnglishProtocol);
        Assert.Equal("", Localization.TitleText);
        Assert.Equal("", Localization.Notifications[0, 0]);
        Assert.All(Localization.CannonsName, name => Assert.Equal("", name));
        Assert.All(Localization.DownRedImages, Assert.Null);
        Assert.Null(Localization.LogInButton);
        // Reset has just nulled the slots of the static array. This would fail if that array were
        // the component's own one and not a separate array holding the same sprites.
        Assert.All(localization.RussianImages!.DownRedImages, Assert.NotNull);
    }

    private static void AssertSamePictures(IReadOnlyList<Sprite> expected, Sprite?[] actual)
    {
        Assert.Equal(expected.Count, actual.Length);
        for (var i = 0; i < actual.Length; i++) Assert.Same(expected[i], actual[i]);
    }
}
