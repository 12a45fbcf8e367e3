using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// In the quick-start mode, a battle that has ended with no menu screen to return to is followed by the next
/// battle after a short breath, so the window never stays on an empty field.
/// </summary>
public sealed class QuickBattleLoop : Component
{
    /// <summary>Frames between the end of one battle and the start of the next.</summary>
    public int BreathFrames = 45;

    private int _waited;

    protected override void Step()
    {
        // The battle screen's resume button registers itself, so a running battle costs no search; the scene is
        // searched for a menu screen only between battles.
        if (Constants.PlayButton is { IsGone: false } || World.FindByTag("MainCanvas") is not null)
        {
            _waited = 0;
            return;
        }
        if (++_waited < BreathFrames) return;
        _waited = 0;
        QuickBattle.Start(World);
    }
}
