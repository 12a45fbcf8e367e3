/*
 * Supplies the inherited tab button with the store's index and screen template.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The store tab.</summary>
public sealed class StoreMainButton : MainSceneTabButton
{
    /// <summary>
    /// Matches MenuShortcuts.PressTab, where 0 means the store, sought as "Tab0".
    /// </summary>
    public override int TabIndex => 0;

    protected override Template? Screen => Constants.StoreCanvasPrefab;
}
