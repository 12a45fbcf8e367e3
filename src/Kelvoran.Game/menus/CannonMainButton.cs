/*
 * Gives the inherited click handler tab 1's screen, rebuilt even when already shown.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The cannons tab.</summary>
public sealed class CannonMainButton : MainSceneTabButton
{
    public override int TabIndex => 1;

    protected override Template? Screen => Constants.CannonCanvasPrefab;
}
