/*
 * Hands the shared templates of the orbs, lasers, big shots and coin to a Constants object by
 * copying references, so its fields and the static template classes point at the same objects.
 * Fill builds nothing of its own; reading the static fields makes sure their initialisers have
 * run.
 */
namespace Kelvoran.Game.Content;

/// <summary>The record component's templates of the orbs, their lasers, the big shots and the coin.</summary>
public static class OrbAndShotTemplates
{
    public static void Fill(Constants constants)
    {
        // Index is size class minus one: MeteorOne takes index 0 and MeteorFife, class 5, index 4.
        constants.MeteorOne = OrbTemplates.Meteors[0];
        constants.MeteorTwo = OrbTemplates.Meteors[1];
        constants.MeteorThree = OrbTemplates.Meteors[2];
        constants.MeteorFour = OrbTemplates.Meteors[3];
        constants.MeteorFife = OrbTemplates.Meteors[4];

        constants.RoundOne = OrbTemplates.Rounds[0];
        constants.RoundTwo = OrbTemplates.Rounds[1];
        constants.RoundThree = OrbTemplates.Rounds[2];
        constants.RoundFour = OrbTemplates.Rounds[3];
        constants.RoundFife = OrbTemplates.Rounds[4];

        constants.LazerRed = OrbTemplates.LazerRed;
        constants.LazerGreen = OrbTemplates.LazerGreen;
        constants.LazerPurple = OrbTemplates.LazerPurple;
        constants.LazerBlue = OrbTemplates.LazerBlue;

        constants.BigBlueShot = ShotTemplates.BigBlueShot;
        constants.BigRedShot = ShotTemplates.BigRedShot;
        constants.BigGreenShot = ShotTemplates.BigGreenShot;
        constants.BigPurpleShot = ShotTemplates.BigPurpleShot;

        constants.Dollar = CoinTemplates.Dollar;
    }
}
