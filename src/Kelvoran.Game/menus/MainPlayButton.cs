using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The big play button of the missions screen: the menu screen gives way to the battle screen.</summary>
public sealed class MainPlayButton : Component
{
    private static readonly Vector3 BirthFlashOffset = new(0, 0, -0.1f);

    /// <summary>The battle screen (tag "GameCanvas").</summary>
    public Template? GameCanvas;

    /// <summary>The flash where the cannon stands as the battle begins.</summary>
    public Template? BirthExplode;

    /// <summary>The battle tutorial check runs once more whenever the missions screen is built.</summary>
    protected override void Created() => SystemScript.ResetGameTutorialProtocol = true;

    public void MainPlayButtonOn()
    {
        if (!SystemScript.NetworkSuccess)
        {
            SystemScript.InternetDosentWork();
            return;
        }
        BeginBattle(World, GameCanvas, BirthExplode);
        Constants.systemScript?.PlayButtonClip();
    }

    /// <summary>
    /// Starts a battle: the wave generator is armed for the battle's first frame, the menu screen goes, the run flag
    /// goes up, the battle screen appears, the birth flash marks the cannon, the record renews its templates and the
    /// battle music of the day starts.
    /// </summary>
    public static void BeginBattle(World world, Template? gameCanvas, Template? birthExplode)
    {
        if (Constants.levelCreator is { } waves) waves.FirstStep = true;
        var menu = world.FindByTag(Tags.MainCanvas);
        if (menu is not null) world.Remove(menu);
        Play.ItIsPlay = true;
        if (gameCanvas is not null) world.Spawn(gameCanvas, Vector3.Zero, Constants.ZeroQuaternion);
        // A cannon swapped in this frame has not run its set-up yet, so the record may still name the one it replaced.
        var cannon = Constants.Player is { IsGone: false, IsRemoving: false } player ? player : world.FindByTag(Tags.Player);
        if (birthExplode is not null && cannon is not null)
        {
            world.Spawn(birthExplode, cannon.Transform.Position + BirthFlashOffset, Constants.ZeroQuaternion);
        }
        world.FindByTag(Tags.Constants)?.GetComponent<Constants>()?.SetConstants();
        world.FindByTag(Tags.Music)?.GetComponent<BackgroundMusic>()?.ChangeMusic(true, SystemScript.DayOfYear);
    }
}
