/*
 * Pins down what each ascension skill does to the static tuning values in Constants. The tests
 * take a TuningRecord before and after a call and compare the differences, written as
 * "Name=value", so an unexpected change fails as surely as a missing one. GameState.ResetAll has
 * to come first, because the level and the tuning are static and would carry over from an earlier
 * test.
 */
namespace Kelvoran.Game.Tests;

public class AscensionSkillsTests
{
    /// <summary>
    /// Level values are totals from a start of 1: skill 0 adds 1 and skill 4 adds 2. The last three
    /// rows expect no change and no exception for numbers without a skill.
    /// </summary>
    [Theory]
    [InlineData(0, "DamagePlayerInt=2", "Level=2")]
    [InlineData(1, "RedShotTimeLife=1100")]
    [InlineData(2, "RedCannonShotTimeLife=900")]
    [InlineData(3, "ApgradeAdditionalCannon=True", "Level=2")]
    [InlineData(4, "CannonTwoShots=True", "Level=3")]
    [InlineData(5, "StaticFireCannonProtocol=True")]
    [InlineData(6, "DamagePlayerInt=3", "Level=2")]
    [InlineData(7, "RedRainDamage=20")]
    [InlineData(8, "PoissonDamage=2")]
    [InlineData(9, "GreenCannonShotTimeLife=1000")]
    [InlineData(10, "GreenShotTimeLife=1100")]
    [InlineData(11, "ShieldLifeTime=700")]
    [InlineData(12, "BlueShotTimeLife=1100")]
    [InlineData(13, "BlueCannonShotTimeLife=900", "BlueShotInStart=True")]
    [InlineData(14, "StaticIceCannonProtocol=True", "Level=2")]
    [InlineData(15, "UpgradeAuraSkill=True")]
    [InlineData(16, "AuraInStart=True")]
    [InlineData(17, "ShieldLineUpgrade=True")]
    [InlineData(18, "PurpleCannonShotTimeLife=800")]
    [InlineData(19, "BlueShotOneDollar=True")]
    [InlineData(20, "BlueShotTwoDollar=True")]
    [InlineData(21, "PurpleShotTimeLife=1200")]
    [InlineData(22, "PurpleTwoDollarsProtocol=True")]
    [InlineData(23, "BackgroundDollarsProtocol=True", "Level=2")]
    [InlineData(24)]
    [InlineData(30)]
    [InlineData(-1)]
    public void Each_skill_sets_its_own_fields_and_nothing_else(int skill, params string[] expected)
    {
        GameState.ResetAll();
        var before = TuningRecord.Take();

        Constants.SetAscensionSkills(skill);

        Assert.Equal(expected.Order(), TuningRecord.Changes(before, TuningRecord.Take()).Order());
        // Applying a skill does not mark it as owned; the caller sets that entry itself.
        Assert.All(Constants.AscensionSkillIsAcitve, entry => Assert.Equal(0, entry));
    }

    [Fact]
    public void Applying_a_skill_again_raises_only_the_level()
    {
        GameState.ResetAll();
        Constants.SetAscensionSkills(4);
        var once = TuningRecord.Take();

        Constants.SetAscensionSkills(4);

        // The other fields are set to fixed values, but the level is added to: 1 + 2 = 3, then 3 +
        // 2 = 5.
        Assert.Equal(["Level=5"], TuningRecord.Changes(once, TuningRecord.Take()));
    }

    [Fact]
    public void Clearing_turns_every_skill_off_and_restores_the_base_tuning_but_keeps_the_level()
    {
        GameState.ResetAll();
        var baseTuning = TuningRecord.Take();
        for (var skill = 0; skill < 50; skill++)
        {
            Constants.AscensionSkillIsAcitve[skill] = 1;
            Constants.SetAscensionSkills(skill);
        }
        // Skills 0, 3, 6, 14 and 23 add 1 each and skill 4 adds 2, so the level goes from 1 to 8.
        Assert.Equal(8, Constants.Level);

        Constants.DeleteAscensionSkills();

        Assert.All(Constants.AscensionSkillIsAcitve, entry => Assert.Equal(0, entry));
        Assert.Equal(["Level=8"], TuningRecord.Changes(baseTuning, TuningRecord.Take()));
    }
}
