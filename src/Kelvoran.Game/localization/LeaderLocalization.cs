/*
 * Copies the leaderboard screen's texts and pictures from the static fields of Localization when
 * the component is created. The copy is made once, so Localization has to be filled first, and a
 * later language change does not reach this screen by itself. Texts and the tab bar come before
 * the board pictures, which need a controller.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The leaderboard screen's localizer: its texts, the tab bar and the board tabs' pictures.</summary>
public sealed class LeaderLocalization : Component
{
    /// <summary>
    /// Counted from 0 among the five tab pictures; the cannon screen passes 1, the missions screen
    /// 2 and the constellation screen 3.
    /// </summary>
    private const int OwnTab = 4;

    public Text? LeaderTitle, LiaderInformationText, PlayerSettingsButtonText, PlayerSettingsInformation, PlayerSettingsLogInText;
    public Text? PlayerSettingsIDText, PlayerSettingsCurrentID, PlayerSettingsSucsess, PlayerSettingsChangeNameText, PlayerSettingsSucsess2;
    public Image?[] DownImages = new Image?[5];
    public LeaderboardController? leaderboardController;

    protected override void Created()
    {
        Write(LeaderTitle, Localization.LeaderTitle);
        Write(LiaderInformationText, Localization.LiaderInformationText);
        Write(PlayerSettingsButtonText, Localization.PlayerSettingsButtonText);
        Write(PlayerSettingsInformation, Localization.PlayerSettingsInformation);
        Write(PlayerSettingsLogInText, Localization.PlayerSettingsLogInText);
        Write(PlayerSettingsIDText, Localization.PlayerSettingsIDText);
        Write(PlayerSettingsCurrentID, Localization.PlayerSettingsCurrentID);
        Write(PlayerSettingsSucsess, Localization.PlayerSettingsSucsess);
        Write(PlayerSettingsChangeNameText, Localization.PlayerSettingsChangeNameText);
        Write(PlayerSettingsSucsess2, Localization.PlayerSettingsSucsess);
        Paint(DownImages, OwnTab);
        // Without a controller only the board pictures are skipped, so work that does not need one
        // belongs above this line.
        if (leaderboardController is not { } boards) return;
        // The boards reuse the mission pictures, so index 0, 1 or 2 has to mean everyday, special
        // or hard in both places.
        boards.EverydaySpriteRed = Localization.MissionsRedImages[0];
        boards.SpecialSpriteRed = Localization.MissionsRedImages[1];
        boards.HardSpriteRed = Localization.MissionsRedImages[2];
        boards.EverydaySprite = Localization.MissionsWhiteImages[0];
        boards.SpecialSprite = Localization.MissionsWhiteImages[1];
        boards.HardSprite = Localization.MissionsWhiteImages[2];
    }
}
