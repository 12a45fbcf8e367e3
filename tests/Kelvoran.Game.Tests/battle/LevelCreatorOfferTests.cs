/*
 * Checks which two skills LevelCreator.CreateTwoSkills offers: a fixed pair for the first offer, a
 * random table row for the extra one. Results are read from static members, so a GameWorld is
 * built first only for its setup.
 */
namespace Kelvoran.Game.Tests;

public class LevelCreatorOfferTests
{
    /// <summary>
    /// At cannon level n the left offer is n - 1 and the right n + 3, except at level 5, where it
    /// is 9. A fire turret at level 1 or an ice turret at level 2 raises the right offer by 6.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 0, 4)]
    [InlineData(1, true, false, 0, 10)]
    [InlineData(2, false, false, 1, 5)]
    [InlineData(2, false, true, 1, 11)]
    [InlineData(3, false, false, 2, 6)]
    [InlineData(4, false, false, 3, 7)]
    [InlineData(5, false, false, 4, 9)]
    public void The_first_offer_follows_the_cannon_level(int cannonLevel, bool fireTurret, bool iceTurret, int left, int right)
    {
        new GameWorld();
        Cannon.CannonLevel = cannonLevel;
        Constants.StaticFireCannonProtocol = fireTurret;
        Constants.StaticIceCannonProtocol = iceTurret;

        LevelCreator.CreateTwoSkills(true);

        Assert.Equal(left, LevelCreator.FirstAdditionalSkill);
        Assert.Equal(right, LevelCreator.SecondAdditionalSkill);
        Assert.Equal(Localization.GameSkillText[left], LevelCreator.FirstAdditionalSkillString);
        Assert.Equal(Localization.GameSkillText[right], LevelCreator.SecondAdditionalSkillString);
    }

    [Fact]
    public void The_extra_offer_draws_only_offers_of_its_table()
    {
        // The fixed seed makes the draws repeatable. Set equality also fails if a row is never
        // drawn.
        new GameWorld(seed: 5);
        var seen = new HashSet<(int, int)>();

        for (var i = 0; i < 200; i++)
        {
            LevelCreator.CreateTwoSkills(false);
            seen.Add((LevelCreator.FirstAdditionalSkill, LevelCreator.SecondAdditionalSkill));
        }

        // No turrets, no aura, no extra cannon: the table's five rows give these pairs.
        Assert.Equal(new HashSet<(int, int)> { (6, 9), (7, 8), (5, 9), (7, 9), (5, 4) }, seen);
    }
}
