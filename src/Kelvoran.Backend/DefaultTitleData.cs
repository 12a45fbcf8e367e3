namespace Kelvoran.Backend;

/// <summary>
/// The title-wide settings a new backend starts with: the season lines in both languages, the score factors and the
/// offer switches (off). An administrator changes them with the server's "title set"; the headless battle runner
/// scores with these same factors.
/// </summary>
public static class DefaultTitleData
{
    public const string MeteorProgressMultyplier = "MeteorProgressMultyplier";
    public const string DollarProgressMultyplier = "DollarProgressMultyplier";
    public const string TotalProgressMultyplier = "TotalProgressMultyplier";

    /// <summary>
    /// Score = (orb factor × damage / 100 + coin factor × coins) × total factor / seconds: a rate of damage. With
    /// these factors a won everyday battle at level 1 with the first cannon scores about 600 (a battle reward of about
    /// 100 coins); coins do not count, because they come fastest in the easiest battles. Stronger cannons deal damage
    /// faster, so hard battles played with them score several times more.
    /// </summary>
    public const int MeteorFactor = 10;
    public const int DollarFactor = 0;
    public const int TotalFactor = 31;

    public static readonly IReadOnlyDictionary<string, string> Values = new Dictionary<string, string>
    {
        ["Message"] = "Новый сезон начался! Поднимись в таблице лидеров!",
        ["MessageFinal"] = "Сезон скоро закончится! Успей за наградами!",
        ["MessageEnglish"] = "A new season has begun! Climb the leaderboards!",
        ["MessageFinalEnglish"] = "The season ends soon! Hurry for the rewards!",
        [MeteorProgressMultyplier] = MeteorFactor.ToString(System.Globalization.CultureInfo.InvariantCulture),
        [DollarProgressMultyplier] = DollarFactor.ToString(System.Globalization.CultureInfo.InvariantCulture),
        [TotalProgressMultyplier] = TotalFactor.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["GreatOfferDollars"] = "0",
        ["GreatOfferRevival"] = "0",
    };
}
