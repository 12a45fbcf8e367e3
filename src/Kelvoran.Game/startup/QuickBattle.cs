using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>Starts a battle straight from the scene's start, the way the play button does, for the quick start.</summary>
public static class QuickBattle
{
    public static void Start(World world) => MainPlayButton.BeginBattle(world, BattleScreen.Template, EffectTemplates.BirthExplode);
}
