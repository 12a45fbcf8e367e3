namespace Kelvoran.Game;

public sealed partial class Constants
{
    /// <summary>
    /// Applies one constellation skill. Effects assign fixed values, so applying a skill again changes only
    /// <see cref="Level"/>. Neither marks the skill as bought nor saves: the caller does both.
    /// </summary>
    public static void SetAscensionSkills(int SkillNumber)
    {
        switch (SkillNumber)
        {
            case 0: DamagePlayerInt = 2; Level += 1; break;
            case 1: RedShotTimeLife = 1100; break;
            case 2: RedCannonShotTimeLife = 900; break;
            case 3: ApgradeAdditionalCannon = true; Level += 1; break;
            case 4: CannonTwoShots = true; Level += 2; break;
            case 5: StaticFireCannonProtocol = true; break;
            case 6: DamagePlayerInt = 3; Level += 1; break;
            case 7: RedRainDamage = 20; break;
            case 8: PoissonDamage = 2; break;
            case 9: GreenCannonShotTimeLife = 1000; break;
            case 10: GreenShotTimeLife = 1100; break;
            case 11: ShieldLifeTime = 700; break;
            case 12: BlueShotTimeLife = 1100; break;
            case 13: BlueShotInStart = true; BlueCannonShotTimeLife = 900; break;
            case 14: StaticIceCannonProtocol = true; Level += 1; break;
            case 15: UpgradeAuraSkill = true; break;
            case 16: AuraInStart = true; break;
            case 17: ShieldLineUpgrade = true; break;
            case 18: PurpleCannonShotTimeLife = 800; break;
            case 19: BlueShotOneDollar = true; break;
            case 20: BlueShotTwoDollar = true; break;
            case 21: PurpleShotTimeLife = 1200; break;
            case 22: PurpleTwoDollarsProtocol = true; break;
            case 23: BackgroundDollarsProtocol = true; Level += 1; break;
        }
    }

    /// <summary>Turns every constellation skill off and puts the tuning back to its base values; leaves <see cref="Level"/> alone and does not save.</summary>
    public static void DeleteAscensionSkills()
    {
        for (var i = 0; i < AscensionSkillIsAcitve.Length; i++) AscensionSkillIsAcitve[i] = 0;
        ResetSkillTuning();
    }
}
