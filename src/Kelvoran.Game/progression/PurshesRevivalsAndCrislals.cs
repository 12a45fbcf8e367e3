using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A coin-shop button of the store: each offer it carries is tried in turn, and paid for if the coins still
/// suffice; the record is saved after every tap.
/// </summary>
public sealed class PurshesRevivalsAndCrislals : Component
{
    public const int OneCristalPrice = 500;
    public const int ThreeCristalsPrice = 1200;
    public const int ThreeRevivalsPrice = 900;

    public bool GetOneCrislat, GetThreeCristals, GetThreeRevivals;

    public void PurshesRevivalsAndCrislalsOnClick()
    {
        if (GetOneCrislat && Constants.Dollars >= OneCristalPrice)
        {
            Constants.Dollars -= OneCristalPrice;
            Constants.Cristals += 1;
            Bought("Игрок купил 1 кристал");
        }
        if (GetThreeCristals && Constants.Dollars >= ThreeCristalsPrice)
        {
            Constants.Dollars -= ThreeCristalsPrice;
            Constants.Cristals += 3;
            Bought("Игрок купил 3 кристала");
        }
        if (GetThreeRevivals && Constants.Dollars >= ThreeRevivalsPrice)
        {
            Constants.Dollars -= ThreeRevivalsPrice;
            Constants.Revivals += 3;
            Bought("Игрок купил 3 возрождения");
        }
        Constants.SaveAll();
    }

    private static void Bought(string analyticsEvent)
    {
        Constants.systemScript?.PlayWinClip();
        AnalyticsManager.ReportNamedEvent(analyticsEvent);
    }
}
