/*
 * Hands shared game content to a SystemScript: the cannon templates, three sound clips, and two
 * tutorial pictures for each language.
 */
namespace Kelvoran.Game.Content;

/// <summary>The "editor values" of the scene's <see cref="SystemScript"/>: the cannons, its sounds and tutorial pictures.</summary>
public static class SystemScriptValues
{
    /// <summary>
    /// Both numbers index the English and the Russian list alike, so the two lists need the same
    /// order and at least six pictures.
    /// </summary>
    private const int FirstBattleTutorial = 5;
    private const int SecondBattleTutorial = 4;

    public static void Fill(SystemScript system)
    {
        // AddRange appends, so a second Fill of the same object would repeat the cannons.
        system.Cannons.AddRange(CannonModels.Templates);
        system.WinClip = SystemSounds.Win;
        system.DollarClip = SystemSounds.Dollar;
        system.ButtonClip = SystemSounds.Button;

        var english = LanguagePictures.Build(russian: false).TutorialImages;
        var russian = LanguagePictures.Build(russian: true).TutorialImages;
        system.GameTutorialSpriteEnglish1 = english[FirstBattleTutorial];
        system.GameTutorialSpriteEnglish2 = english[SecondBattleTutorial];
        system.GameTutorialSpriteRussian1 = russian[FirstBattleTutorial];
        system.GameTutorialSpriteRussian2 = russian[SecondBattleTutorial];
    }
}
