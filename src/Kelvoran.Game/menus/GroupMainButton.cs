/*
 * Gives the inherited click handler index 4, stored in MenuInt before any scene load.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The leaderboards tab.</summary>
public sealed class GroupMainButton : MainSceneTabButton
{
    public override int TabIndex => 4;

    protected override Template? Screen => Constants.LeaderboardCanvasPrefab;
}
