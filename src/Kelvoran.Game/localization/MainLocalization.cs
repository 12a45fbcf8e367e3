/*
 * Hands the missions screen its texts and pictures once, on creation, from the fields Localization
 * has already filled. The new-season notice is the exception: its wording is held here in both
 * languages and chosen by RussianProtocol.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The missions screen's localizer: its texts, the mission buttons' texts and pictures, the tab bar and buttons.</summary>
public sealed class MainLocalization : Component
{
    private const int OwnTab = 2;

    public Text? MainTitle, LoggingErrorText, NewSeasonText, NewSeasonDescriptionText;
    public MissionButton?[] missionsButton = new MissionButton?[3];
    public Image?[] DownImages = new Image?[5];
    public Image? PlayButton, LogInButton, TutorialImageUp, TutorialImageMidle;

    protected override void Created()
    {
        Write(MainTitle, Localization.MainTitle);
        Write(LoggingErrorText, Localization.LoggingErrorText);
        for (var k = 0; k < missionsButton.Length; k++)
        {
            // An empty slot is skipped without moving the others: if slot 1 is null, slot 2 still
            // gets the hard mission's text and pictures.
            if (missionsButton[k] is not { } mission) continue;
            mission.DescriptionText = Localization.MissionsDescriptions[k];
            mission.ActiveImage = Localization.MissionsRedImages[k];
            mission.PassiveImage = Localization.MissionsWhiteImages[k];
        }
        Paint(DownImages, OwnTab);
        Show(PlayButton, Localization.PlayButton);
        Show(LogInButton, Localization.LogInButton);
        Show(TutorialImageUp, Localization.TutorialImages[4]);
        Show(TutorialImageMidle, Localization.TutorialImages[6]);
        // The season notice is written only while this value is 0; otherwise both labels keep what
        // they had. Steps that must run regardless belong above this line.
        if (Constants.RewardAfterBattle != 0) return;
        // Russian is tested first, so it wins when both language flags are set.
        if (Localization.RussianProtocol)
        {
            Write(NewSeasonText, "Новый сезон в Kelvoran");
            Write(NewSeasonDescriptionText, "Игрок, в Kelvoran пришел новый сезон! Ты готов к новым приключениям?\n\nВсе навыки были сброшены, а миссии обновлены.\n\nЖелаем удачи на пути к славе!");
        }
        else
        {
            Write(NewSeasonText, "New season in Kelvoran");
            Write(NewSeasonDescriptionText, "Dear player, a new season in Kelvoran has arrived! Are you ready for new challenges?\n\nAll skills have been reset, and missions updated.\n\nWishing you good luck on your way to glory!");
        }
    }
}
