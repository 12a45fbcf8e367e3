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
        if (World.FindByTag("GameCanvas") is not null || World.FindByTag("MainCanvas") is not null)
        {
            _waited = 0;
            return;
        }
        if (++_waited < BreathFrames) return;
        _waited = 0;
        QuickBattle.Start(World);
    }
}
