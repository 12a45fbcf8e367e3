using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The wave generator: the day's level, the waves, level-ups and victory.</summary>
public sealed class LevelCreator : Component
{
    /// <summary>A level-up offer is open; the overlay clears it when its fade-out ends.</summary>
    public static bool PlayerIsGettingUpgrade;

    /// <summary>The battle has been won.</summary>
    public static bool IsFinishTheGame;

    /// <summary>The battle has been won and its rewards are not yet booked.</summary>
    public static bool WinGameProtocol;

    /// <summary>Offer numbers (0 to 11) of the two offered skills.</summary>
    public static int FirstAdditionalSkill, SecondAdditionalSkill;

    public static string FirstAdditionalSkillString = "", SecondAdditionalSkillString = "";

    /// <summary>Mission mode: 1 everyday, 2 special, 3 hard.</summary>
    public static int MissionsNumber = 1;

    public static int NumberOfPortals;

    /// <summary>Number of the next wave to open; 13 after the last wave opened, 14 after victory.</summary>
    public static int WaveNumber = 1;

    public static float StartGameTime;

    public static void ResetStatics()
    {
        PlayerIsGettingUpgrade = false;
        IsFinishTheGame = false;
        WinGameProtocol = false;
        FirstAdditionalSkill = SecondAdditionalSkill = 0;
        FirstAdditionalSkillString = SecondAdditionalSkillString = "";
        MissionsNumber = 1;
        NumberOfPortals = 0;
        WaveNumber = 1;
        StartGameTime = 0;
    }

    /// <summary>Draws the two offered skills of a level-up: the first offer by cannon level, the extra one at random.</summary>
    public static void CreateTwoSkills(bool IsFirstSkills)
    {
        var fire = Constants.StaticFireCannonProtocol;
        var ice = Constants.StaticIceCannonProtocol;
        var aura = Constants.Player?.GetComponent<Cannon>()?.UseAura ?? false;
        var second = CannonMini.UseMiniPlayer;
        int left, right;
        if (IsFirstSkills)
        {
            (left, right) = Cannon.CannonLevel switch
            {
                1 => (0, fire ? 10 : 4),
                2 => (1, ice ? 11 : 5),
                3 => (2, 6),
                4 => (3, 7),
                _ => (4, aura ? 5 : 9),
            };
        }
        else
        {
            (left, right) = World.Current.Random.Range(0, 5) switch
            {
                0 => (fire ? 10 : 6, !aura ? 9 : second ? 5 : 8),
                1 => (7, !second ? 8 : !aura ? 9 : fire ? 10 : 4),
                2 => (ice ? 11 : 5, !aura ? 9 : second ? 7 : 8),
                3 => (7, !aura ? 9 : second ? (ice ? 11 : 5) : 8),
                _ => (fire ? 10 : 5, ice ? 11 : 4),
            };
        }
        SetSkill(ref FirstAdditionalSkill, ref FirstAdditionalSkillString, left);
        SetSkill(ref SecondAdditionalSkill, ref SecondAdditionalSkillString, right);
    }

    /// <summary>Stores one offer: its number and its name in the current language.</summary>
    public static void SetSkill(ref int skillNumber, ref string skillName, int offerNumber)
    {
        skillNumber = offerNumber;
        skillName = Localization.GameSkillText[offerNumber];
    }
}
