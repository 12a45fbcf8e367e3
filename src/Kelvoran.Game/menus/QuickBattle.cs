using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>
/// Starts a battle straight from the scene's start, the way the play button does: the run flag goes up,
/// the battle screen appears, the birth flash marks the cannon and the record renews its orb pool and skill-slot list.
/// </summary>
public static class QuickBattle
{
    private static readonly Vector3 BirthFlashOffset = new(0, 0, -0.1f);

    public static void Start(World world)
    {
        // The scene's start does not spawn the selected cannon yet; until it does, the quick start brings it along.
        var cannon = world.FindByTag("Player")
            ?? world.Spawn(CannonModels.ForNumber(Constants.CannonNumber), ArsenalValues.CannonStartPosition, Constants.ZeroQuaternion);

        var menu = world.FindByTag("MainCanvas");
        if (menu is not null) world.Remove(menu);
        Play.ItIsPlay = true;
        world.Spawn(BattleScreen.Template, Vector3.Zero, Constants.ZeroQuaternion);
        world.Spawn(EffectTemplates.BirthExplode, cannon.Transform.Position + BirthFlashOffset, Constants.ZeroQuaternion);
        world.FindByTag("Constants")?.GetComponent<Constants>()?.SetConstants();
    }
}
