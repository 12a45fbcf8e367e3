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
            Constants.systemScript?.PlayWinClip();
        }
        if (GetThreeCristals && Constants.Dollars >= ThreeCristalsPrice)
        {
            Constants.Dollars -= ThreeCristalsPrice;
            Constants.Cristals += 3;
            Constants.systemScript?.PlayWinClip();
        }
        if (GetThreeRevivals && Constants.Dollars >= ThreeRevivalsPrice)
        {
            Constants.Dollars -= ThreeRevivalsPrice;
            Constants.Revivals += 3;
            Constants.systemScript?.PlayWinClip();
        }
        Constants.SaveAll();
    }
}
