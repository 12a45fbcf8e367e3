/*
 * Completes the purchase that a tap on an unowned tile prepares: CannonSelection leaves the price,
 * number, template and tile in its static fields, and the click handler here reads them. Short of
 * coins, it only shows the hint and changes nothing in the record.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The cannon screen's purchase button: buys the tile tapped last with coins, or shows the coins hint.</summary>
public sealed class CannonPurshesButton : Component
{
    public SceneObject? PurshesButton;
    public Text? PurchesText;
    public Text? CannonNameText;
    public SceneObject? DollarsTutorial;

    public void CannonPurshesButtonOnClick()
    {
        var cost = CannonSelection.CannonSelectionCost;
        // A balance equal to the price is enough: 1000 coins buy a cannon costing 1000 and leave
        // 0.
        if (Constants.Dollars < cost)
        {
            if (DollarsTutorial is not null) DollarsTutorial.Active = true;
            return;
        }
        Constants.TotalCannonPurshesingDollars += cost;
        Constants.Dollars -= cost;
        Constants.OpenCannons[CannonSelection.CannonSelectionNumber] = 1;
        CannonSelection.HidePurchase(PurchesText, PurshesButton);
        CannonSelection.SwapCannon(World, CannonSelection.CannonSelectionObject);
        Constants.CannonNumber = CannonSelection.CannonSelectionNumber;
        Constants.SaveAll();
        // Must follow the OpenCannons mark, since the tile takes its brightness from IsOwned.
        CannonSelection.cannonSelection?.ChangeColor();
        Constants.systemScript?.PlayWinClip();
        if (DollarsTutorial is not null) DollarsTutorial.Active = false;
        AnalyticsManager.ReportNamedEvent("Игрок купил пушку", "Name", CannonNameText?.Value ?? "");
    }
}
