using System.Numerics;

namespace Kelvoran.Game.Content;

/// <summary>
/// The "editor values" of the scene's <see cref="LevelCreator"/>: the mission scenery and its skies, the ten portal
/// templates easiest first, the three portal places above the field and the victory fireworks.
/// </summary>
public static class LevelCreatorValues
{
    public static void Fill(LevelCreator levelCreator)
    {
        levelCreator.Missions.AddRange(MissionScenery.Templates);
        var skies = MissionScenery.Skies;
        levelCreator.Mission0 = skies[0];
        levelCreator.Mission1 = skies[1];
        levelCreator.Mission2 = skies[2];
        levelCreator.Mission3 = skies[3];
        levelCreator.Mission4 = skies[4];
        levelCreator.Mission5 = skies[5];
        levelCreator.Mission6 = skies[6];
        levelCreator.Mission7 = skies[7];
        levelCreator.Mission8 = skies[8];
        levelCreator.Mission9 = skies[9];
        levelCreator.Mission10 = MissionScenery.UnusedSky;

        var portals = PortalTemplates.Portals;
        levelCreator.Portal1 = portals[0];
        levelCreator.Portal2 = portals[1];
        levelCreator.Portal3 = portals[2];
        levelCreator.Portal4 = portals[3];
        levelCreator.Portal5 = portals[4];
        levelCreator.Portal6 = portals[5];
        levelCreator.Portal7 = portals[6];
        levelCreator.Portal8 = portals[7];
        levelCreator.Portal9 = portals[8];
        levelCreator.Portal10 = portals[9];

        levelCreator.Portal1Position = new Vector3(-4, 4, 0);
        levelCreator.Portal2Position = new Vector3(0, 4, 0);
        levelCreator.Portal3Position = new Vector3(4, 4, 0);

        levelCreator.WinFireworks = VictoryFireworks.Template;
    }
}
