/*
 * Fills the intro panel's title and description in Created, in Russian or English as
 * Localization.RussianProtocol says at that moment.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The constellation screen's intro panel, shown on the first visit.</summary>
public sealed class AscensionPresentPanel : Component
{
    public Text? DescriptionText, TitleText;

    protected override void Created()
    {
        // Read once for both texts, so they share one language; a later change of the flag leaves
        // a panel already created as it is.
        var russian = Localization.RussianProtocol;
        if (TitleText is not null) TitleText.Value = russian ? "Созвездие Навыков" : "Skills Constellation";
        if (DescriptionText is not null)
        {
            DescriptionText.Value = russian
                ? "Звезды дают тебе силы!\n\nКаждый сезон ты можешь прокачивать 3 Созвездия Навыков: Силы, Защиты и Дохода.\n\nНекоторые Навыки будут увеличивать твой Level. Зажигай звезды и становись лучше!"
                : "Stars give you power!\n\nEach season you can upgrade 3 Skills Constellations: Strength, Defense and Income.\n\nBy upgrading Skills you increase your Level. Light up the stars and improve your gaming experience!";
        }
    }
}
