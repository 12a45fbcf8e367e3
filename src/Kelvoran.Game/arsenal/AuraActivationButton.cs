using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The battle screen's release of the aura: a press made while another finger is down.</summary>
public sealed class AuraActivationButton : Component
{
    private const int FingersToRelease = 2;

    /// <summary>
    /// Requests the release when two or more fingers are down. A press is answered as its finger lifts, and that
    /// finger is still among the frame's touches then, so it counts with the finger that stays down.
    /// </summary>
    public void AuraActivationButtonOn()
    {
        if (World.Input.TouchCount >= FingersToRelease) Aura.SecondAuraProtocol = true;
    }
}
