using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>
/// Starts a battle straight from the scene's start, the way the play button does: the run flag goes up, the wave
/// generator is armed for a battle's first frame, the battle screen appears, the birth flash marks the cannon and the
/// record renews its orb pool and skill-slot list.
/// </summary>
public static class QuickBattle
{
    private static readonly Vector3 BirthFlashOffset = new(0, 0, -0.1f);

    public static void Start(World world)
    {
        var menu = world.FindByTag("MainCanvas");
        if (menu is not null) world.Remove(menu);
        Play.ItIsPlay = true;
        if (Constants.levelCreator is { } waves) waves.FirstStep = true;
        world.Spawn(BattleScreen.Template, Vector3.Zero, Constants.ZeroQuaternion);
        // The cannon spawned by the scene's start has not run its set-up yet, so it is found by its tag.
        if (world.FindByTag("Player") is { } cannon)
        {
            world.Spawn(EffectTemplates.BirthExplode, cannon.Transform.Position + BirthFlashOffset, Constants.ZeroQuaternion);
        }
        world.FindByTag("Constants")?.GetComponent<Constants>()?.SetConstants();
    }
}
