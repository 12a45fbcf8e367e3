using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The missions-and-play tab; pressed while its screen shows, it does nothing.</summary>
public sealed class PlayMainButton : MainSceneTabButton
{
    public override int TabIndex => 2;

    protected override Template? Screen => Constants.PlayCanvasPrefab;

    protected override bool KeepsOwnScreen => true;
}
