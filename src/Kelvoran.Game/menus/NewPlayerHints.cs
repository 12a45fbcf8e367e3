using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A panel of tutorial pictures for a new player: it stays only while this run has seen no battle and the save
/// shows no won mission (or, on the cannon screen, no cannon bought); otherwise it closes before it is drawn.
/// </summary>
public sealed class NewPlayerHints : Component
{
    /// <summary>The cannon screen's hint, which lasts until the first cannon is bought.</summary>
    public bool UntilFirstCannonBought;

    protected override void SetUp() => Object.Active = Constants.BattleCounter == 0 && (UntilFirstCannonBought ? Constants.TotalCannonPurshesingDollars == 0 : NoMissionWon);

    private static bool NoMissionWon => Constants.EverydayMissionProtocol == 0 && Constants.SpetialMissionProtocol == 0 && Constants.HardMissionProtocol == 0;
}
