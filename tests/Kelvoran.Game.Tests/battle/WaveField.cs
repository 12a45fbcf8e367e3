using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

/// <summary>
/// A battle of a chosen mission, day and level whose first frame has run. Waves are opened on demand: the portals a
/// wave spawns are taken away before they open, so the generator's own counters are all that steer it.
/// </summary>
public sealed class WaveField
{
    private readonly List<SceneObject> _found = new();

    public WaveField(int mission = 1, int day = 100, int level = 1, int seed = 1)
    {
        Game = new GameWorld(seed: seed);
        LevelCreator.MissionsNumber = mission;
        SystemScript.DayOfYear = day;
        Constants.Level = level;
        QuickBattle.Start(World);
        Game.Frames(1);
        Creator = Constants.levelCreator!;
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public LevelCreator Creator { get; }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Runs one frame with no portal open and <paramref name="liveOrbs"/> orbs counted alive, then takes away the portals it spawned.</summary>
    public void Frame(int liveOrbs = 0)
    {
        LevelCreator.NumberOfPortals = 0;
        Constants.TotalLiveMeteorCounter = liveOrbs;
        Frames(1);
        RemovePortals();
    }

    /// <summary>Opens the next wave, skipping a pending level-up; returns the portals it spawned, by name, in spawn order.</summary>
    public List<string> OpenWave()
    {
        Creator.PlayerGetUpgrade = true;
        LevelCreator.NumberOfPortals = 0;
        Constants.TotalLiveMeteorCounter = 0;
        Frames(1);
        var names = new List<string>();
        foreach (var portal in Portals()) names.Add(portal.Name);
        RemovePortals();
        return names;
    }

    public List<SceneObject> Portals()
    {
        var portals = new List<SceneObject>();
        foreach (var found in World.FindAllByTag("Portals Lite"))
        {
            if (!found.IsRemoving) portals.Add(found);
        }
        return portals;
    }

    private void RemovePortals()
    {
        _found.Clear();
        World.FindAllByTag("Portals Lite", _found);
        foreach (var portal in _found) World.Remove(portal);
    }
}
