/*
 * Gathers the ResetStatics calls of the game's classes, because static fields would otherwise
 * carry over from one run to the next within a process. A class that gains changeable static state
 * has to be added by hand; NumberTexts can stay out, since its cached texts depend only on the
 * number.
 */
namespace Kelvoran.Game;

/// <summary>The class-wide state of the whole game, put back to its initial values in one call.</summary>
public static class GameState
{
    /// <summary>Every class-wide field as at the app's start; each test and each headless run begins here.</summary>
    public static void ResetAll()
    {
        GameServices.ResetStatics();
        Constants.ResetStatics();
        Localization.ResetStatics();
        SystemScript.ResetStatics();
        Play.ResetStatics();
        Pause.ResetStatics();
        LevelCreator.ResetStatics();
        Portal.ResetStatics();
        Cannon.ResetStatics();
        CannonMini.ResetStatics();
        Aura.ResetStatics();
        UpgradeSkillButton.ResetStatics();
        SkillButton.ResetStatics();
        EventTextScript.ResetStatics();
        CameraMove.ResetStatics();
        Meteor.ResetStatics();
        Dollar.ResetStatics();
        GameActCounter.ResetStatics();
        GameProgress.ResetStatics();
        LevelMainTime.ResetStatics();
        RevivalButtonScript.ResetStatics();
        ContinueDeadButtonScript.ResetStatics();
        FinishTheGameScript.ResetStatics();
        CloudManager.ResetStatics();
        BackgroundAudioPlayerManager.ResetStatics();
        AccountId.ResetStatics();
        LeaderboardController.ResetStatics();
        MissionButton.ResetStatics();
        CannonSelection.ResetStatics();
        RevivalDollarsButton.ResetStatics();
        AdManager.ResetStatics();
        // GameManager, RateGame and Notifications get their once-per-run flags back, while their
        // counters in the device store remain. RateGame also returns to DefaultStorePage, so a
        // configured address has to be set after this call.
        GameManager.ResetStatics();
        RateGame.ResetStatics();
        Notifications.ResetStatics();
        InstagramButton.ResetStatics();
        BackgroundMusic.ResetStatics();
        BackgroundAudioPlayerManager.ResetStatics();
        AscensionMusicController.ResetStatics();
        SkillsAscension.ResetStatics();
        ButtonOn.ResetStatics();
        AscensionPresent.ResetStatics();
    }
}
