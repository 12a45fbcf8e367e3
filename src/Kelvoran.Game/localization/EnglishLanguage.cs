/*
 * Fills the shared text fields of Localization with English by plain assignment.
 * Localization.Created calls ChangeLanguage when the device is not Russian, after setting
 * EnglishProtocol and before setting the English pictures. The screens' localizers take the
 * strings in their own Created, so the table has to be written before they run. ChangeLanguage is
 * static and needs no instance. It writes the same entries as RussianLanguage.ChangeLanguage, so
 * running one after the other replaces each text; a text added here needs its counterpart there.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The English text table. The game speaks English on every device whose system language is not Russian.</summary>
public sealed class EnglishLanguage : Component
{
    /// <summary>Writes every text of <see cref="Localization"/> in English, in the order the fields are declared.</summary>
    public static void ChangeLanguage()
    {
        // The first use of Localization runs its static constructor, which blanks the fields
        // before this write lands, so that blanking cannot wipe the table. A later call of
        // ResetStatics does wipe it, and ChangeLanguage then has to run again. Rows 7 to 9 are not
        // written here and keep the empty strings of the reset.
        Localization.Notifications[0, 0] = "LORD ALBERT - MESSAGE";
        Localization.Notifications[0, 1] = "You did a very good job last time. Let's try again?";
        // The senders are cannons from the list below, but the rows do not follow cannon order:
        // Mechanicus is entry 20 of CannonsName, Lord Albert entry 2 and Lucy entry 19. Renaming a
        // cannon means changing its row here as well.
        Localization.Notifications[1, 0] = "MECHANICUS - MESSAGE";
        Localization.Notifications[1, 1] = "It's tough to fight without you.";
        Localization.Notifications[2, 0] = "DRACULA - MESSAGE";
        Localization.Notifications[2, 1] = "Evil portals are wreaking havoc. Come help me stop them.";
        Localization.Notifications[3, 0] = "MR. TOILET - MESSAGE";
        Localization.Notifications[3, 1] = "These bloody meteors are everywhere!";
        Localization.Notifications[4, 0] = "LUCY - MESSAGE";
        Localization.Notifications[4, 1] = "I miss you.";
        Localization.Notifications[5, 0] = "RAMSES - MESSAGE";
        Localization.Notifications[5, 1] = "Meteors won't let me sleep. Come help me destroy them!";
        Localization.Notifications[6, 0] = "RAGNAR - MESSAGE";
        Localization.Notifications[6, 1] = "You are a great warrior and an amazing shooter. We need your help.";

        // Single texts are replaced as whole strings. A label that was given the earlier string
        // keeps it until its localizer writes again, so calling this method does not by itself
        // change a screen that is already set up.
        Localization.TitleText = "STORE";
        Localization.FreeItemsText = "FREE ITEMS";
        Localization.DollarsText = "COINS";
        Localization.DollarsAndRevivalsText = "SKILL AND REVIVAL POINTS";
        Localization.CannonTitleText = "CANNONS";

        // Cannon 1 is entry 0 and cannon 21 is entry 20. CannonLocalization gives entry k to the
        // tile at place k, so a name inserted in the middle would shift the tiles after it; a new
        // one belongs at the end, within the 30 places of the array.
        Localization.CannonsName[0] = "Medieval";
        Localization.CannonsName[1] = "Military";
        Localization.CannonsName[2] = "Lord Albert";
        Localization.CannonsName[3] = "Steampunk";
        Localization.CannonsName[4] = "Rock cannon";
        Localization.CannonsName[5] = "Alchemical cannon";
        Localization.CannonsName[6] = "Zarvic cannon";
        Localization.CannonsName[7] = "Party cannon";
        Localization.CannonsName[8] = "Infernal cannon";
        Localization.CannonsName[9] = "Mr. Toilet";
        Localization.CannonsName[10] = "Sweet tooth";
        Localization.CannonsName[11] = "Aztec cannon";
        Localization.CannonsName[12] = "Kid's cannon";
        Localization.CannonsName[13] = "Programmer's cannon";
        Localization.CannonsName[14] = "Greek cannon";
        Localization.CannonsName[15] = "Ramses";
        Localization.CannonsName[16] = "Chinese cannon";
        Localization.CannonsName[17] = "Ragnar";
        Localization.CannonsName[18] = "Dracula";
        Localization.CannonsName[19] = "Lucy's house";
        Localization.CannonsName[20] = "Mechanicus";

        // CannonLocalization reads name and description with one index, so entry k has to describe
        // the cannon in CannonsName[k]: entry 4 speaks of a volcano and belongs to the Rock
        // cannon. A name added without a description leaves its tile with an empty string.
        Localization.CannonsDescription[0] = "This cannon dates back to the late Middle Ages. Sometimes it jams, but overall it is very much reliable and decent.";
        Localization.CannonsDescription[1] = "It has been through many wars, but it shoots as well as in the good old days.";
        Localization.CannonsDescription[2] = "It is highly honoured among many. With its valor at the battlefield, it has no equal.";
        Localization.CannonsDescription[3] = "What can be cooler than destroying enemies with a massive steam cannon?";
        Localization.CannonsDescription[4] = "It's not just a rock. It's an actual volcano erupting balls of lava!";
        Localization.CannonsDescription[5] = "Once upon a time an alchemist left his potion overnight in the woods. Now it wanders on its own doing miracles.";
        Localization.CannonsDescription[6] = "Our studio's signature cannon. A symbol of status and honour. With it by your side you will be the coolest of all!";
        Localization.CannonsDescription[7] = "Even in war there's place for a party. So let's have a blast with this cannon!";
        Localization.CannonsDescription[8] = "It was forged in the bowels of Hell and meant to spead terror and death everywhere!";
        Localization.CannonsDescription[9] = "We can only imagine what it shoots with. Though the result is quite outstanding.";
        Localization.CannonsDescription[10] = "So sweet, your enemies will get cavities.";
        Localization.CannonsDescription[11] = "It's led into battle by ancestral spirits. Prove that their blood wasn't shed in vain.";
        Localization.CannonsDescription[12] = "Did you know that toys have got a life of their own as well?";
        Localization.CannonsDescription[13] = "Once a programmer did some strange coding, and his coptuter left him to save the world.";
        Localization.CannonsDescription[14] = "According to myth, Zeus himself created this masterpiece.";
        Localization.CannonsDescription[15] = "His sarcophagus roled out of a long-forgotten tomb to reap everything to pieces.";
        Localization.CannonsDescription[16] = "It will defend The Celestial Empire from any intruder.";
        Localization.CannonsDescription[17] = "A true Viking, it is stern and dangerous.";
        Localization.CannonsDescription[18] = "It has come to destroy. To suck blood out... And then be gone in the night.";
        Localization.CannonsDescription[19] = "Lucy is pretty. Lucy likes to travel. And to destroy.";
        Localization.CannonsDescription[20] = "The elevated technology of the future conceal unthinkable power and force.";

        Localization.MainTitle = "MISSIONS";
        Localization.LoggingText = "Connecting...";
        // MainLocalization uses one index for the text and for both pictures of a mission button,
        // so swapping two entries here would put a text beside another mission's picture.
        Localization.MissionsDescriptions[0] = "Easy and fast. Just what you need to warm up before an uphill battle.";
        Localization.MissionsDescriptions[1] = "It's going to be tough, but it's worth it. Well, as they say, no risk, no coins.";
        Localization.MissionsDescriptions[2] = "Going to such scary place is fraught with danger... Only the strongest will make it to the end.";
        Localization.LoggingErrorText = "Kelvoran requires Internet connection.";

        Localization.AscensionTitle = "SKILLS";
        // The doubled line breaks leave a blank line between the three paragraphs. The number of
        // leader boards is plain text and has to be kept in step by hand with the three boards
        // that LeaderLocalization supplies with pictures.
        Localization.AscensionDescriptionText = "All skills are reset at the end of each season, and all leaders get rewards.\n\nThe higher your position is in each of 3 leader boards, the better your reward is.\n\nThe higher your Level is, the stronger your enemies are and the more points you get for each battle.";
        // The closing space is part of the text: a value of 5 placed straight after it reads
        // "Upgrade for 5".
        Localization.AscensionUpgradeText = "Upgrade for ";
        Localization.AscensionNotEnoughText = "Not enought  ✠";
        Localization.AscensionLockText = "Unavailable";
        Localization.SeasonEndText = "New season!";
        // Ends in a line break, so that text joined to it starts on a line of its own; trimming
        // the string would pull the two together.
        Localization.UntilTheEndOfTheSeasonText = "The season ends in:\n";

        // AscensionLocalization hands entry k to star k. Entries 24 to 29 stay empty strings, and
        // the 30 places of the array are the upper limit for the number of stars.
        Localization.AscensionSkillDescription[0] = "Now your cannon causes damage 2 times stronger";
        Localization.AscensionSkillDescription[1] = "Now fire rain lasts 3 seconds longer";
        Localization.AscensionSkillDescription[2] = "Now your weapon shoots with fire missiles 4 seconds longer";
        Localization.AscensionSkillDescription[3] = "Now the extra cannon launches two missiles at once";
        Localization.AscensionSkillDescription[4] = "Now your cannon launches two missiles at once from the beginning";
        Localization.AscensionSkillDescription[5] = "Now the stationary fire cannon is available";
        // The amounts are fixed words, not read from game values: this entry promises 3 times and
        // entry 0 promises 2. Changing what a skill does means editing its sentence in both
        // language tables.
        Localization.AscensionSkillDescription[6] = "Now the initial damage from your cannon is 3 times stronger";
        Localization.AscensionSkillDescription[7] = "Now fire rain causes 2 times more damage";
        Localization.AscensionSkillDescription[8] = "Now poison causes 2 times more damage";
        Localization.AscensionSkillDescription[9] = "Now your weapon shoots with poisonous missiles 5 seconds longer";
        Localization.AscensionSkillDescription[10] = "Now poisonous rain lasts 3 seconds longer";
        Localization.AscensionSkillDescription[11] = "Now the shield stays 2 secondes longer";
        Localization.AscensionSkillDescription[12] = "Now icy rain lasts 3 seconds longer";
        Localization.AscensionSkillDescription[13] = "Now your cannon shoots with icy missiles 4 seconds longer, and you get this ability from the beginning.";
        Localization.AscensionSkillDescription[14] = "Now the stationary icy cannon is available";
        Localization.AscensionSkillDescription[15] = "Now the aura grows faster";
        Localization.AscensionSkillDescription[16] = "Now you get the aura from the beggining";
        Localization.AscensionSkillDescription[17] = "Now the protective line stays 3 seconds longer";
        Localization.AscensionSkillDescription[18] = "Now your cannon shoots with coin missiles 3 seconds longer";
        Localization.AscensionSkillDescription[19] = "Now the icy shot gives 2 coins after the first hit";
        Localization.AscensionSkillDescription[20] = "Now the icy shot gives 2 coins after the second hit";
        Localization.AscensionSkillDescription[21] = "Now coin rain lasts 4 seconds longer";
        Localization.AscensionSkillDescription[22] = "Now coin rain gives 2 coins";
        Localization.AscensionSkillDescription[23] = "Now you get coins offline";

        Localization.LeaderTitle = "LEADERS";
        Localization.LiaderInformationText = "Leader boards are updated once a season";
        Localization.PlayerSettingsButtonText = "Player profile";
        Localization.PlayerSettingsInformation = "Have you already played Kelvoran? Log into your account!";
        Localization.PlayerSettingsLogInText = "Log in";
        Localization.PlayerSettingsIDText = "Enter ID which you used to play before:";
        Localization.PlayerSettingsCurrentID = "Current account ID:";
        // LeaderLocalization writes this one text to two labels, so the wording has to suit both.
        Localization.PlayerSettingsSucsess = "All done!";
        Localization.PlayerSettingsChangeNameText = "Change name";

        // The twelve offers fill the array exactly. A thirteenth needs a greater length both at
        // the field in Localization and in ResetStatics, or the write throws an
        // IndexOutOfRangeException.
        Localization.GameSkillText[0] = "Increase damage 2 times";
        Localization.GameSkillText[1] = "Increase damage 4 times";
        Localization.GameSkillText[2] = "2 shots";
        Localization.GameSkillText[3] = "3 shots";
        Localization.GameSkillText[4] = "Fire storm set";
        Localization.GameSkillText[5] = "Icy storm set";
        Localization.GameSkillText[6] = "Poisonous storm set";
        Localization.GameSkillText[7] = "Defence set";
        Localization.GameSkillText[8] = "Second cannon";
        Localization.GameSkillText[9] = "Aura";
        Localization.GameSkillText[10] = "Fire turret";
        Localization.GameSkillText[11] = "Icy turret";

        Localization.EventTexts[0] = "Collect more coins to activate the aura!";
        Localization.EventTexts[1] = "Activate the aura with two fingers to destroy the enemies.";
        // A fragment with its own closing space, unlike the full sentences around it: a 3 placed
        // after it gives "Act 3".
        Localization.EventTexts[2] = "Act ";
        // This entry and the next name the same factors, 2 and 4, as offers 0 and 1 of
        // GameSkillText, so a changed factor has to be edited in both places.
        Localization.EventTexts[3] = "2 times more damage!";
        Localization.EventTexts[4] = "4 times more damage!";

        Localization.GameRevivalText = "Revive";
        Localization.GameTapToContinueText = "Press to continue";
        // This part and the next are worded to frame two numbers: with 2 and 5 the line reads
        // "Progress: ACT 2, WAVE 5". The comma and the spaces live in the strings, so they must
        // survive any rewording.
        Localization.GameProgressText1 = "Progress: ACT ";
        Localization.GameProgressText2 = ", WAVE ";
        // A complete label, unlike the two fragments above: GameLocalization writes it to its
        // score text as it stands.
        Localization.GameProgressText = "Score";
    }
}
