using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>
/// Starts a battle straight from the scene's start, the way the play button does: the run flag goes up,
/// the battle screen appears and the record renews its orb pool and skill-slot list.
/// </summary>
public static class QuickBattle
{
    public static void Start(World world)
    {
        var menu = world.FindByTag("MainCanvas");
        if (menu is not null) world.Remove(menu);
        Play.ItIsPlay = true;
        world.Spawn(BattleScreen.Template, System.Numerics.Vector3.Zero, Constants.ZeroQuaternion);
        world.FindByTag("Constants")?.GetComponent<Constants>()?.SetConstants();
    }
}
