namespace Kelvoran.Game.Content;

/// <summary>
/// The looks of the 21 cannon models, in the collection's numbering. Each model draws its own barrel, body, wheels
/// and bullet; colours live inside each model so the models stay independent of one another.
/// </summary>
internal static partial class CannonLooks
{
    /// <summary>The models by number − 1.</summary>
    public static readonly CannonDesign[] All =
    {
        Medieval(), Military(), LordAlbert(), Steampunk(), RockCannon(), Alchemical(), Zarvic(),
        Party(), Infernal(), MrToilet(), SweetTooth(), Aztec(), Kids(), Programmers(),
        Greek(), Ramses(), Chinese(), Ragnar(), Dracula(), LucysHouse(), Mechanicus(),
    };
}
